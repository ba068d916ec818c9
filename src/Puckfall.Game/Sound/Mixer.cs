namespace Puckfall.Game.Sound;

/// <summary>What a clip is for in the mix, and so how loud it is made: a loudness to reach and a peak never to pass.</summary>
internal sealed record MixRole(string Name, double TargetLufs, double CeilingDb);

/// <summary>Buffer sizes, the levels of the mix, and the final passes every clip goes through: DC removal, end fades, its role's level.</summary>
internal static class Mixer
{
    public const int SampleRate = 44100;

    // Each clip is made to its role's integrated loudness (a clip shorter than 400 ms measured as one such block),
    // unless that would put its peak over the role's ceiling, which then sets the level. Loudness, not peak,
    // because a peak says nothing of how loud a sound is heard: peak-levelled, the near-pure whistles were 16 dB
    // over everything else. The ceilings keep the headroom: the worst overlap a match makes (a golden goal's score
    // sound over the final whistle, a chant, the crowd and a last hit) comes near -1 dBFS only in its worst
    // alignment, where the output's limiter takes it; the sound report measures how often it acts.

    /// <summary>Heard at every kick-off and full time; near-pure tones are loud for their peak, so a ceiling holds them.</summary>
    public static readonly MixRole Whistles = new("whistles", -22, -14);

    /// <summary>The goal is the big moment of a match, so its sting is the loudest sound in it.</summary>
    public static readonly MixRole Score = new("score", -20, -9);

    /// <summary>
    /// The commonest sound, often a few at once, and so short that the 400 ms measure undersells them by some
    /// 6 dB: so peaky that only a high ceiling lets them near the target. This is the level of the hardest hit;
    /// softer ones play lower, and only a full-speed smash is heard this loud.
    /// </summary>
    public static readonly MixRole Hits = new("hits", -24, -2);

    /// <summary>A click confirms a tap; it must never startle. Short and sharp, so it too needs a high ceiling to be heard at its target.</summary>
    public static readonly MixRole Ui = new("UI", -26, -2);

    /// <summary>Chants rise over the play now and then, and stay under the effects; the gasp of a near miss with them.</summary>
    public static readonly MixRole Crowd = new("crowd", -27, -9);

    /// <summary>The roar of a goal rises with the sting, a little under it.</summary>
    public static readonly MixRole Cheer = new("cheer", -23, -9);

    /// <summary>The clapping of a tense finish: over the murmur, under the chants.</summary>
    public static readonly MixRole Tension = new("tension", -33, -13);

    /// <summary>A murmur felt more than heard, under the whole match.</summary>
    public static readonly MixRole CrowdBed = new("crowd bed", -40, -24);

    /// <summary>Played at half volume, -6 dB, and alone but for clicks: heard at -24 LUFS, level with the match's chants.</summary>
    public static readonly MixRole Music = new("music", -18, -6);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Fades both ends with raised-cosine ramps and removes DC. The DC is taken out in the shape of the
    /// fade window, so the ends stay exactly at zero while the mean becomes zero too.
    /// </summary>
    public static float[] FinishOneShot(float[] x, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Max(1, Samples(fadeInSeconds));
        int fadeOut = Math.Max(1, Samples(fadeOutSeconds));
        double sum = 0, windowSum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double w = Window(i, x.Length, fadeIn, fadeOut);
            x[i] = (float)(x[i] * w);
            sum += x[i];
            windowSum += w;
        }
        double dc = sum / windowSum;
        for (int i = 0; i < x.Length; i++)
            x[i] = (float)(x[i] - dc * Window(i, x.Length, fadeIn, fadeOut));
        return x;
    }

    /// <summary>
    /// For a loop that is already seamless: no fades, and subtracting a constant keeps it seamless. It is then
    /// turned to start on the quietest zero crossing within a few milliseconds of its seam, so the very first
    /// play, from silence, doesn't click either; a rotation of a loop is the same loop. Works on x itself.
    /// </summary>
    public static float[] FinishLoop(float[] x)
    {
        double sum = 0;
        foreach (float s in x) sum += s;
        float dc = (float)(sum / x.Length);
        for (int i = 0; i < x.Length; i++) x[i] -= dc;

        int reach = Samples(0.005), start = 0;
        float quietest = float.MaxValue;
        for (int k = -reach; k <= reach; k++)
        {
            int at = (k + x.Length) % x.Length;
            float step = Math.Abs(x[at]) + Math.Abs(x[(at - 1 + x.Length) % x.Length]);
            if (step < quietest) (quietest, start) = (step, at);
        }
        // Turned in place: a clip's worth of memory less while it is made.
        Array.Reverse(x, 0, start);
        Array.Reverse(x, start, x.Length - start);
        Array.Reverse(x);
        return x;
    }

    /// <summary>To the role's loudness, or lower where its peak would pass the ceiling.</summary>
    public static float[] Level(float[] x, MixRole role)
    {
        Normalise(x, role.CeilingDb);
        double lufs = Loudness.Integrated(x, SampleRate);
        double gainDb = Math.Min(0, role.TargetLufs - lufs);
        float gain = (float)Math.Pow(10, gainDb / 20);
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
        return x;
    }

    public static float[] Normalise(float[] x, double peakDb)
    {
        float peak = 0;
        foreach (float s in x) peak = Math.Max(peak, Math.Abs(s));
        if (!(peak > 0)) throw new InvalidOperationException("Synthesised a silent or broken clip.");
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
        return x;
    }

    private static double Window(int i, int length, int fadeIn, int fadeOut)
    {
        if (i < fadeIn) return 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        int fromEnd = length - 1 - i;
        if (fromEnd < fadeOut) return 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / fadeOut);
        return 1;
    }
}
