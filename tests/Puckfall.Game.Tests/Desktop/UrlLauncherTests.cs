/*
 * Checks which addresses UrlLauncher accepts and how it passes them to the program that opens
 * them. Normalize is tested directly: it returns a canonical http or https address, or null for a
 * refusal. TryOpen is tested with a small shell script in the launcher's place, which records its
 * arguments in a file that the test then reads.
 */
using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class UrlLauncherTests
{
    /// <summary>
    /// Surrounding spaces are trimmed, scheme and host are lower-cased, a bare host gains its
    /// slash, and an inner space becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games", "https://example.com/games")]
    [InlineData("  http://example.com  ", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Web_addresses_are_handed_on_in_their_canonical_form(string url, string expected) =>
        Assert.Equal(expected, UrlLauncher.Normalize(url));

    /// <summary>
    /// An address without a scheme is refused too, not completed: "example.com" gives null, as do
    /// blank text and null itself.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/")]
    [InlineData("--version")]
    [InlineData("-a")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_http_and_https_is_refused(string? url) => Assert.Null(UrlLauncher.Normalize(url));

    [Fact]
    public void The_launcher_gets_the_address_as_one_argument_with_no_shell_in_between()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var (launcher, argsFile) = FakeLauncher(dir.Path);
        var marker = Path.Combine(dir.Path, "pwned");
        // Holds a space, a semicolon and two forms of command substitution. If a shell read it,
        // one of the touch commands would create the marker file.
        var url = $"https://example.com/search?q=a b;touch {marker}&x=$(touch {marker})`touch {marker}`";

        Assert.True(new UrlLauncher(launcher).TryOpen(url, out var error), error);

        var lines = WaitForLines(argsFile);
        // The script writes one line per argument, so a single line equal to the normalised
        // address shows that it wasn't split at the space.
        Assert.Equal([UrlLauncher.Normalize(url)!], lines);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void A_refused_address_never_starts_the_launcher()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var (launcher, argsFile) = FakeLauncher(dir.Path);

        Assert.False(new UrlLauncher(launcher).TryOpen("file:///etc/passwd", out var error));
        Assert.Contains("not a web address", error);
        // A launcher started by mistake would run in its own process, so it gets a moment to leave
        // its file before the absence is checked.
        Thread.Sleep(200);
        Assert.False(File.Exists(argsFile));
    }

    [Fact]
    public void A_missing_launcher_is_reported_not_thrown()
    {
        // The random name makes sure that starting the program fails; TryOpen must turn that into
        // false and an error text.
        Assert.False(new UrlLauncher("/nonexistent/launcher-" + Guid.NewGuid()).TryOpen("https://example.com", out var error));
        Assert.Contains("failed", error);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static (string Launcher, string ArgsFile) FakeLauncher(string dir)
    {
        var argsFile = Path.Combine(dir, "args.txt");
        var launcher = Path.Combine(dir, "launcher.sh");
        // Arguments are collected in a .tmp file that is renamed at the end, so once args.txt
        // exists it is complete and WaitForLines can't read half of it.
        File.WriteAllText(launcher, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{argsFile}.tmp'; done\nmv '{argsFile}.tmp' '{argsFile}'\n");
        // The script is started directly as a program, which needs the execute bit.
        File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return (launcher, argsFile);
    }

    private static string[] WaitForLines(string path)
    {
        // Waits up to 100 × 50 ms, about 5 seconds. If the file never comes, the read below throws
        // and fails the test.
        for (var i = 0; i < 100 && !File.Exists(path); i++) Thread.Sleep(50);
        return File.ReadAllLines(path);
    }
}
