namespace Puckfall.Desktop;

public enum DesktopOs { Linux, Windows, MacOs }

/// <summary>Where the game keeps its files on the player's machine when no --data-dir is given.</summary>
public static class DataDirectory
{
    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    /// <summary>
    /// The folder this run keeps its files in, made if need be, and what the player is to be told of it. A usual place
    /// that can't be made (a home of "/" or one that is read-only) gives way to the temporary folder, as no home does.
    /// </summary>
    public static (string Path, List<string> Warnings) Make(string? chosen)
    {
        var warnings = new List<string>();
        string place;
        if (chosen is not null) place = System.IO.Path.GetFullPath(chosen);
        else
        {
            var (usual, noHome) = Default();
            place = System.IO.Path.GetFullPath(usual);
            if (noHome is not null) warnings.Add(noHome);
            else if (WhyNotMade(place) is { } why)
            {
                var fallback = TempPlace(System.IO.Path.GetTempPath(), Environment.UserName);
                warnings.Add($"couldn't make {place} ({why}); the game's files go to {fallback}, which the system may clear (--data-dir chooses a place)");
                place = fallback;
            }
        }
        if (WhyNotMade(place) is { } failed) warnings.Add($"couldn't create the data directory {place} ({failed}); nothing will be saved");
        return (place, warnings);
    }

    /// <summary>The place for this machine and user; a warning when there is none and a temporary folder stands in.</summary>
    public static (string Path, string? Warning) Default() =>
        For(CurrentOs, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), System.IO.Path.GetTempPath(),
            Environment.UserName);

    public static (string Path, string? Warning) For(DesktopOs os, Func<string, string?> environment, string home, string temp, string user)
    {
        // A relative variable is invalid by the XDG rules and ignored; a relative home would put the files wherever the game was started.
        var config = Rooted(environment(os == DesktopOs.Windows ? "APPDATA" : "XDG_CONFIG_HOME"));
        var usableHome = Rooted(home);
        var place = os switch
        {
            DesktopOs.Windows => (config ?? Under(usableHome, "AppData", "Roaming")) is { } appData ? System.IO.Path.Combine(appData, "Puckfall") : null,
            DesktopOs.MacOs => Under(usableHome, "Library", "Application Support", "Puckfall"),
            _ => (config ?? Under(usableHome, ".config")) is { } xdg ? System.IO.Path.Combine(xdg, "puckfall") : null,
        };
        if (place is not null) return (place, null);
        var fallback = TempPlace(temp, user);
        return (fallback, $"there is no home folder to keep the game's files in; they go to {fallback}, which the system may clear (--data-dir chooses a place)");
    }

    private static string TempPlace(string temp, string user) => System.IO.Path.Combine(temp, "puckfall-" + user);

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
