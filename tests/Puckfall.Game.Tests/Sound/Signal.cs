namespace Puckfall.Game.Tests.Sound;

/// <summary>Measurements the sound tests make on raw samples.</summary>
internal static class Signal
{
    public const int Rate = 44100;

    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float s in x) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float s in x) sum += s * s;
        return Math.Sqrt(sum / x.Length);
    }

    public static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>Power at one frequency (Goertzel), over a Hann-windowed frame.</summary>
    public static double PowerAt(ReadOnlySpan<float> frame, double hz)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / Rate);
        double s1 = 0, s2 = 0;
        for (int i = 0; i < frame.Length; i++)
        {
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (frame.Length - 1));
            double s0 = frame[i] * hann + coefficient * s1 - s2;
            (s2, s1) = (s1, s0);
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }

    /// <summary>The strongest frequency between two bounds, scanned in 1 Hz steps.</summary>
    public static double DominantHz(ReadOnlySpan<float> frame, double lowHz, double highHz)
    {
        double best = lowHz, bestPower = -1;
        for (double hz = lowHz; hz <= highHz; hz += 1)
        {
            double p = PowerAt(frame, hz);
            if (p > bestPower) (best, bestPower) = (hz, p);
        }
        return best;
    }

    /// <summary>Share of a frame's energy between two frequencies, summed over its DFT bins.</summary>
    public static double BandShare(ReadOnlySpan<float> frame, double lowHz, double highHz)
    {
        double band = 0, total = 0;
        for (int k = 1; k < frame.Length / 2; k++)
        {
            double hz = k * (double)Rate / frame.Length;
            double p = PowerAt(frame, hz);
            total += p;
            if (hz >= lowHz && hz <= highHz) band += p;
        }
        return band / total;
    }

    /// <summary>Where a frame's energy sits on average, in Hz: higher is brighter.</summary>
    public static double CentroidHz(ReadOnlySpan<float> frame)
    {
        double weighted = 0, total = 0;
        for (int k = 1; k < frame.Length / 2; k++)
        {
            double hz = k * (double)Rate / frame.Length;
            double p = PowerAt(frame, hz);
            weighted += hz * p;
            total += p;
        }
        return weighted / total;
    }

    /// <summary>Amplitude envelope: rectified and averaged over a sliding window.</summary>
    public static double[] Envelope(ReadOnlySpan<float> x, double windowSeconds)
    {
        int w = (int)(windowSeconds * Rate);
        var env = new double[x.Length];
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += Math.Abs(x[i]);
            if (i >= w) sum -= Math.Abs(x[i - w]);
            env[i] = sum / Math.Min(i + 1, w);
        }
        return env;
    }

    /// <summary>
    /// Stretches (start, length in seconds) where the envelope is above a share of its maximum;
    /// dips shorter than 50 ms are a wobble inside a stretch, not a gap between two.
    /// </summary>
    public static List<(double Start, double Length)> LoudStretches(double[] envelope, double share)
    {
        double threshold = envelope.Max() * share;
        var stretches = new List<(double Start, double Length)>();
        int? from = null;
        for (int i = 0; i <= envelope.Length; i++)
        {
            bool loud = i < envelope.Length && envelope[i] > threshold;
            if (loud && from is null) from = i;
            if (!loud && from is int f)
            {
                double start = f / (double)Rate, end = i / (double)Rate;
                if (stretches.Count > 0 && start - (stretches[^1].Start + stretches[^1].Length) < 0.05)
                    stretches[^1] = (stretches[^1].Start, end - stretches[^1].Start);
                else
                    stretches.Add((start, end - start));
                from = null;
            }
        }
        return stretches;
    }

    /// <summary>Zero crossings a second: a rough brightness, enough to tell a tick from a knock.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<float> x)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
            if ((x[i - 1] < 0) != (x[i] < 0)) crossings++;
        return crossings * (double)Rate / x.Length;
    }
}
