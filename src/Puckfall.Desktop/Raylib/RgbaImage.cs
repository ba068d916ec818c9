namespace Puckfall.Desktop.Raylib;

/// <summary>Pixels ready for upload: RGBA8, premultiplied alpha, top row first.</summary>
public sealed record RgbaImage(byte[] Pixels, int Width, int Height)
{
    /// <summary>Premultiplies straight-alpha pixels in place: filtering then blends edges without dark fringes.</summary>
    public static RgbaImage FromStraightAlpha(byte[] pixels, int width, int height)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a == 255) continue;
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
        return new RgbaImage(pixels, width, height);
    }
}
