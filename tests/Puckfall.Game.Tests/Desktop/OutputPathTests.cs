/*
 * Runs the game as a child process with an icon, log or report path that is awkward to write to,
 * then checks the exit status, stderr and what is left on disk. Each test has its own TempDir,
 * which is also the data folder. Tests built on fifos, links, /proc or ulimit return early on
 * Windows and count as passed there.
 */
using System.Diagnostics;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>What a run writes on request goes only where a file belongs, whole or not at all, and never hangs on the way.</summary>
public class OutputPathTests
{
    /// <summary>
    /// Waits for mkfifo to end, so the fifo is in place before the game starts.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mk = Process.Start("mkfifo", [path]);
        mk.WaitForExit();
    }

    [Fact]
    public void An_icon_cut_short_by_a_full_disk_fails_and_leaves_no_partial_file()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var icon = Path.Combine(dir.Path, "icon.png");
        // Files past 24 KiB can't grow, as on a small full disk; the icon is larger than that. (The runtime's own
        // double-mapped code pages are a file too, so they are turned off.)
        var run = PuckfallProcess.RunAfter("export DOTNET_EnableWriteXorExecute=0; trap '' XFSZ; ulimit -f 24", ["--write-icon", icon, "--data-dir", dir.Path]);
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("couldn't write the icon", run.Stderr);
        // The folder must hold no files at all, so a leftover temporary file fails this as much as
        // a partial icon.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link")]
    [InlineData("link to a device")]
    public void An_icon_at_a_fifo_or_a_link_replaces_it_and_never_writes_through(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var icon = Path.Combine(dir.Path, "icon.png");
        var elsewhere = Path.Combine(dir.Path, "elsewhere.png");
        // Each write to /dev/full fails for lack of space, so writing through that link would show
        // up as an error.
        if (what == "fifo") MakeFifo(icon);
        else File.CreateSymbolicLink(icon, what == "link" ? elsewhere : "/dev/full");

        // Opening a fifo to write blocks until someone reads it, hence the time limit.
        var run = PuckfallProcess.Run(["--write-icon", icon, "--data-dir", dir.Path], withDisplay: false, TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, run.Stderr);
        // A null LinkTarget shows that the path is no longer a link. Had the link been followed,
        // elsewhere.png would exist.
        Assert.Null(new FileInfo(icon).LinkTarget);
        Assert.True(new FileInfo(icon).Length > 1000);
        Assert.False(File.Exists(elsewhere));
    }

    [Fact]
    public void An_icon_in_the_systems_own_places_is_refused()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var run = PuckfallProcess.Run(["--write-icon", "/proc/self/icon.png", "--data-dir", dir.Path], withDisplay: false, TimeSpan.FromSeconds(30));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("device or a file of the system's", run.Stderr);
    }

    [Fact]
    public void A_log_at_a_fifo_nobody_reads_is_replaced_instead_of_waited_on()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var log = Path.Combine(dir.Path, "run.log");
        MakeFifo(log);
        var run = PuckfallProcess.Run(["--log", log, "--headless", "--frames", "5", "--data-dir", dir.Path], withDisplay: false, TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 0, run.Stderr);
        // Reading back works only because the log is now a plain file; on a fifo without a writer
        // this call would block.
        Assert.Contains("Loading", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("--frame-log")]
    [InlineData("--pointer-log")]
    public void A_headless_run_refuses_the_window_reports_rather_than_ignore_them(string option)
    {
        using var dir = new TempDir();
        var report = Path.Combine(dir.Path, "report.txt");
        var run = PuckfallProcess.Run(["--headless", "--frames", "2", option, report, "--data-dir", dir.Path], withDisplay: false);
        // Status 2 is the one a bad command line gives, and the report must not even be created.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(option, run.Stderr);
        Assert.False(File.Exists(report));
    }
}
