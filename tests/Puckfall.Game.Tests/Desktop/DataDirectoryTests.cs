using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class DataDirectoryTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, null, null, "/home/ana/.config/puckfall")]
    [InlineData(DesktopOs.Linux, "/home/ana/.cfg", null, "/home/ana/.cfg/puckfall")]
    [InlineData(DesktopOs.Linux, "", null, "/home/ana/.config/puckfall")]
    [InlineData(DesktopOs.Linux, "relative/cfg", null, "/home/ana/.config/puckfall")]
    [InlineData(DesktopOs.MacOs, "/ignored", null, "/home/ana/Library/Application Support/Puckfall")]
    [InlineData(DesktopOs.Windows, null, "/appdata/Roaming", "/appdata/Roaming/Puckfall")]
    [InlineData(DesktopOs.Windows, null, null, "/home/ana/AppData/Roaming/Puckfall")]
    public void The_default_follows_the_OS(DesktopOs os, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["APPDATA"] = appData };
        var (dir, warning) = DataDirectory.For(os, n => env.GetValueOrDefault(n), "/home/ana", "/tmp", "ana");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), dir.Replace('/', Path.DirectorySeparatorChar));
        Assert.Null(warning);
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "")]
    [InlineData(DesktopOs.Linux, "relative/home")]
    [InlineData(DesktopOs.MacOs, "")]
    [InlineData(DesktopOs.Windows, "")]
    public void With_no_usable_home_the_files_go_to_the_temporary_folder_with_a_warning(DesktopOs os, string home)
    {
        var (dir, warning) = DataDirectory.For(os, _ => null, home, "/tmp", "ana");
        Assert.Equal(Path.Combine("/tmp", "puckfall-ana"), dir);
        Assert.Contains(dir, warning);
    }
}
