using System.Runtime.InteropServices;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Pixels ready for upload: RGBA8, premultiplied alpha, top row first, Width*Height*4 bytes of native memory, freed
/// once uploaded. Panels and backgrounds come megabytes at a time once a scene; kept in the managed heap they would
/// leave its large-object space holed and resident after the scene's art is made, where freed memory goes back.
/// </summary>
public sealed unsafe class RgbaImage
{
    private RgbaImage(nint pixels, int width, int height) => (Pixels, Width, Height) = (pixels, width, height);

    public nint Pixels { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public Span<byte> Bytes => new((void*)Pixels, Width * Height * 4);

    /// <summary>Uninitialised: whoever draws into it clears it first.</summary>
    public static RgbaImage Allocate(int width, int height) =>
        new((nint)NativeMemory.Alloc((nuint)width * (nuint)height * 4), width, height);

    public void Free()
    {
        NativeMemory.Free((void*)Pixels);
        Pixels = 0;
    }
}
