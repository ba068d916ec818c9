namespace Puckfall.Game.Sound;

/// <summary>
/// What the stands do when something happens: the roar of a goal, the gasp of a near miss, and the clapping of a
/// tense finish. A crowd's voice is many untrained singers, each with its own pitch contour and timing, through
/// the mouth's formants, with the breath and rush of air that a shout carries, all in the stadium's room.
/// </summary>
internal static class CrowdReactions
{
    // Adult formants (centre Hz, bandwidth Hz, gain) of the two vowels a crowd shouts: "ah" and "oo".
    private static readonly (double Hz, double Width, double Gain)[] Ah = [(750, 110, 1), (1200, 130, 0.6), (2600, 180, 0.3)];
    private static readonly (double Hz, double Width, double Gain)[] Oo = [(380, 80, 1), (800, 100, 0.45), (2400, 160, 0.15)];

    /// <summary>A roar rising in a quarter of a second and dying over three, with claps and a whistle in it.</summary>
    public static float[] Cheer()
    {
        var noise = new Noise(71);
        var x = new float[Mixer.Samples(3.6)];
        // Each shouter jumps up to a note of their own and lets it fall as the breath runs out.
        Shouts(x, Ah, 28, noise, (t, v) => v.Onset + Math.Min(1, t / 0.12) * 7 - 2.5 * Math.Max(0, t - 0.5),
            t => Envelope.Gate(t, 1.2, 0.08, 1.6) * (1 + 0.3 * Math.Exp(-t / 0.4)));
        Rush(x, 1400, 0.5, noise, t => 0.5 * Envelope.Gate(t, 0.9, 0.15, 2.3));
        for (int k = 0; k < 40; k++) Clap(x, noise.Range(0.25, 2.4), noise.Range(0.2, 0.6), noise);
        return Room(x, 0.05, 0.5);
    }

    /// <summary>"Ooh": a short intake of breath, then a rising and falling "oo" from the whole stand.</summary>
    public static float[] Gasp()
    {
        var noise = new Noise(72);
        var x = new float[Mixer.Samples(1.6)];
        Rush(x, 2600, 1.2, noise, t => 0.35 * Envelope.Gate(t, 0.06, 0.03, 0.1));
        Shouts(x, Oo, 24, noise, (t, v) => v.Onset - 3 + 4 * Math.Min(1, t / 0.25) - 5 * Math.Max(0, t - 0.35),
            t => Envelope.Gate(t - 0.1, 0.35, 0.1, 0.8));
        return Room(x, 0.02, 0.3);
    }

    /// <summary>
    /// Two bars of clapping on every beat at 132 bpm with a stamp on the first and third, over an anxious murmur.
    /// A seamless loop: what rings past the end is folded back over the start.
    /// </summary>
    public static float[] Clapping()
    {
        const double beat = 60.0 / 132;
        int loop = Mixer.Samples(8 * beat), tail = Mixer.Samples(1.5);
        var noise = new Noise(73);
        var x = new float[loop + tail];
        for (int b = 0; b < 8; b++)
        {
            for (int k = 0; k < 12; k++) Clap(x, b * beat + noise.Range(-0.01, 0.025), noise.Range(0.3, 0.8), noise);
            if (b % 2 == 0) Stamp(x, b * beat, noise);
        }
        var murmur = Biquad.BandPass(500, 0.7);
        for (int i = 0; i < loop; i++) x[i] += (float)(0.05 * murmur.Process(noise.Next()));
        var room = new Reverb(1.6, 0.85f, 0.4f);
        var wet = new float[x.Length];
        for (int i = 0; i < x.Length; i++) wet[i] = (float)(0.8 * x[i] + 0.4 * room.Process(x[i]));
        var looped = new float[loop];
        for (int i = 0; i < wet.Length; i++) looped[i % loop] += wet[i];
        return Mixer.FinishLoop(looped);
    }

    private readonly record struct Singer(double Onset, double Lag, double Gain, double Vibrato);

    /// <summary>Many voices, each a sawtooth and breath on its own pitch contour (in semitones) under one envelope, through the vowel.</summary>
    private static void Shouts(float[] x, (double Hz, double Width, double Gain)[] vowel, int voices, Noise noise,
        Func<double, Singer, double> contour, Func<double, double> level)
    {
        var source = new float[x.Length];
        for (int v = 0; v < voices; v++)
        {
            bool high = v % 4 == 3;
            var singer = new Singer(noise.Range(50, 58) + (high ? 10 : 0), noise.Range(0, 0.12), noise.Range(0.5, 1) / Math.Sqrt(voices), noise.Range(4.5, 6.5));
            double phase = noise.Range(0, 1), step = 0;
            for (int i = 0; i < source.Length; i++)
            {
                double t = i / (double)Mixer.SampleRate - singer.Lag;
                if (t < 0) continue;
                if (i % 32 == 0)
                    step = Oscillators.Step(Oscillators.MidiToHz(contour(t, singer) + 0.25 * Math.Sin(2 * Math.PI * singer.Vibrato * t)));
                phase = Oscillators.Advance(phase, step);
                source[i] += (float)(singer.Gain * level(t) * (Oscillators.Saw(phase, step) + 0.6 * noise.Next()));
            }
        }
        foreach (var (hz, width, gain) in vowel)
        {
            var formant = Biquad.BandPass(hz, hz / width);
            for (int i = 0; i < x.Length; i++) x[i] += (float)(gain * formant.Process(source[i]));
        }
    }

    /// <summary>The rush of air under a shout: band-passed noise under an envelope.</summary>
    private static void Rush(float[] x, double hz, double q, Noise noise, Func<double, double> level)
    {
        var band = Biquad.BandPass(hz, q);
        for (int i = 0; i < x.Length; i++) x[i] += (float)(level(i / (double)Mixer.SampleRate) * band.Process(noise.Next()));
    }

    private static void Clap(float[] x, double at, double gain, Noise noise)
    {
        int onset = Math.Max(0, Mixer.Samples(at)), length = Mixer.Samples(0.08);
        var hands = Biquad.BandPass(noise.Range(900, 2400), noise.Range(1, 2));
        var level = new StrikeEnvelope(0.0005, noise.Range(0.004, 0.009));
        for (int i = 0; i < length && onset + i < x.Length; i++)
            x[onset + i] += (float)(gain * hands.Process(noise.Next()) * level.Next());
    }

    // Many feet on a stand: a low thud, not a drum.
    private static void Stamp(float[] x, double at, Noise noise)
    {
        int onset = Mixer.Samples(at);
        var thud = Biquad.LowPass(140, 0.8);
        var level = new StrikeEnvelope(0.004, 0.06);
        for (int i = 0, n = Mixer.Samples(0.3); i < n && onset + i < x.Length; i++)
            x[onset + i] += (float)(2.5 * thud.Process(noise.Next()) * level.Next());
    }

    private static float[] Room(float[] x, double fadeIn, double fadeOut)
    {
        var room = new Reverb(1.6, 0.85f, 0.4f);
        for (int i = 0; i < x.Length; i++) x[i] = (float)(0.8 * x[i] + 0.45 * room.Process(x[i]));
        return Mixer.FinishOneShot(x, fadeIn, fadeOut);
    }
}
