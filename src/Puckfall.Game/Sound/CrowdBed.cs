namespace Puckfall.Game.Sound;

/// <summary>
/// The stadium between chants: a low rumble, a murmur of many voices and a brighter chatter, each band of noise
/// swelling on its own slow cycles, in the chants' room. It loops: every swell fits whole cycles into the loop,
/// and the noise rendered past the end is folded back over the start with an equal-power crossfade.
/// </summary>
internal static class CrowdBed
{
    private const double LoopSeconds = 8;
    private const double FoldSeconds = 1;

    public static float[] Render()
    {
        int loop = Mixer.Samples(LoopSeconds), fold = Mixer.Samples(FoldSeconds);
        var x = new float[loop + fold];
        var noise = new Noise(61);
        var rumble = Biquad.LowPass(220, 0.7);
        var murmur = Biquad.BandPass(550, 0.8);
        var chatter = Biquad.BandPass(1300, 1.6);
        var room = new Reverb(1.6, 0.85f, 0.4f);
        // Cycles per loop: whole numbers, so the swells meet themselves at the seam.
        double Swell(double t, int slow, int quick, double phase) =>
            0.7 + 0.2 * Math.Sin(2 * Math.PI * (slow * t / LoopSeconds + phase)) + 0.1 * Math.Sin(2 * Math.PI * (quick * t / LoopSeconds + 2 * phase));
        for (int i = 0; i < x.Length; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            double v = 0.6 * Swell(t, 1, 7, 0.1) * rumble.Process(noise.Next())
                     + 1.0 * Swell(t, 2, 11, 0.4) * murmur.Process(noise.Next())
                     + 0.35 * Swell(t, 3, 17, 0.7) * chatter.Process(noise.Next());
            x[i] = (float)(0.7 * v + 0.5 * room.Process((float)v));
        }

        var looped = new float[loop];
        Array.Copy(x, looped, loop);
        for (int i = 0; i < fold; i++)
        {
            double w = (i + 0.5) / fold;
            looped[i] = (float)(Math.Sqrt(w) * looped[i] + Math.Sqrt(1 - w) * x[loop + i]);
        }
        return Mixer.FinishLoop(looped);
    }
}
