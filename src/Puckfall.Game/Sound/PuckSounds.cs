namespace Puckfall.Game.Sound;

/// <summary>
/// Modal strikes: a few inharmonic resonances ringing down (the body), a short band of noise (the contact),
/// and for the heavy hit a falling low thump (the table). Higher modes die faster, as in real plastic.
/// Each comes in three strengths: a harder strike excites the upper modes and a brighter, sharper contact, a
/// soft one mostly the lowest mode through a duller, slower contact. That, more than loudness, is how an ear tells a tap from a smash.
/// </summary>
internal static class PuckSounds
{
    public sealed record Hit(
        double Seconds, double[] Modes, double[] Gains, double Decay,
        double NoiseHz, double NoiseQ, double NoiseDecay, double NoiseGain,
        double ThumpHz, double ThumpGain, ulong Seed);

    /// <summary>How hard the strike: soft, ordinary or hard.</summary>
    public enum Strength { Soft, Medium, Hard }

    public static float[] Render(Hit hit, Strength strength) => Render(Shaped(hit, strength));

    public static readonly Hit Clack = new(
        0.11, [1250, 2710, 3980, 5300], [1, 0.6, 0.35, 0.2], 0.018,
        3500, 1.2, 0.003, 0.9, 0, 0, 21);

    public static readonly Hit Knock = new(
        0.13, [420, 980, 1630, 2450], [1, 0.5, 0.28, 0.12], 0.024,
        1100, 0.9, 0.004, 0.6, 0, 0, 22);

    public static readonly Hit Tick = new(
        0.065, [2950, 4720, 6900], [1, 0.5, 0.25], 0.008,
        6000, 1.5, 0.0015, 0.8, 0, 0, 23);

    public static readonly Hit Slam = new(
        0.15, [610, 1440, 2380, 3600], [0.7, 0.5, 0.3, 0.15], 0.03,
        1800, 0.7, 0.006, 1.0, 85, 1.2, 24);

    private static Hit Shaped(Hit hit, Strength strength)
    {
        if (strength == Strength.Medium) return hit;
        var hard = strength == Strength.Hard;
        // Upper modes scale by their rank: the lowest stays, the highest moves most.
        var gains = hit.Gains.Select((g, m) => g * Math.Pow(hard ? 1.35 : 0.45, m / (double)Math.Max(1, hit.Gains.Length - 1))).ToArray();
        return hit with
        {
            Gains = gains,
            NoiseHz = hit.NoiseHz * (hard ? 1.35 : 0.55),
            NoiseDecay = hit.NoiseDecay * (hard ? 0.7 : 1.8),
            NoiseGain = hit.NoiseGain * (hard ? 1.5 : 0.35),
            Decay = hit.Decay * (hard ? 1.1 : 0.85),
        };
    }

    private static float[] Render(Hit hit)
    {
        var x = new float[Mixer.Samples(hit.Seconds)];
        var modes = new Resonator[hit.Modes.Length];
        for (int m = 0; m < modes.Length; m++)
            modes[m] = new Resonator(hit.Modes[m], hit.Decay * Math.Sqrt(hit.Modes[0] / hit.Modes[m]), hit.Gains[m]);
        var noise = new Noise(hit.Seed);
        var contact = Biquad.BandPass(hit.NoiseHz, hit.NoiseQ);
        var contactLevel = new StrikeEnvelope(0.0002, hit.NoiseDecay);
        var thumpLevel = new StrikeEnvelope(0.001, 0.03);
        double thumpPhase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double v = hit.NoiseGain * contact.Process(noise.Next()) * contactLevel.Next();
            for (int m = 0; m < modes.Length; m++) v += modes[m].Next();
            if (hit.ThumpGain > 0)
            {
                // The pitch drop is what makes it read as weight rather than a low beep.
                double t = i / (double)Mixer.SampleRate;
                thumpPhase = Oscillators.Advance(thumpPhase, Oscillators.Step(hit.ThumpHz * (1 + 1.5 * Math.Exp(-t / 0.012))));
                v += hit.ThumpGain * Oscillators.Sine(thumpPhase) * thumpLevel.Next();
            }
            x[i] = (float)v;
        }
        return Mixer.FinishOneShot(x, 0.0003, 0.01);
    }
}
