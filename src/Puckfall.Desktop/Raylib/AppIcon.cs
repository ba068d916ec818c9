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
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* data = pixels)
            return ExportImage(ImageOf(data, size), path) ? null : "raylib couldn't write the file";
    }

    private static unsafe Image ImageOf(byte* data, int size) =>
        new() { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
