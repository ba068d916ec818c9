using Puckfall.Game.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>The game's icon, drawn from its own art: on the window, and as a PNG for desktop menus.</summary>
public static class AppIcon
{
    /// <summary>Big enough for a task bar on a dense screen; the window manager scales it down.</summary>
    public const int WindowSize = 128;

    /// <summary>Straight-alpha RGBA, as the window system takes it. Safe to call from any thread.</summary>
    public static byte[] Pixels(int size) => ArtLibrary.RasterizeRgba(AppIconArt.Name, size, size);

    /// <summary>Needs the open window; the window system copies the pixels.</summary>
    public static unsafe void SetOnWindow(byte[] pixels, int size)
    {
        fixed (byte* data = pixels)
            SetWindowIcon(ImageOf(data, size));
    }

    /// <summary>Null once written, else why not. Needs no window.</summary>
    public static unsafe string? WritePng(string path, int size)
    {
        var pixels = Pixels(size);
        SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* data = pixels)
            return PngFile.Write(ImageOf(data, size), path);
    }

    private static unsafe Image ImageOf(byte* data, int size) =>
        new() { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
