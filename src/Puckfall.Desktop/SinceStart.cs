using System.Diagnostics;

namespace Puckfall.Desktop;

/// <summary>Milliseconds from the process's start to a <see cref="Stopwatch"/> timestamp, for the start-up lines of the log.</summary>
internal sealed class SinceStart(Task<DateTime> startedAt)
{
    public double Ms(long timestamp) =>
        (DateTime.UtcNow - Stopwatch.GetElapsedTime(timestamp) - startedAt.GetAwaiter().GetResult()).TotalMilliseconds;
}
