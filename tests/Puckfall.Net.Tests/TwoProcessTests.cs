/*
 * Launches two copies of the game executable from the test output folder, one hosting and one
 * joining over loopback, and judges them only by the "Net: " lines in their log files. Start gives
 * each copy its own data folder and log and records the process, NetLines re-reads a log on
 * demand, and Until polls those lines against a deadline. Dispose then stops whatever still runs
 * and removes the temporary folder.
 */
using System.Diagnostics;

namespace Puckfall.Net.Tests;

/// <summary>The built game twice, host and guest, the way two players start it; each run kept to seconds.</summary>
public sealed class TwoProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "puckfall-net-" + Guid.NewGuid().ToString("N"));
    private readonly List<Process> _started = new();

    public void Dispose()
    {
        // Processes are stopped before the folder goes, since a running game may still hold its
        // log open. A failed delete is swallowed so that leftovers don't fail the test.
        foreach (var p in _started)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private (Process Process, string Log) Start(string name, params string[] args)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        var log = Path.Combine(_dir, name + ".log");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "puckfall.exe" : "puckfall"))
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        foreach (var a in new[] { "--headless", "--autoplay", "--data-dir", data, "--log", log }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        var process = Process.Start(start)!;
        // Both streams are redirected, so they must be drained even though the text is ignored; a
        // full pipe would block the game in the middle of a match.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _started.Add(process);
        return (process, log);
    }

    /// <summary>
    /// Cutting each line at "Net: " drops whatever precedes it, so host and guest lines can be
    /// compared directly. A log that doesn't exist yet gives an empty array, which lets polling
    /// begin straight after launch.
    /// </summary>
    private static string[] NetLines(string log) =>
        File.Exists(log)
            ? File.ReadAllLines(log).Where(l => l.Contains("Net: ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("Net: ", StringComparison.Ordinal)..]).ToArray()
            : [];

    /// <summary>
    /// The condition is tested before the clock, so one that already holds passes without sleeping.
    /// </summary>
    private static void Until(Func<bool> done, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out");
            Thread.Sleep(100);
        }
    }

    [Fact]
    public void Two_processes_agree_on_the_goals_and_a_killed_guest_leaves_the_host_on_connection_lost()
    {
        var port = NetRig.FreePort();
        var host = Start("host", "--seed", "4", "--host", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "3000");
        var guest = Start("guest", "--seed", "5", "--join", $"127.0.0.1:{port}", "--frames", "3000");
        Until(() => NetLines(host.Log).Contains("Net: match starts") && NetLines(guest.Log).Contains("Net: match starts"), 20);
        Until(() => NetLines(host.Log).Count(l => l.StartsWith("Net: goal", StringComparison.Ordinal)) >= 1, 30);
        // Gives the guest time to receive and log the goal the host has just logged.
        Thread.Sleep(300);

        guest.Process.Kill();
        // Once the guest has exited its log can't grow, so the goals read below are final.
        guest.Process.WaitForExit();
        Until(() => NetLines(host.Log).Contains("Net: connection lost"), 10);

        // Every goal the host counted before the guest went reached the guest, in the same order.
        var hostGoals = NetLines(host.Log).Where(l => l.StartsWith("Net: goal", StringComparison.Ordinal)).ToArray();
        var guestGoals = NetLines(guest.Log).Where(l => l.StartsWith("Net: goal", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(guestGoals);
        // With two host goals and one guest goal, only the first is compared and the difference of
        // one passes below. A guest with more goals than the host fails here, because Take can't
        // lengthen the host's list.
        Assert.Equal(guestGoals, hostGoals.Take(guestGoals.Length));
        Assert.True(hostGoals.Length - guestGoals.Length <= 1, "at most a goal in flight when the guest died");
        Assert.DoesNotContain(NetLines(host.Log), l => l.Contains("dropped a message", StringComparison.Ordinal));
    }
}
