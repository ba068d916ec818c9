namespace Puckfall.Desktop;

/// <summary>A screenshot is saved as the game quits; whether it can be is found out at the start, before anyone plays.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when a file can be written there (its folder is made if need be), else why not.</summary>
    public static string? WhyUnwritable(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "it is a folder";
        try
        {
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            if (File.Exists(full))
            {
                // Opened for writing but left as it is: the run may still be cut short.
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            // A file of our own beside it, gone when closed, shows the folder takes new files.
            using var probe = new FileStream(Path.Combine(folder, $".puckfall-{Environment.ProcessId}-{Guid.NewGuid():N}.probe"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
