namespace Puckfall.Game.Sound;

/// <summary>
/// Perceived level of a mono clip: K-weighted (a high shelf for the head, a high pass for the low end), mean
/// square over 400 ms blocks that overlap by three quarters, then gated absolutely at -70 LUFS and relatively at
/// 10 LU under the blocks that passed. A clip shorter than a block is measured as one block with silence after
/// it, which is what one hit heard alone amounts to.
/// </summary>
internal static class Loudness
{
    private const double BlockSeconds = 0.4;
    private const double HopSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Integrated loudness in LUFS; negative infinity for silence.</summary>
    public static double Integrated(ReadOnlySpan<float> x, int sampleRate)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate), hop = (int)Math.Round(HopSeconds * sampleRate);
        int length = Math.Max(x.Length, block);
        var shelf = Stage.Shelf(sampleRate);
        var highPass = Stage.HighPass(sampleRate);
        // The running sum of squares, kept only where a block starts or ends, makes every block one subtraction
        // without a whole clip's worth of sums.
        int count = (length - block) / hop + 1;
        var atStart = new double[count];
        var atEnd = new double[count];
        double running = 0;
        for (int i = 0; ; i++)
        {
            if (i % hop == 0 && i / hop < count) atStart[i / hop] = running;
            if (i >= block && (i - block) % hop == 0) atEnd[(i - block) / hop] = running;
            if (i == length) break;
            double y = highPass.Process(shelf.Process(i < x.Length ? x[i] : 0));
            running += y * y;
        }
        var blocks = new double[count];
        for (int k = 0; k < count; k++) blocks[k] = (atEnd[k] - atStart[k]) / block;

        double Gated(double threshold)
        {
            double sum = 0;
            int n = 0;
            foreach (double z in blocks)
                if (Lufs(z) > threshold) (sum, n) = (sum + z, n + 1);
            return n == 0 ? double.NegativeInfinity : Lufs(sum / n);
        }

        double ungated = Gated(AbsoluteGate);
        return double.IsNegativeInfinity(ungated) ? ungated : Gated(Math.Max(AbsoluteGate, ungated + RelativeGate));
    }

    public static double PeakDb(ReadOnlySpan<float> x)
    {
        float peak = 0;
        foreach (float s in x) peak = Math.Max(peak, Math.Abs(s));
        return 20 * Math.Log10(peak);
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The two weighting filters, designed from their analogue prototypes for any sample rate.</summary>
    private struct Stage
    {
        private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

        public static Stage Shelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Stage
            {
                _b0 = (vh + vb * k / q + k * k) / a0, _b1 = 2 * (k * k - vh) / a0, _b2 = (vh - vb * k / q + k * k) / a0,
                _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Stage HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate), a0 = 1 + k / q + k * k;
            return new Stage { _b0 = 1, _b1 = -2, _b2 = 1, _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / q + k * k) / a0 };
        }

        public double Process(double x)
        {
            double y = _b0 * x + _z1;
            _z1 = _b1 * x - _a1 * y + _z2;
            _z2 = _b2 * x - _a2 * y;
            return y;
        }
    }
}
