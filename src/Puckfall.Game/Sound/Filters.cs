/*
 * Filters audio one sample at a time. A factory returns a tuned filter with zeroed state, a Set
 * method turns a frequency and Q into new coefficients, and Process applies them while carrying
 * two state values from sample to sample. Being a mutable struct, it advances in whichever copy
 * Process is called on, so hold it in a writable local and give each voice its own.
 */
namespace Puckfall.Game.Sound;

/// <summary>Two-pole filter (RBJ cookbook, transposed direct form II). Retuning keeps its state, so sweeps don't click.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public static Biquad LowPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A gain of one at the centre, so formant and noise bands are level-matched by their gains alone.</summary>
    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        // y needs the old _z1, and _z1 the old _z2, so these three lines must keep their order.
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        // Capping at 0.45 of the sample rate, 19845 Hz, keeps w under pi, so alpha stays positive
        // for positive hz and q.
        double w = 2 * Math.PI * Math.Min(hz, Mixer.SampleRate * 0.45) / Mixer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
