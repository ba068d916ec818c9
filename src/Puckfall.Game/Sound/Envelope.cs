namespace Puckfall.Game.Sound;

/// <summary>Amplitude shapes over time since a note's start, in seconds.</summary>
internal static class Envelope
{
    /// <summary>Held for <paramref name="length"/>, then a linear release that reaches exactly zero.</summary>
    public static double Gate(double t, double length, double attack, double release)
    {
        if (t < 0 || t >= length + release) return 0;
        if (t < length) return t < attack ? t / attack : 1;
        double held = Math.Min(1, length / attack);
        return held * (1 - (t - length) / release);
    }
}

/// <summary>
/// Anything struck: a linear rise from zero, then an exponential ring-down. Stepped a sample at a time
/// with one multiply, since drums and hits run it over a lot of samples.
/// </summary>
internal struct StrikeEnvelope
{
    private readonly double _rise;
    private readonly double _fall;
    private double _level;
    private bool _rising;

    public StrikeEnvelope(double attack, double decay)
    {
        _rise = 1 / Math.Max(1, attack * Mixer.SampleRate);
        _fall = Math.Exp(-1 / (decay * Mixer.SampleRate));
        _rising = true;
    }

    public double Next()
    {
        double level = _level;
        if (_rising)
        {
            _level += _rise;
            if (_level >= 1) (_level, _rising) = (1, false);
        }
        else
        {
            _level *= _fall;
        }
        return level;
    }
}
