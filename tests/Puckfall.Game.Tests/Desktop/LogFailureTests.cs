/*
 * Starts the game with a log or standard stream that can't be written and checks that the exit
 * status stays what the arguments alone would give. The process tests go through
 * PuckfallProcess.RunRedirected, which needs a POSIX shell, and judge the run by its status and
 * captured standard error. The other tests call DefaultLog.Open in-process and follow which file
 * it picks when its name is already a link or is held by another open log.
 */
using Puckfall.Desktop;

namespace Puckfall.Game.Tests.Desktop;

public class LogFailureTests
{
    /// <summary>
    /// Only the start of the message, matched at the start of a line, so whatever reason follows it
    /// is free to vary.
    /// </summary>
    private const string Complaint = "puckfall: warning: the log can't be written";

    /// <summary>
    /// The last value is false wherever standard error itself goes to /dev/full: the complaint has
    /// nowhere to arrive, so none is captured.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "2>/dev/full", 2, false)]
    [InlineData("--headless --frames 1 --scene Nowhere", "2>/dev/full", 2, false)]
    [InlineData("--headless --frames 30 --log /dev/full", "", 0, true)]
    [InlineData("--headless --frames 30 --log -", ">/dev/full", 0, true)]
    [InlineData("--headless --frames 30 --log -", ">&-", 0, true)]
    [InlineData("--headless --frames 30 --log -", ">/dev/full 2>/dev/full", 0, false)]
    [InlineData("--frames 10 --scene Atlas --log /dev/full", "", 1, true)]
    public void A_log_or_a_standard_stream_that_cant_be_written_never_changes_the_exit_status(
        string args, string redirections, int exitCode, bool complains)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var run = PuckfallProcess.RunRedirected(redirections, [.. args.Split(' '), "--data-dir", dir.Path]);

        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
        // At most one complaint per run: a log that fails on line after line must not repeat it.
        Assert.Equal(complains ? 1 : 0, run.Stderr.Split('\n').Count(l => l.StartsWith(Complaint, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_default_log_replaces_a_link_at_its_name_instead_of_writing_through_it()
    {
        using var dir = new TempDir();
        var target = Path.Combine(dir.Path, "someone-elses-file");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir.Path, DefaultLog.FileName), target);

        var (stream, path) = DefaultLog.Open(dir.Path);
        // Disposing the writer flushes it and closes the stream, so the reads below see the whole
        // text.
        using (var writer = new StreamWriter(stream)) writer.WriteLine("MainManager Start");

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(Path.Combine(dir.Path, DefaultLog.FileName), path);
        // A null LinkTarget shows that the name now belongs to an ordinary file.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("MainManager Start", File.ReadAllText(path).Trim());
    }

    [Fact]
    public void A_second_copy_writes_its_own_log_and_leaves_the_first_ones_alone()
    {
        using var dir = new TempDir();
        var (first, firstPath) = DefaultLog.Open(dir.Path);
        // Kept open while the second log is opened, which is what makes the two copies overlap.
        // AutoFlush puts each line in the file at once, so it can be read before the writer
        // closes.
        using var firstWriter = new StreamWriter(first) { AutoFlush = true };
        firstWriter.WriteLine("first copy");

        var (second, secondPath) = DefaultLog.Open(dir.Path);
        using (var secondWriter = new StreamWriter(second)) secondWriter.WriteLine("second copy");
        firstWriter.WriteLine("first copy again");

        Assert.NotEqual(firstPath, secondPath);
        Assert.Equal(["first copy", "first copy again"], File.ReadAllLines(firstPath));
        Assert.Equal(["second copy"], File.ReadAllLines(secondPath));

        // Once the first copy has gone, the next run takes the usual name again.
        firstWriter.Dispose();
        var (third, thirdPath) = DefaultLog.Open(dir.Path);
        third.Dispose();
        Assert.Equal(firstPath, thirdPath);
    }
}
