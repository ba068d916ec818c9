/*
 * Checks where DataDirectory places the game's files: the default for each OS, from For, and a
 * per-user folder under the temporary directory, from OwnTemporary. For is handed the OS, an
 * environment lookup and the home path, so the cases for all three systems run on any machine.
 * OwnTemporary touches the real file system, so its cases work inside a TempDir.
 */
using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class DataDirectoryTests
{
    /// <summary>
    /// On Linux XDG_CONFIG_HOME counts only as an absolute path; empty or relative, it gives way to
    /// .config under the home folder. macOS ignores it, and Windows uses APPDATA or builds the same
    /// path from the home folder.
    /// </summary>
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
        // Separators are made alike on both sides, so the expected paths can be written with '/'
        // on every system.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), dir!.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// Null tells the caller there is no default, where joining onto such a home would give a path
    /// relative to the working directory.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "")]
    [InlineData(DesktopOs.Linux, "relative/home")]
    [InlineData(DesktopOs.MacOs, "")]
    [InlineData(DesktopOs.Windows, "")]
    public void A_missing_or_relative_home_is_no_place_for_the_files(DesktopOs os, string home) =>
        Assert.Null(DataDirectory.For(os, _ => null, home));

    /// <summary>
    /// The test compares the second and third texts literally to choose its setup and checks, so a
    /// change of wording must be made in both places.
    /// </summary>
    public static TheoryData<string, string, string> TemporaryFolders => new()
    {
        { "ana", "nothing there", "puckfall-ana" },
        { "", "nothing there", "puckfall" },
        { "ana", "a folder of ours", "puckfall-ana" },
        { "ana", "a link to another folder", "a new one" },
    };

    [Theory]
    [MemberData(nameof(TemporaryFolders))]
    public void In_the_temporary_folder_the_files_go_to_a_folder_of_this_users_alone(string user, string already, string expected)
    {
        // The link and the Unix file mode below do not carry over to Windows, so there the cases
        // pass without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempDir();
        var usual = Path.Combine(temp.Path, user.Length > 0 ? "puckfall-" + user : "puckfall");
        var elsewhere = Path.Combine(temp.Path, "someone-elses");
        Directory.CreateDirectory(elsewhere);
        if (already == "a folder of ours") Directory.CreateDirectory(usual);
        if (already == "a link to another folder") Directory.CreateSymbolicLink(usual, elsewhere);

        var place = DataDirectory.OwnTemporary(temp.Path, user);

        if (expected == "a new one")
        {
            // A link at the usual name must be neither used nor followed: the files go to a
            // different folder, and the link's target stays empty.
            Assert.NotEqual(usual, place);
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        }
        else Assert.Equal(Path.Combine(temp.Path, expected), place);
        Assert.Null(new DirectoryInfo(place).LinkTarget);
        // Owner-only access is required of a folder that was already there too, though the setup
        // created it with default permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(place));
    }
}
