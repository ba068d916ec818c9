namespace Puckfall.Game.Sound;

/// <summary>Buffer sizes and the final pass every clip goes through: DC removal, end fades, peak level.</summary>
internal static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>Effects cut through the match.</summary>
    public const double LoudPeakDb = -3;

    /// <summary>Chants and music sit under the effects, and chants play at full volume over the match.</summary>
    public const double QuietPeakDb = -9;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Fades both ends with raised-cosine ramps and removes DC. The DC is taken out in the shape of the
    /// fade window, so the ends stay exactly at zero while the mean becomes zero too.
    /// </summary>
    public static float[] FinishOneShot(float[] x, double fadeInSeconds, double fadeOutSeconds, double peakDb)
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
        return Normalise(x, peakDb);
    }

    /// <summary>
    /// For a loop that is already seamless: no fades, and subtracting a constant keeps it seamless. It is then
    /// turned to start on the quietest zero crossing within a few milliseconds of its seam, so the very first
    /// play, from silence, doesn't click either; a rotation of a loop is the same loop.
    /// </summary>
    public static float[] FinishLoop(float[] x, double peakDb)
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
        var turned = new float[x.Length];
        for (int i = 0; i < x.Length; i++) turned[i] = x[(start + i) % x.Length];
        return Normalise(turned, peakDb);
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
