using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>An image saved as a PNG: encoded in memory, then written whole or not at all (<see cref="OutputFile"/>).</summary>
internal static class PngFile
{
    /// <summary>Null once written, else why not.</summary>
    public static unsafe string? Write(Image image, string path)
    {
        var size = 0;
        fixed (byte* png = ".png"u8)
        {
            var data = ExportImageToMemory(image, (sbyte*)png, &size);
            if (data is null || size <= 0) return "raylib couldn't encode the image";
            try
            {
                return OutputFile.Write(path, new ReadOnlySpan<byte>(data, size));
            }
            finally
            {
                MemFree(data);
            }
        }
    }
}
