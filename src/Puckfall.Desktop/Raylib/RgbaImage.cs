using System.Buffers;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Pixels ready for upload: RGBA8, premultiplied alpha, top row first, in the first Width*Height*4 bytes of a
/// pooled buffer. Once uploaded the buffer goes back to the pool, so rasterising doesn't leave garbage behind.
/// </summary>
public sealed record RgbaImage(byte[] Pixels, int Width, int Height)
{
    // Big enough for the largest texture side. One buffer of each size class is kept: enough for the few images
    // a settled scene makes at a time, where more would stay resident for nothing once a scene's art is made.
    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(SpriteTextures.MaxSide * SpriteTextures.MaxSide * 4, 1);

    public static RgbaImage Rent(int width, int height) => new(Pool.Rent(width * height * 4), width, height);

    public void Return() => Pool.Return(Pixels);
}
