using BenchmarkDotNet.Attributes;
using Puckfall.Game.Sound;

namespace Puckfall.Bench.Sound;

/// <summary>Start-up cost of the sound library: each clip synthesised from scratch, uncached.</summary>
[MemoryDiagnoser]
public class SoundBench
{
    public static IEnumerable<string> Names => SoundLibrary.Names;

    [ParamsSource(nameof(Names))]
    public string Clip { get; set; } = "";

    [Benchmark]
    public float[] Synthesise() => SoundLibrary.Synthesise(Clip);
}
