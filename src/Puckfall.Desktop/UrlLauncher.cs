using System.Diagnostics;

namespace Puckfall.Desktop;

/// <summary>Opens web addresses in the player's browser through the OS launcher, never through a shell.</summary>
public sealed class UrlLauncher(string launcher)
{
    public static UrlLauncher ForThisOs() => new(DataDirectory.CurrentOs switch
    {
        DesktopOs.Windows => "explorer.exe",
        DesktopOs.MacOs => "open",
        _ => "xdg-open",
    });

    public string Launcher { get; } = launcher;

    /// <summary>The address as handed to the launcher, or null when it isn't an absolute http(s) address.</summary>
    public static string? Normalize(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri.Host.Length == 0 ? null : uri.AbsoluteUri;
    }

    /// <summary>Starts the launcher on the address; the error is reported, not thrown.</summary>
    public bool TryOpen(string? url, out string? error)
    {
        var address = Normalize(url);
        if (address is null)
        {
            error = $"'{url}' is not a web address (only http and https open)";
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(Launcher) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            error = process is null ? $"{Launcher} did not start" : null;
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            error = $"{Launcher} failed: {e.Message}";
            return false;
        }
    }
}
