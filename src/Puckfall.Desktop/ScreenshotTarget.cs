namespace Puckfall.Desktop;

/// <summary>A screenshot is saved as the game quits; whether it can be is found out at the start, before anyone plays.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when a file can be written there (its folder is made if need be), else why not.</summary>
    public static string? WhyUnwritable(string path)
    {
        var full = Path.GetFullPath(path);
        if (OutputFile.WhyRefused(full) is { } refused) return refused;
        try
        {
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // The shot is put in place by renaming a new file over the name, so only the folder must take new files:
            // a file of our own beside it, gone when closed, shows it does.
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
