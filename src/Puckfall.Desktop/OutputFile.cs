using Puckfall.Engine;

namespace Puckfall.Desktop;

/// <summary>
/// The files a run writes because it was asked to: the icon, the logs, the frame and pointer reports, a screenshot.
/// Each goes to a new file beside its target, flushed to disk, then renamed into place, so a link, a FIFO or a file at
/// that name is replaced, never written through or waited on, and a write cut short (a full disk) leaves nothing
/// behind. The system's own places (devices, process and kernel files) are refused, renaming over them never being
/// meant, except as a log, which may go to a device as it is.
/// </summary>
public static class OutputFile
{
    private static readonly string[] SystemPlaces = ["/dev/", "/proc/", "/sys/"];

    /// <summary>Null when a file may be put at <paramref name="path"/>, else why not.</summary>
    public static string? WhyRefused(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "it is a folder";
        if (OperatingSystem.IsWindows()) return null;
        // A link elsewhere to a device is fine: the link is what gets replaced.
        return IsSystemPlace(full) ? "it is a device or a file of the system's, not a place for a file" : null;
    }

    private static bool IsSystemPlace(string full) => SystemPlaces.Any(p => full.StartsWith(p, StringComparison.Ordinal));

    /// <summary>Null once <paramref name="path"/> holds exactly <paramref name="bytes"/>, else why not (and nothing is left).</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes) =>
        WhyRefused(path) ?? StoredFile.WriteThrough(TempBeside(path), path, bytes);

    /// <summary>
    /// A log, written as the run goes: a new file put in place at once and shared for reading only, or, for a device
    /// named on purpose (/dev/null, a terminal), that device as it is.
    /// </summary>
    public static FileStream Replace(string path)
    {
        if (WhyRefused(path) is not null) return new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        var temp = TempBeside(path);
        var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        try
        {
            File.Move(temp, path, overwrite: true);
            return stream;
        }
        catch
        {
            stream.Dispose();
            TryDelete(temp);
            throw;
        }
    }

    private static string TempBeside(string path) => $"{Path.GetFullPath(path)}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done for a file that can't even be removed.
        }
    }
}
