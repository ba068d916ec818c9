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
        var dir = DataDirectory.For(os, n => env.GetValueOrDefault(n), "/home/ana");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), dir.Replace('/', Path.DirectorySeparatorChar));
    }
}
