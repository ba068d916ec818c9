namespace Puckfall.Game.Sound;

/// <summary>
/// A pea whistle: a tone near 2.8 kHz that the spinning pea chops and bends tens of times a second,
/// over breath noise. The spin rate wanders, which is what keeps it from sounding like a siren.
/// </summary>
internal static class WhistleSounds
{
    private const double Pitch = 2800;

    public static float[] Start() => Render(0.6, [(0.01, 0.47)], 31);

    public static float[] Final() => Render(2.0, [(0.01, 0.27), (0.41, 0.27), (0.81, 1.06)], 32);

    private static float[] Render(double seconds, (double Start, double Length)[] blasts, ulong seed)
    {
        var x = new float[Mixer.Samples(seconds)];
        var noise = new Noise(seed);
        foreach (var (start, length) in blasts) Blast(x, Mixer.Samples(start), length, noise);
        return Mixer.FinishOneShot(x, 0.002, 0.02);
    }

    private static void Blast(float[] x, int offset, double length, Noise noise)
    {
        const double attack = 0.025, release = 0.06;
        var breath = Biquad.BandPass(Pitch, 2.5);
        var air = Biquad.HighPass(1500, 0.7);
        double tonePhase = 0, spinPhase = noise.Range(0, 1), spinHz = 36;
        int n = Math.Min(Mixer.Samples(length + release), x.Length - offset);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            spinHz = Math.Clamp(spinHz + noise.Range(-0.6, 0.6), 28, 46);
            spinPhase = Oscillators.Advance(spinPhase, Oscillators.Step(spinHz));
            double spin = Oscillators.Sine(spinPhase);
            // Blowing pressure builds at the onset, and the pitch rides up with it.
            double onset = 1 - 0.07 * Math.Exp(-t / 0.03);
            tonePhase = Oscillators.Advance(tonePhase, Oscillators.Step(Pitch * onset * (1 + 0.03 * spin)));
            double chop = 1 - 0.75 * Math.Pow(0.5 + 0.5 * spin, 2);
            double tone = Oscillators.Sine(tonePhase) + 0.12 * Oscillators.Sine(2 * tonePhase % 1);
            double hiss = 0.35 * breath.Process(noise.Next()) + 0.04 * air.Process(noise.Next());
            double env = Envelope.Gate(t, length, attack, release);
            x[offset + i] += (float)(env * (0.8 * tone * chop + hiss * (0.6 + 0.4 * chop)));
        }
    }
}
