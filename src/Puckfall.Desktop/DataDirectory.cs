namespace Puckfall.Desktop;

public enum DesktopOs { Linux, Windows, MacOs }

/// <summary>Where the game keeps its files on the player's machine.</summary>
public static class DataDirectory
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    /// <summary>
    /// The folder this run keeps its files in, made if need be, and what the player is to be told of it. With no home, or
    /// a usual place that can't be made (a home of "/" or a read-only one), a folder of this user's own in the temporary
    /// folder stands in.
    /// </summary>
    public static (string Path, List<string> Warnings) Make(string? chosen)
    {
        var warnings = new List<string>();
        string place;
        if (chosen is not null) place = System.IO.Path.GetFullPath(chosen);
        else
        {
            var usual = For(CurrentOs, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            var why = usual is null ? "there is no home folder to keep the game's files in"
                // The runtime hands over bytes that aren't UTF-8 as U+FFFD: that name would be another folder.
                : usual.Contains('\uFFFD') ? $"the home folder's name {usual} has bytes that aren't UTF-8"
                : WhyNotMade(usual) is { } error ? $"couldn't make {usual} ({error})"
                : null;
            place = usual ?? "";
            if (why is not null)
            {
                place = OwnTemporary(System.IO.Path.GetTempPath(), Environment.UserName);
                warnings.Add($"{why}; the game's files go to {place}, which the system may clear (--data-dir chooses a place)");
            }
        }
        if (WhyNotMade(place) is { } failed) warnings.Add($"couldn't create the data directory {place} ({failed}); nothing will be saved");
        return (place, warnings);
    }

    /// <summary>The usual place for this machine and user; null when there is no home to put it in.</summary>
    public static string? For(DesktopOs os, Func<string, string?> environment, string home)
    {
        // A relative variable is invalid by the XDG rules and ignored; a relative home would put the files wherever the game was started.
        var config = Rooted(environment(os == DesktopOs.Windows ? "APPDATA" : "XDG_CONFIG_HOME"));
        var usableHome = Rooted(home);
        return os switch
        {
            DesktopOs.Windows => (config ?? Under(usableHome, "AppData", "Roaming")) is { } appData ? System.IO.Path.Combine(appData, "Puckfall") : null,
            DesktopOs.MacOs => Under(usableHome, "Library", "Application Support", "Puckfall"),
            _ => (config ?? Under(usableHome, ".config")) is { } xdg ? System.IO.Path.Combine(xdg, "puckfall") : null,
        };
    }

    /// <summary>
    /// The temporary folder is every user's: the usual name there serves only as a folder of this user's alone (made so,
    /// and not a link); when someone else holds that name, a new folder of a name of its own does.
    /// </summary>
    public static string OwnTemporary(string temp, string user)
    {
        var place = System.IO.Path.Combine(temp, user.Length > 0 ? "puckfall-" + user : "puckfall");
        // Each user has a temporary folder of their own there.
        if (OperatingSystem.IsWindows()) return place;
        try
        {
            Directory.CreateDirectory(place, OwnerOnly);
            if (new DirectoryInfo(place).LinkTarget is null)
            {
                // Only its owner may change its mode, so a folder another user made refuses.
                File.SetUnixFileMode(place, OwnerOnly);
                return place;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Taken: a name of its own below.
        }
        try
        {
            var fresh = System.IO.Path.Combine(temp, $"puckfall-{Guid.NewGuid():N}");
            Directory.CreateDirectory(fresh, OwnerOnly);
            return fresh;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return place;
        }
    }

    private static string? WhyNotMade(string place)
    {
        try
        {
            Directory.CreateDirectory(place);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? Rooted(string? value) => !string.IsNullOrWhiteSpace(value) && System.IO.Path.IsPathRooted(value) ? value : null;

    private static string? Under(string? root, params string[] parts) => root is null ? null : System.IO.Path.Combine([root, .. parts]);
}
