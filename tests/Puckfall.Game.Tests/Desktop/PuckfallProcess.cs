using System.Diagnostics;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>The built game run as a child process, the way a player or a tool starts it.</summary>
public static class PuckfallProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    private static string Host => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "puckfall.exe" : "puckfall");

    public static Result Run(IEnumerable<string> args, bool withDisplay, TimeSpan? timeout = null) =>
        Run(new ProcessStartInfo(Host), args, withDisplay, timeout);

    /// <summary>Run headless with these environment variables changed (null removes one).</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(Host);
        foreach (var (name, value) in environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        return Run(start, args, withDisplay: false, timeout: null);
    }

    /// <summary>
    /// Run with the standard streams redirected by a POSIX shell (for example "2>/dev/full" or ">&amp;-"); the game and
    /// its arguments reach the shell as positional parameters, never as script text.
    /// </summary>
    public static Result RunRedirected(string redirections, IEnumerable<string> args, TimeSpan? timeout = null) =>
        Run(new ProcessStartInfo("/bin/sh", ["-c", $"exec \"$0\" \"$@\" {redirections}", Host]), args, withDisplay: false, timeout);

    /// <summary>Started headless and left running; its standard streams are the test's to read.</summary>
    /// <summary>Run headless after a few shell commands that set the process up (limits, signal dispositions).</summary>
    public static Result RunAfter(string setup, IEnumerable<string> args, TimeSpan? timeout = null) =>
        Run(new ProcessStartInfo("/bin/sh", ["-c", $"{setup}; exec \"$0\" \"$@\"", Host]), args, withDisplay: false, timeout);

    public static Process Start(IEnumerable<string> args) => Start(new ProcessStartInfo(Host), args, withDisplay: false);

    private static Process Start(ProcessStartInfo start, IEnumerable<string> args, bool withDisplay)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(start)!;
    }

    private static Result Run(ProcessStartInfo start, IEnumerable<string> args, bool withDisplay, TimeSpan? timeout)
    {
        using var process = Start(start, args, withDisplay);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"puckfall {string.Join(' ', args)} didn't finish");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Whether this machine can show a window (an X display on Linux).</summary>
    public static bool HasDisplay => Puckfall.Desktop.DisplayProbe.WhyNoDisplay() is null;
}
