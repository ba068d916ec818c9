namespace Puckfall.Game.Sound;

/// <summary>Goal stings: a bright brass arpeggio into a held major chord for us, a sagging chromatic fall against.</summary>
internal static class ScoreSounds
{
    public static float[] PlayerGoal()
    {
        var x = new float[Mixer.Samples(1.5)];
        int[] run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++)
        {
            Brass(x, 0.1 * k, 0.11, 0.12, run[k], 0.5, bend: 0, wahHz: 0);
            Bell(x, 0.1 * k, run[k] + 12, 0.25);
        }
        foreach (int pitch in run) Brass(x, 0.42, 0.75, 0.3, pitch, 0.35, bend: 0, wahHz: 0);
        Bell(x, 0.42, 96, 0.3);
        return Mixer.FinishOneShot(x, 0.001, 0.05);
    }

    public static float[] GoalAgainst()
    {
        var x = new float[Mixer.Samples(1.2)];
        int[] fall = [63, 62, 61];
        for (int k = 0; k < fall.Length; k++) Brass(x, 0.22 * k, 0.17, 0.05, fall[k] - 12, 0.5, bend: 0, wahHz: 0);
        // The last note droops and wobbles: the deflated sound of conceding.
        Brass(x, 0.66, 0.3, 0.2, 48, 0.6, bend: -1.5, wahHz: 5);
        return Mixer.FinishOneShot(x, 0.001, 0.05);
    }

    /// <summary>Detuned saws whose low-pass opens with the envelope: brightness rising with loudness is what reads as brass.</summary>
    private static void Brass(float[] x, double at, double length, double release, int pitch, double gain, double bend, double wahHz)
    {
        int start = Mixer.Samples(at);
        var tone = new Biquad();
        double phaseA = 0, phaseB = 0.1, step = 0;
        int n = Math.Min(Mixer.Samples(length + release), x.Length - start);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Mixer.SampleRate;
            double env = Envelope.Gate(t, length, 0.02, release);
            if (i % 16 == 0)
            {
                double vibrato = t > 0.15 ? 0.1 * Math.Sin(2 * Math.PI * 5.5 * t) : 0;
                step = Oscillators.Step(Oscillators.MidiToHz(pitch + bend * Math.Min(1, t / length) + vibrato));
                double wah = wahHz > 0 ? 0.6 + 0.4 * Math.Sin(2 * Math.PI * wahHz * t) : 1;
                tone.SetLowPass(500 + 3500 * env * wah, 0.9);
            }
            phaseA = Oscillators.Advance(phaseA, step * 0.998);
            phaseB = Oscillators.Advance(phaseB, step * 1.002);
            double raw = Oscillators.Saw(phaseA, step) + Oscillators.Saw(phaseB, step);
            x[start + i] += (float)(gain * env * tone.Process((float)raw));
        }
    }

    /// <summary>Sparkle on top: a sine with one inharmonic partial, struck.</summary>
    private static void Bell(float[] x, double at, int pitch, double gain)
    {
        int start = Mixer.Samples(at);
        double hz = Oscillators.MidiToHz(pitch);
        var fundamental = new Resonator(hz, 0.35, gain);
        var partial = new Resonator(2.76 * hz, 0.065, 0.3 * gain);
        for (int i = start; i < x.Length; i++) x[i] += (float)(fundamental.Next() + partial.Next());
    }
}
