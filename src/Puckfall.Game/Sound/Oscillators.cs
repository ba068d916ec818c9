namespace Puckfall.Game.Sound;

/// <summary>
/// Waveforms of a phase in [0, 1) that moves on by <c>step</c> (cycles per sample) each sample.
/// Saw and pulse are band-limited (PolyBLEP) so high notes don't alias into hiss.
/// </summary>
internal static class Oscillators
{
    public static double Step(double hz) => hz / Mixer.SampleRate;

    public static double Advance(double phase, double step)
    {
        phase += step;
        return phase >= 1 ? phase - 1 : phase;
    }

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Saw(double phase, double step) => 2 * phase - 1 - PolyBlep(phase, step);

    public static double Pulse(double phase, double step, double width)
    {
        double falling = phase < width ? phase - width + 1 : phase - width;
        return (phase < width ? 1 : -1) + PolyBlep(phase, step) - PolyBlep(falling, step);
    }

    public static double MidiToHz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    // Residual that rounds off a unit step at phase 0, spread over one sample either side.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>
/// A sine ringing down exponentially from zero phase, by the two-pole recurrence: two multiplies a sample
/// instead of a sine and an exponential. One of these per mode is a struck body.
/// </summary>
internal struct Resonator
{
    private readonly double _feedback;
    private readonly double _damping;
    private double _y1, _y2;

    public Resonator(double hz, double decay, double amplitude)
    {
        double w = 2 * Math.PI * hz / Mixer.SampleRate;
        double r = Math.Exp(-1 / (decay * Mixer.SampleRate));
        _feedback = 2 * r * Math.Cos(w);
        _damping = r * r;
        // The sample before the first, so the first comes out as amplitude * sin(0).
        _y2 = -amplitude * Math.Sin(w) / r;
    }

    public double Next()
    {
        double y = _y1;
        (_y1, _y2) = (_feedback * _y1 - _damping * _y2, _y1);
        return y;
    }
}
