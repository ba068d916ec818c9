using System.Globalization;

namespace Puckfall.Desktop;

/// <summary>How this run was asked to go, as read from the command line.</summary>
public sealed record LaunchOptions
{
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
    /// <summary>Where a windowed run writes its per-frame timings at the end (bench/frames.sh).</summary>
    public string? FrameLog { get; init; }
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
          --frame-log FILE     write each frame's time, scene and allocation to FILE at the end (benchmarks)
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
                    "--data-dir" => o with { DataDirectory = Value() },
                    "--scene" => o with { Scene = Value() },
                    "--autoplay" => o with { Autoplay = true },
                    "--log" => o with { Log = Value() },
                    "--screenshot" => o with { Screenshot = Png(Value()) },
                    "--offline" => o with { Offline = true },
                    "--window" => WithWindow(o, Value()),
                    "--fullscreen" => o with { Fullscreen = true },
                    "--uncapped" => o with { Uncapped = true },
                    "--frame-log" => o with { FrameLog = Value() },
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
        return new ParseResult(o, null);
    }

    private static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new BadCommandLine($"{option} needs a whole number, not '{text}'");

    private static int Count(string option, string text)
    {
        var n = Integer(option, text);
        return n >= 1 ? n : throw new BadCommandLine($"{option} needs a number of at least 1, not '{text}'");
    }

    private static string Png(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new BadCommandLine($"--screenshot needs a .png file name, not '{path}'");

    private static LaunchOptions WithWindow(LaunchOptions o, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new BadCommandLine($"--window needs WIDTHxHEIGHT such as 540x960, not '{text}'");
        if (w < LaunchOptions.MinWidth || h < LaunchOptions.MinHeight || w > LaunchOptions.MaxSide || h > LaunchOptions.MaxSide)
            throw new BadCommandLine(
                $"--window {text} is out of range: from {LaunchOptions.MinWidth}x{LaunchOptions.MinHeight} to {LaunchOptions.MaxSide}x{LaunchOptions.MaxSide}");
        return o with { Width = w, Height = h };
    }

    private sealed class BadCommandLine(string message) : Exception(message);
}
