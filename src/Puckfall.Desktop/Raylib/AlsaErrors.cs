using System.Runtime.InteropServices;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Linux's sound library writes every failed probe to standard error itself (some twenty lines on a machine with
/// no sound card). Its error handler is replaced by one that drops them; the game reports the outcome in one line.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Before the audio device opens. Does nothing where the library isn't there to print.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        // The library stays loaded: raylib opens the same one, and the handler must outlive its use.
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The handler is variadic in C; the arguments after the format are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
