namespace Puckfall.Desktop;

public enum DesktopOs { Linux, Windows, MacOs }

/// <summary>Where the game keeps its files on the player's machine when no --data-dir is given.</summary>
public static class DataDirectory
{
    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    public static string Default() =>
        For(CurrentOs, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string For(DesktopOs os, Func<string, string?> environment, string home) => os switch
    {
        DesktopOs.Windows => Path.Combine(NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Puckfall"),
        DesktopOs.MacOs => Path.Combine(home, "Library", "Application Support", "Puckfall"),
        // A relative XDG_CONFIG_HOME is invalid by the XDG rules and is ignored.
        _ => Path.Combine(NonEmpty(environment("XDG_CONFIG_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config"),
            "puckfall"),
    };

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
