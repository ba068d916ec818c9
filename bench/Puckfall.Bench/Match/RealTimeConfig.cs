/*
 * Gives a benchmark class that names RealTimeConfig in its Config attribute an extra summary
 * column, whose cells BenchmarkDotNet fills by calling RealTimeColumn.GetValue for each benchmark
 * case.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Puckfall.Bench.Match;

/// <summary>Adds how many times faster than real time the measured stretch of play ran (90 s of game time each).</summary>
public sealed class RealTimeConfig : ManualConfig
{
    public RealTimeConfig() => AddColumn(new RealTimeColumn());

    private sealed class RealTimeColumn : IColumn
    {
        /// <summary>
        /// Must match the game time that one benchmark call plays: 5,400 frames at 60 a second make
        /// 90 s.
        /// </summary>
        private const double GameSeconds = 90;

        public string Id => nameof(RealTimeColumn);
        public string ColumnName => "x real time";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "90 s of game time over the mean time taken";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            var mean = report?.ResultStatistics?.Mean;
            // The mean is in nanoseconds, so 45,000,000 is 0.045 s and shows as 2000. A missing or
            // zero mean shows as a dash.
            return mean is > 0 ? (GameSeconds / (mean.Value / 1e9)).ToString("0") : "-";
        }
    }
}
