using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

/// <summary>A rasterised sprite with pixel access, so assertions read as colours rather than byte offsets.</summary>
internal sealed class RgbaImage
{
    public RgbaImage(string name, int width, int height)
    {
        Width = width;
        Height = height;
        Bytes = ArtLibrary.RasterizeRgba(name, width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Bytes { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Bytes[i], Bytes[i + 1], Bytes[i + 2], Bytes[i + 3]);
        }
    }

    public IEnumerable<(byte R, byte G, byte B, byte A)> Pixels()
    {
        for (int i = 0; i < Bytes.Length; i += 4)
            yield return (Bytes[i], Bytes[i + 1], Bytes[i + 2], Bytes[i + 3]);
    }

    /// <summary>Mean absolute difference per byte; 0 means identical.</summary>
    public double DifferenceFrom(RgbaImage other)
    {
        long sum = 0;
        for (int i = 0; i < Bytes.Length; i++) sum += Math.Abs(Bytes[i] - other.Bytes[i]);
        return sum / (double)Bytes.Length;
    }
}
