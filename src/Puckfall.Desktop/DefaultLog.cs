namespace Puckfall.Desktop;

/// <summary>
/// The log in the data directory, fresh for each run. It is created new and renamed into place (<see cref="OutputFile"/>),
/// so a link at its name is replaced rather than written through. A second copy of the game finds the
/// first one's log in use and writes its own, named for its process, instead of truncating it.
/// </summary>
public static class DefaultLog
{
    public const string FileName = "puckfall.log";

    public static (FileStream Stream, string Path) Open(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (InUse(path)) path = Path.Combine(dataDir, $"puckfall-{Environment.ProcessId}.log");
        return (OutputFile.Replace(path), path);
    }

    // Only a regular file can be another copy's log; opened for reading and writing, even a FIFO can't block the probe.
    private static bool InUse(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget is not null) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
