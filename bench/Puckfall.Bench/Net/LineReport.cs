/*
 * Plays whole matches between two game processes over simulated bad lines and prints one Markdown
 * table row per condition. Run reads the options and starts a task for each chosen condition. Each
 * task's Play starts the host, the relay and the guest in that order, waits for both games to end,
 * then passes their folder to Analyse. Analyse takes scores from the two logs, and delays,
 * contacts and overlaps from the two traces, which Trace.Read loads. The runs share only the
 * parent folder, and each writes to its own numbered subfolder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Puckfall.Bench.Net;

/// <summary>
/// Whole network matches between two copies of the built game on this computer, bots on both ends, through a
/// <see cref="LoopbackRelay"/> that makes each line bad in its own way; each end writes its frames (--net-trace), and
/// the two traces, stamped with the one monotonic clock both processes share, give what each player got.
/// net-lines --game PATH [--only NAME] [--seed N] [--keep DIR]
/// </summary>
internal static class LineReport
{
    /// <summary>
    /// The host starts a second before the guest, so it gets 100 more frames, about 1.7 s at sixty
    /// a second, to still be there when the guest ends.
    /// </summary>
    private const int HostFrames = 6300;
    private const int GuestFrames = 6200;
    // A drawn paddle this near the drawn puck touches it: a full-speed puck moves about half a unit a frame.
    private const double TouchSlack = 0.1;
    // Contacts on the two ends this close in time are the same one, beyond each end's own delay.
    private const double MatchWindow = 0.1;

    /// <summary>
    /// Play gives Way to the relay for both directions, so a round trip takes twice its delay; an
    /// Outage picks its own direction.
    /// </summary>
    private sealed record Condition(string Name, LineWay Way, Outage[] Outages, string[] HostArgs, string[] GuestArgs)
    {
        /// <summary>
        /// Seconds, to match the trace times: 200 ms gives 0.2. Jitter is left out.
        /// </summary>
        public double OneWay => Way.DelayMs / 1000;
    }

    private static readonly Condition[] Conditions =
    [
        new("clean loopback", new LineWay(), [], [], []),
        new("50 ± 20 ms, 5 % loss, 1 % dup, 10 % reorder", new LineWay(50, 20, 0.05, 0.01, 0.10), [], [], []),
        new("100 ± 10 ms", new LineWay(100, 10), [], [], []),
        new("200 ± 20 ms", new LineWay(200, 20), [], [], []),
        new("20 % loss", new LineWay(Loss: 0.20), [], [], []),
        new("host → guest cut for 5 s", new LineWay(), [new Outage(30, 35, ToGuest: true, ToHost: false)], [], []),
        new("host → guest cut for 12 s", new LineWay(), [new Outage(30, 42, ToGuest: true, ToHost: false)], [], []),
        new("both ways cut for 2 s", new LineWay(), [new Outage(30, 32, ToGuest: true, ToHost: true)], [], []),
        new("guest window 1280×720, host 540×960", new LineWay(), [], ["--window", "540x960"], ["--window", "1280x720"]),
    ];

    /// <summary>
    /// Returns 2 for an unknown option or a missing game, and 0 once the table is printed, even if
    /// some rows hold no figures.
    /// </summary>
    public static int Run(string[] args)
    {
        // The rows are formatted inside tasks, and the culture flows into them from here, so
        // decimals keep a point whatever the machine's language.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? game = null, only = null, keep = null;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game": game = args[++i]; break;
                case "--only": only = args[++i]; break;
                case "--keep": keep = args[++i]; break;
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("net-lines --game PATH: the built game to run (src/Puckfall.Desktop/bin/Release/net10.0/puckfall)");
            return 2;
        }
        var work = keep ?? Path.Combine(Path.GetTempPath(), "puckfall-lines-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        // A part of the name is enough, in either case: "--only cut" picks three conditions. The
        // subfolder number counts within this list, not within Conditions.
        var chosen = Conditions.Where(c => only is null || c.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        // All at once: each pair keeps to real time, so they share the machine without slowing each other's clocks.
        var runs = chosen.Select((c, i) => Task.Run(() => Play(game, c, Path.Combine(work, $"line{i}"), seed))).ToArray();
        Task.WaitAll(runs);

        Console.WriteLine("| condition (each way) | match completes | ends agree | goals while an end is stopped | guest input → host paddle, median / p95 | guest display delay, median / p95 | guest-seen contacts that happen on the host (host's own) | host contacts the guest sees (host's own) | deepest drawn overlap, guest's paddle into the puck (host's own) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        // Rows come out in the order of Conditions, whichever match ended first.
        foreach (var r in runs.Select(t => t.Result)) Console.WriteLine(r);
        if (keep is null)
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
        return 0;
    }

    /// <summary>
    /// Plays one condition to its end and returns its table row. The host's port must be known
    /// before the relay is made, and the relay's port before the guest starts.
    /// </summary>
    private static string Play(string game, Condition c, string dir, int seed)
    {
        Directory.CreateDirectory(Path.Combine(dir, "host"));
        Directory.CreateDirectory(Path.Combine(dir, "guest"));
        var port = FreePort();
        using var host = Start(game, dir, "host", [.. c.HostArgs, "--seed", $"{seed}", "--frames", $"{HostFrames}", "--host", $"{port}"]);
        using var relay = new LoopbackRelay(port, c.Way, c.Way, c.Outages, seed);
        // Gives the host time to listen before the guest joins. Outages count from the guest's
        // first datagram, so this wait doesn't shift them.
        Thread.Sleep(1000);
        using var guest = Start(game, dir, "guest", [.. c.GuestArgs, "--seed", $"{seed + 1}", "--frames", $"{GuestFrames}", "--join", $"127.0.0.1:{relay.Port}"]);
        foreach (var p in new[] { host, guest })
        {
            // The limit applies to each process in turn. One that overruns is killed, and whatever
            // it wrote is still analysed.
            if (p.WaitForExit(TimeSpan.FromSeconds(180))) continue;
            p.Kill(entireProcessTree: true);
        }
        // A missing trace or a malformed number costs this condition its figures, but the other
        // rows still print.
        try
        {
            return Analyse(c, dir);
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
        {
            return $"| {c.Name} | no figures: {e.Message} |";
        }
    }

    private static Process Start(string game, string dir, string name, string[] args)
    {
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--headless", "--autoplay", "--data-dir", Path.Combine(dir, name), "--log", Path.Combine(dir, name + ".log"),
                     "--net-trace", Path.Combine(dir, name + ".trace") }.Concat(args))
            start.ArgumentList.Add(a);
        // Changes only the child's copy of the environment, so the game finds no X display to
        // open.
        start.Environment.Remove("DISPLAY");
        var p = Process.Start(start)!;
        // The output is thrown away but must be read: a game writing to a full pipe would block.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a free one; the probe closes on return so that the
    /// host can bind it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// F holds the fields after the time, so F[0] is the third word of the trace line.
    /// </summary>
    private sealed record Frame(double T, double[] F);

    private sealed class Trace
    {
        public readonly List<Frame> Frames = new();
        public readonly List<(double T, int Paddle)> Contacts = new();
        public readonly List<(double T, string What)> Events = new();
        /// <summary>
        /// Both radii come from the host's trace only; Read leaves them at zero for a guest's.
        /// </summary>
        public double PaddleRadius;
        public double PuckRadius;

        // The first match only: the bots ask for a rematch after it.
        public static Trace Read(string path, char kind)
        {
            var t = new Trace();
            foreach (var line in File.ReadLines(path))
            {
                // The first word tells the kind of line: "C 12.5 2" is a contact of paddle 2 at
                // 12.5 s.
                var f = line.Split(' ');
                if (f[0] == "R")
                {
                    // A second R line after frames have begun means the next match, so reading
                    // stops there.
                    if (t.Frames.Count > 0) break;
                    if (kind != 'H') continue;
                    (t.PaddleRadius, t.PuckRadius) = (D(f[1]), D(f[2]));
                }
                else if (f[0] == "E")
                {
                    t.Events.Add((D(f[1]), string.Join(' ', f[2..])));
                    if (f[2] == "final") break;
                }
                else if (f[0] == "C") t.Contacts.Add((D(f[1]), int.Parse(f[2], CultureInfo.InvariantCulture)));
                else if (f[0][0] == kind) t.Frames.Add(new Frame(D(f[1]), f[2..].Select(D).ToArray()));
            }
            return t;
        }

        private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

        /// <summary>
        /// Pairs each "lost" with the next "back". A repeated "lost" keeps the first time: lost at
        /// 30 and 31, back at 35, gives one span from 30 to 35.
        /// </summary>
        public List<(double From, double To)> Stopped()
        {
            var spans = new List<(double, double)>();
            double? from = null;
            foreach (var (t, what) in Events)
            {
                if (what == "lost") from ??= t;
                else if (what == "back" && from is { } f)
                {
                    spans.Add((f, t));
                    from = null;
                }
            }
            // An end that never came back counts as stopped for the rest of the match.
            if (from is { } open) spans.Add((open, double.MaxValue));
            return spans;
        }
    }

    /// <summary>
    /// Cuts off whatever stands before "Net: ", so lines from the two ends can be compared as text.
    /// A missing log gives no lines.
    /// </summary>
    private static string[] NetLines(string log) =>
        File.Exists(log) ? File.ReadAllLines(log).Where(l => l.Contains("Net: ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("Net: ", StringComparison.Ordinal)..]).ToArray() : [];

    private static string Analyse(Condition c, string dir)
    {
        var hostLog = NetLines(Path.Combine(dir, "host.log"));
        var guestLog = NetLines(Path.Combine(dir, "guest.log"));
        // The test looks at the line before, so the final score itself is kept and everything
        // after it is dropped.
        string[] FirstMatch(string[] log) =>
            log.TakeWhile((_, i) => i == 0 || !log[i - 1].StartsWith("Net: final score", StringComparison.Ordinal))
                .Where(l => l.StartsWith("Net: goal", StringComparison.Ordinal) || l.StartsWith("Net: final score", StringComparison.Ordinal)).ToArray();
        var hostMatch = FirstMatch(hostLog);
        var guestMatch = FirstMatch(guestLog);
        var completes = hostMatch.Any(l => l.Contains("final", StringComparison.Ordinal)) && guestMatch.Any(l => l.Contains("final", StringComparison.Ordinal));
        string Ending(string[] log) => log.FirstOrDefault(l => l.StartsWith("Net: back to the title", StringComparison.Ordinal)) ?? "";
        // Goals must match in text and order. If the match wasn't completed, both ends must also
        // have left for the title with the same line.
        var agree = hostMatch.SequenceEqual(guestMatch) && (completes || Ending(hostLog) == Ending(guestLog));
        var agreeText = agree
            ? completes ? $"yes ({hostMatch[^1]["Net: final score ".Length..]})" : $"yes, both: {Ending(hostLog)["Net: ".Length..]}"
            : $"no (host {string.Join(", ", hostMatch.Select(Short))}; guest {string.Join(", ", guestMatch.Select(Short))})";

        var host = Trace.Read(Path.Combine(dir, "host.trace"), 'H');
        var guest = Trace.Read(Path.Combine(dir, "guest.trace"), 'G');
        var stopped = host.Stopped().Concat(guest.Stopped()).ToList();
        // Goals are taken from the host's events alone, and each counts once even if both ends
        // were stopped.
        var frozenGoals = host.Events.Count(e => e.What.StartsWith("goal", StringComparison.Ordinal) && stopped.Any(s => e.T >= s.From && e.T <= s.To));

        // Host H: seq sentAt lastFinger puck(2) p1(2) p2(2); guest G: finger moment puck(2) own(2) friend(2). The guest's
        // world is the host's turned half a turn. From each move of the guest's paddle as sent to the first host frame
        // that has the paddle there.
        var input = new List<double>();
        // Guest frames run forward in time, so this index never has to go back.
        var hi = 0;
        for (var i = 1; i < guest.Frames.Count; i++)
        {
            var (g, before) = (guest.Frames[i].F, guest.Frames[i - 1].F);
            if (Math.Abs(g[4] - before[4]) + Math.Abs(g[5] - before[5]) < 0.05) continue;
            var sentAt = guest.Frames[i].T;
            while (hi < host.Frames.Count && host.Frames[hi].T < sentAt) hi++;
            // A move not found on the host within a second adds no sample, so the delays cover
            // only moves that arrived.
            for (var j = hi; j < host.Frames.Count && host.Frames[j].T < sentAt + 1; j++)
            {
                var h = host.Frames[j].F;
                // Half a turn negates both coordinates, so matching positions add up to zero: the
                // guest's (0.3, -0.5) is the host's (-0.3, 0.5).
                if (Math.Abs(h[7] + g[4]) + Math.Abs(h[8] + g[5]) > 0.02) continue;
                input.Add(host.Frames[j].T - sentAt);
                break;
            }
        }

        var display = new List<double>();
        var hostByClock = host.Frames.Select(h => (Clock: h.F[1], h.T)).ToArray();
        var clocks = hostByClock.Select(x => x.Clock).ToArray();
        foreach (var g in guest.Frames)
        {
            var m = g.F[1];
            if (m <= 0) continue;
            var i = Array.BinarySearch(clocks, m);
            // On a miss the search returns the complement of the next larger index, so this steps
            // to the frame before: with clocks 1.0 and 1.1, a moment of 1.04 gives index 0.
            if (i < 0) i = ~i - 1;
            if (i < 0 || i + 1 >= hostByClock.Length) continue;
            var (c0, t0) = hostByClock[i];
            var (c1, t1) = hostByClock[i + 1];
            // Turns the host clock moment the guest drew into trace time, by interpolating between
            // two host frames. Clocks 1.00 and 1.02 traced at 20.00 and 20.02 put moment 1.015 at
            // 20.015. Equal clocks would divide by zero, so they take the earlier time.
            var drawnAt = c1 > c0 ? t0 + (m - c0) / (c1 - c0) * (t1 - t0) : t0;
            display.Add(g.T - drawnAt);
        }

        var reach = host.PaddleRadius + host.PuckRadius;
        static double Dist(double[] f, int a, int b) => Math.Sqrt(Math.Pow(f[a] - f[b], 2) + Math.Pow(f[a + 1] - f[b + 1], 2));
        // Records only the start of each touch; a puck resting against the paddle for many frames
        // counts once.
        List<double> Touches(List<Frame> frames, int puck, int paddle)
        {
            var starts = new List<double>();
            var touching = false;
            foreach (var fr in frames)
            {
                var now = Dist(fr.F, puck, paddle) <= reach + TouchSlack;
                if (now && !touching) starts.Add(fr.T);
                touching = now;
            }
            return starts;
        }
        // The host's physics contacts for one paddle, without those within 0.05 s of the last one
        // kept: 1.00, 1.03 and 1.06 leave 1.00 and 1.06.
        List<double> Physics(int paddle)
        {
            var times = new List<double>();
            foreach (var (t, p) in host.Contacts)
                if (p == paddle && (times.Count == 0 || t - times[^1] > 0.05)) times.Add(t);
            return times;
        }
        // One time in "within" may match several in "of". With nothing to match the share is NaN,
        // which Pct prints as a dash.
        static double Share(List<double> of, List<double> within, double window) =>
            of.Count == 0 ? double.NaN : of.Count(t => within.Any(u => Math.Abs(u - t) <= window)) / (double)of.Count;
        double Deepest(List<Frame> frames, int puck, int paddle) => frames.Count == 0 ? 0 : Math.Max(0, frames.Max(fr => reach - Dist(fr.F, puck, paddle)));

        var guestSeen = Touches(guest.Frames, 2, 4);
        var hostOwnSeen = Touches(host.Frames, 3, 5);
        var hostOfGuest = Physics(2);
        var hostOwn = Physics(1);
        // The guest sees a contact late by its display delay, and its own moves reach the host
        // late by the line. At 200 ms with a median display delay of 0.25 s the window is 0.1 +
        // 0.2 + 0.25 = 0.55 s.
        var window = MatchWindow + c.OneWay + (display.Count > 0 ? Median(display) : 0);
        var guestReal = Share(guestSeen, hostOfGuest, window);
        // The host's drawn touches against its own physics, with no line between them, show how
        // much this way of matching misses by itself.
        var floorReal = Share(hostOwnSeen, hostOwn, MatchWindow);
        var guestSees = Share(hostOfGuest, guestSeen, window);
        var floorSees = Share(hostOwn, hostOwnSeen, MatchWindow);

        return $"| {c.Name} | {(completes ? "yes" : "no")} | {agreeText} | {frozenGoals} | {Ms(input)} | {Ms(display)} | "
            + $"{Pct(guestReal)} of {guestSeen.Count} ({Pct(floorReal)} of {hostOwnSeen.Count}) | {Pct(guestSees)} of {hostOfGuest.Count} ({Pct(floorSees)} of {hostOwn.Count}) | "
            + $"{Deepest(guest.Frames, 2, 4):0.000} ({Deepest(host.Frames, 3, 5):0.000}) |";
    }

    private static string Short(string line) => line["Net: ".Length..];

    private static string Pct(double share) => double.IsNaN(share) ? "-" : $"{share * 100:0} %";

    /// <summary>
    /// Needs at least one value. For an even count it takes the upper of the middle two: 1, 2, 3, 4
    /// gives 3.
    /// </summary>
    private static double Median(List<double> d)
    {
        var s = d.Order().ToList();
        return s[s.Count / 2];
    }

    private static string Ms(List<double> d)
    {
        if (d.Count == 0) return "none";
        var s = d.Order().ToList();
        // The 95 % index rounds down and stays inside the list: ten samples give index 9, the
        // largest.
        return $"{s[s.Count / 2] * 1000:0} / {s[(int)(s.Count * 0.95)] * 1000:0} ms";
    }
}
