using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;
using Puckfall.Net;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Bench.Net;

/// <summary>
/// The network match in figures: bytes each way, the snapshot's size, the host's extra time per frame, and how long
/// a guest's finger move takes to move the paddle on the host, with no added latency and with 100 ms each way.
/// The host is the real game headless at 60 frames a second of real time; the guest is a link of this program's own
/// that moves its finger once a second, so one process measures both ends on one clock.
/// net-report [--seconds N]
/// </summary>
internal static class NetReport
{
    private const double FrameSeconds = 1.0 / 60;
    private static readonly Vector2 RestAt = new(0.3f, 0.55f);
    private static readonly Vector2 MoveTo = new(-0.3f, 0.45f);

    public static int Run(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var seconds = 8;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds") seconds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine($"unknown option {args[i]}");
                return 2;
            }
        }
        // A first run only warms the code up; frame times are medians, so a stray slow frame can't move them.
        Plain(2);
        var plain = Plain(seconds);
        var fast = Networked(seconds, 0);
        var slow = Networked(seconds, 100);
        var plainAgain = Plain(seconds);
        var basis = (plain + plainAgain) / 2;

        Console.WriteLine("| figure | no added latency | 100 ms each way |");
        Console.WriteLine("|---|---|---|");
        Console.WriteLine($"| host to guest, bytes/s (as the library counts: messages and its headers) | {fast.Down:F0} | {slow.Down:F0} |");
        Console.WriteLine($"| guest to host, bytes/s | {fast.Up:F0} | {slow.Up:F0} |");
        Console.WriteLine($"| the same on the wire (with UDP/IPv4 headers), host to guest / guest to host | {fast.DownWire:F0} / {fast.UpWire:F0} | {slow.DownWire:F0} / {slow.UpWire:F0} |");
        Console.WriteLine($"| snapshot: payload / with the library's header / on the wire (UDP, IPv4) | {Wire.SnapshotSize} / {Wire.SnapshotSize + 1} / {Wire.SnapshotSize + 1 + UdpIpHeader} B | same |");
        Console.WriteLine($"| finger: payload | {Wire.FingerSize} B | same |");
        Console.WriteLine($"| host frame, median CPU time (two-player scene alone: {basis * 1000:F3} ms) | {fast.Frame * 1000:F3} ms | {slow.Frame * 1000:F3} ms |");
        Console.WriteLine($"| host's extra time per frame | {(fast.Frame - basis) * 1000:F3} ms | {(slow.Frame - basis) * 1000:F3} ms |");
        Console.WriteLine($"| finger move to host paddle move, median (min-max of {fast.Delays.Count} / {slow.Delays.Count}) | {Ms(fast.Delays)} | {Ms(slow.Delays)} |");
        Console.WriteLine($"| two-player scene alone, run before / after | {plain * 1000:F3} / {plainAgain * 1000:F3} ms | |");
        return 0;
    }

    private static string Ms(List<double> d)
    {
        if (d.Count == 0) return "none";
        d.Sort();
        return $"{d[d.Count / 2] * 1000:F0} ms ({d[0] * 1000:F0}-{d[^1] * 1000:F0})";
    }

    private static double Median(List<double> d)
    {
        d.Sort();
        return d[d.Count / 2];
    }

    // UDP and IPv4 headers of one datagram, which the library's byte counts leave out.
    private const int UdpIpHeader = 28;

    private sealed record Figures(double Up, double Down, double UpWire, double DownWire, double Frame, List<double> Delays);

    private static HeadlessHost NewHost(NetLaunch? launch = null) => new(r =>
    {
        GameScenes.RegisterAll(r);
        NetScenes.RegisterAll(r);
    }, seed: 1, gameOptions: launch);

    /// <summary>The same table with a finger of this machine's own moving player 2 on the same schedule.</summary>
    private static double Plain(int seconds)
    {
        using var host = NewHost();
        host.Start(Puckfall.Game.Constants.GAME_2PLAY_SCENE);
        host.Step(2);
        var finger = new PaddleFinger(300, GameObject.Find("Player2")!.transform);
        var cpu = new List<double>();
        Paced(seconds, t =>
        {
            finger.DragTo(World(Target(t)));
            var start = Stopwatch.GetTimestamp();
            host.Step();
            cpu.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        });
        return Median(cpu);
    }

    private static Figures Networked(int seconds, int latencyMs)
    {
        var slow = new NetSettings { MinLatencyMilliseconds = latencyMs, MaxLatencyMilliseconds = latencyMs };
        var port = FreePort();
        using var host = NewHost(new NetLaunch { Settings = slow, HostPort = port });
        host.Start(Puckfall.Game.Constants.NET_HOST_SCENE);
        host.Step();
        using var guest = NetSession.Join(new IPEndPoint(IPAddress.Loopback, port), slow, _ => { })!;
        var waited = Stopwatch.StartNew();
        while (SceneManager.GetActiveScene().name != NetScenes.HostMatch && waited.Elapsed.TotalSeconds < 5)
        {
            host.Step();
            guest.Poll();
            Thread.Sleep(5);
        }
        host.Step(2);
        var link = Puckfall.Net.Match.NetLink.Current!.Session;
        var paddle = GameObject.Find("Player2")!.transform;
        var seq = 0u;
        var heard = 0u;
        var delays = new List<double>();
        var cpu = new List<double>();
        var lastTarget = Vector2.Zero;
        var movedAt = -1.0;
        var from = Vector2.Zero;
        var (sent0, received0) = (link.BytesSent, link.BytesReceived);
        var (packetsOut0, packetsIn0) = (link.PacketsSent, link.PacketsReceived);
        var clock = Stopwatch.StartNew();
        Paced(seconds, t =>
        {
            var target = Target(t);
            if (target != lastTarget)
            {
                lastTarget = target;
                movedAt = clock.Elapsed.TotalSeconds;
                from = new Vector2(paddle.position.X, paddle.position.Y);
            }
            // As a guest's, each finger says which snapshot it heard last, or the host stops the match as out of step.
            guest.Send(new FingerMessage(++seq, true, target, heard));
            guest.Poll();
            while (guest.TryTake(out var m))
                if (m.Kind == MessageKind.Snapshot) heard = Math.Max(heard, m.Snapshot.Seq);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            cpu.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            // Moved: the paddle has left where it stood when the finger jumped.
            if (movedAt >= 0 && t > 0.5 && Vector2.Distance(new Vector2(paddle.position.X, paddle.position.Y), from) > 0.05f)
            {
                delays.Add(clock.Elapsed.TotalSeconds - movedAt);
                movedAt = -1;
            }
        });
        var elapsed = clock.Elapsed.TotalSeconds;
        var up = (link.BytesReceived - received0) / elapsed;
        var down = (link.BytesSent - sent0) / elapsed;
        return new Figures(up, down, up + (link.PacketsReceived - packetsIn0) * UdpIpHeader / elapsed,
            down + (link.PacketsSent - packetsOut0) * UdpIpHeader / elapsed, Median(cpu), delays);
    }

    // At rest for the first half second, then a jump every second between two points in the guest's half.
    private static Vector2 Target(double t) => t < 0.5 || (int)(t - 0.5) % 2 == 1 ? RestAt : MoveTo;

    private static Vector2 World(Vector2 table) => table * TableFit.Half;

    private static void Paced(int seconds, Action<double> frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < seconds * 60; i++)
        {
            var due = i * FrameSeconds;
            var wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            frame(due);
        }
    }

    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(0);
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
