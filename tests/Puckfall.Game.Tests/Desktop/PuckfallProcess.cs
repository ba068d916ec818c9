using System.Diagnostics;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>The built game run as a child process, the way a player or a tool starts it.</summary>
public static class PuckfallProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(IEnumerable<string> args, bool withDisplay, TimeSpan? timeout = null)
    {
        var host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "puckfall.exe" : "puckfall");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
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
