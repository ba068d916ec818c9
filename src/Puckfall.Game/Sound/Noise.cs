namespace Puckfall.Game.Sound;

/// <summary>Seeded white noise (xorshift64*), so every clip comes out bit-identical on every run and machine.</summary>
internal sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL | 1;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (float)(NextUnit() * 2 - 1);

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();

    private double NextUnit()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // Through long: converting a ulong to double is much slower than a long.
        return (long)((_state * 0x2545F4914F6CDD1DUL) >> 11) * (1.0 / (1L << 53));
    }
}
