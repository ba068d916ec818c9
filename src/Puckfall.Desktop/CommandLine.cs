using System.Globalization;
using System.Net;
using Puckfall.Net.Transport;

namespace Puckfall.Desktop;

/// <summary>How this run was asked to go, as read from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The usage text spells out the default and the smallest size as plain text, so a change here
    /// needs the same change there.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int MaxSide = 16384;

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public string? DataDirectory { get; init; }
    public string? Scene { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>A file, "-" for standard output, or null for the data directory's log.</summary>
    public string? Log { get; init; }
    public string? Screenshot { get; init; }
    public bool Offline { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    /// <summary>No vsync and no frame cap: benchmarks only.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Host a network match on this port at once.</summary>
    public int? HostPort { get; init; }
    /// <summary>Join the network match hosted there at once.</summary>
    public IPEndPoint? JoinAt { get; init; }
    /// <summary>The network loses 5 % of packets and is 60 to 120 ms slow each way: tests only.</summary>
    public bool PoorNetwork { get; init; }
    /// <summary>Where a network match writes each frame's positions and times (the network line report).</summary>
    public string? NetTrace { get; init; }

    /// <summary>
    /// Parse refuses a command line that sets both, so in a record it returns at most one is set.
    /// The record itself doesn't enforce that.
    /// </summary>
    public bool Networked => HostPort is not null || JoinAt is not null;
    /// <summary>Where a windowed run writes its per-frame timings at the end (bench/frames.sh).</summary>
    public string? FrameLog { get; init; }

    /// <summary>Where each frame drew player 1's paddle, and when it was shown (the input-lag report).</summary>
    public string? PointerLog { get; init; }
    /// <summary>Write the game's icon to this PNG and quit, for packaging.</summary>
    public string? WriteIcon { get; init; }
}

/// <summary>What the command line came to: options to run with, help to print, or an error.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error, bool Help = false);

public static class CommandLine
{
    public const string Usage = """
        usage: puckfall [options]
          --headless           no window; fixed 1/60 s frames, as fast as the CPU allows
          --frames N           quit after N frames
          --seed N             seed the shared random generator
          --lang NAME          language by its English name: English, Turkish, Japanese, ...
          --data-dir DIR       settings, leaderboard, log and screenshots go here
          --scene NAME         start in this scene instead of the start-up scene
          --autoplay           a bot plays
          --log FILE|-         where the diagnostic lines go (- for standard output)
          --screenshot FILE    save the last drawn frame as PNG before quitting
          --offline            online game services unavailable
          --window WxH         window size (at least 360x640), default 540x960
          --fullscreen         start in borderless fullscreen
          --uncapped           no vsync or frame cap (benchmarks)
          --host PORT          host a network match on this port
          --join ADDRESS:PORT  join the network match hosted there
          --poor-network       lose 5 % of packets, delay each 60-120 ms (tests)
          --net-trace FILE     write each network match frame's positions and times to FILE (benchmarks)
          --frame-log FILE     write each frame's time, scene and allocation to FILE at the end (benchmarks)
          --pointer-log FILE   write when each frame was shown and where it drew your paddle to FILE at the end (benchmarks)
          --write-icon FILE    write the game's icon as a 256x256 PNG and quit (packaging)
          --help               show this
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h") return new ParseResult(null, null, Help: true);
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new BadCommandLine($"{arg} needs a value");
                // An empty value is what an unset shell variable gives: never a file, a folder or a name.
                if (string.IsNullOrWhiteSpace(args[i + 1])) throw new BadCommandLine($"{arg} needs a value, not an empty one");
                return args[++i];
            }

            try
            {
                o = arg switch
                {
                    "--headless" => o with { Headless = true },
                    "--frames" => o with { Frames = Count(arg, Value()) },
                    "--seed" => o with { Seed = Integer(arg, Value()) },
                    "--lang" => o with { Language = Value() },
                    "--data-dir" => o with { DataDirectory = FileName(arg, Value()) },
                    "--scene" => o with { Scene = Value() },
                    "--autoplay" => o with { Autoplay = true },
                    "--log" => o with { Log = FileName(arg, Value()) },
                    "--screenshot" => o with { Screenshot = Png(arg, FileName(arg, Value())) },
                    "--offline" => o with { Offline = true },
                    "--window" => WithWindow(o, Value()),
                    "--fullscreen" => o with { Fullscreen = true },
                    "--uncapped" => o with { Uncapped = true },
                    "--host" => o with { HostPort = Port(arg, Value()) },
                    "--join" => o with { JoinAt = Address(arg, Value()) },
                    "--poor-network" => o with { PoorNetwork = true },
                    "--net-trace" => o with { NetTrace = FileName(arg, Value()) },
                    "--frame-log" => o with { FrameLog = FileName(arg, Value()) },
                    "--pointer-log" => o with { PointerLog = FileName(arg, Value()) },
                    "--write-icon" => o with { WriteIcon = Png(arg, FileName(arg, Value())) },
                    _ => throw new BadCommandLine($"unknown option '{arg}'"),
                };
            }
            catch (BadCommandLine e)
            {
                return new ParseResult(null, e.Message);
            }
        }
        if (o.Headless && o.Screenshot is not null)
            return new ParseResult(null, "--screenshot needs a window; it can't be used with --headless");
        if (o.HostPort is not null && o.JoinAt is not null)
            return new ParseResult(null, "--host and --join can't be used together: one computer hosts, the other joins");
        if (o.Scene is not null && o.Networked)
            return new ParseResult(null, "--scene can't be used with --host or --join, which choose the scene themselves");
        return new ParseResult(o, null);
    }

    /// <summary>
    /// Allows a leading sign but no spaces or thousands separators: "-5" passes, "1,000" doesn't. A
    /// number too large for an int gets the same message as text that isn't a number.
    /// </summary>
    private static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new BadCommandLine($"{option} needs a whole number, not '{text}'");

    /// <summary>
    /// Builds on Integer, so "abc" is refused there as no whole number, and "0" or "-3" here as too
    /// small.
    /// </summary>
    private static int Count(string option, string text)
    {
        var n = Integer(option, text);
        return n >= 1 ? n : throw new BadCommandLine($"{option} needs a number of at least 1, not '{text}'");
    }

    /// <summary>
    /// Port 0 is refused, although sockets take it as "any free port", because the other player has
    /// to be told a definite one.
    /// </summary>
    private static int Port(string option, string text)
    {
        var n = Integer(option, text);
        return n is >= 1 and <= 65535 ? n : throw new BadCommandLine($"{option} needs a port from 1 to 65535, not '{text}'");
    }

    /// <summary>
    /// A text without a colon can't carry a port, so it is refused before NetAddress.TryParse sees
    /// it.
    /// </summary>
    private static IPEndPoint Address(string option, string text) =>
        text.Contains(':') && NetAddress.TryParse(text, out var at)
            ? at
            : throw new BadCommandLine($"{option} needs ADDRESS:PORT such as 192.168.1.20:47311, not '{text}'");

    // The runtime hands over names with bytes that aren't UTF-8 as U+FFFD, and could only write back that other
    // name, so a name that doesn't come through whole is refused rather than a different file written.
    private static string FileName(string option, string path) =>
        path.Contains('\uFFFD')
            ? throw new BadCommandLine($"{option} names a file with bytes that aren't UTF-8 (shown as \uFFFD); this game can't write that name back exactly")
            : path;

    /// <summary>
    /// Looks only at the ending, in upper or lower case: "shot.PNG" passes. Whether the file can be
    /// written isn't checked here.
    /// </summary>
    private static string Png(string option, string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new BadCommandLine($"{option} needs a .png file name, not '{path}'");

    private static LaunchOptions WithWindow(LaunchOptions o, string text)
    {
        // "540x960" gives exactly two parts. "540" gives one and "540x960x2" three, and both are
        // refused. Digits alone are accepted in each part, so a sign, a space or an empty side
        // fails too.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new BadCommandLine($"--window needs WIDTHxHEIGHT such as 540x960, not '{text}'");
        // Both limits are inclusive, and width and height have different minimums: 360x640 passes,
        // while 640x360 is refused for its height.
        if (w < LaunchOptions.MinWidth || h < LaunchOptions.MinHeight || w > LaunchOptions.MaxSide || h > LaunchOptions.MaxSide)
            throw new BadCommandLine(
                $"--window {text} is out of range: from {LaunchOptions.MinWidth}x{LaunchOptions.MinHeight} to {LaunchOptions.MaxSide}x{LaunchOptions.MaxSide}");
        return o with { Width = w, Height = h };
    }

    /// <summary>
    /// Lets a helper deep inside the switch expression give up with a message. It is private and
    /// caught in Parse, so callers see only a ParseResult.
    /// </summary>
    private sealed class BadCommandLine(string message) : Exception(message);
}
