using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Bench.Net;

/// <summary>
/// A waiting host against a hostile peer, all on loopback: what each attack costs the host in bytes sent per byte
/// received, whether a forged request takes the slot and for how long, whether a real guest gets in during a squat,
/// and how much a flood writes to the log and to standard output.
/// A "forged" request is a real connection request sent from a socket that never answers: the address it claims.
/// hostile-report
/// </summary>
internal static class HostileReport
{
    public static int Run(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length > 0)
        {
            Console.Error.WriteLine($"unknown option {args[0]}");
            return 2;
        }
        var stdout = Console.Out;
        var printed = new CountingWriter();
        Console.SetOut(printed);
        var rows = new List<string>
        {
            Forged("forged connect, game's key, then silence", Handshake.ConnectRequest(), 11_000),
            Forged("wrong-key connect", Wrong(Handshake.ConnectRequest()), 11_000),
            Forged("header-only connect (no data)", [], 11_000),
            Many(2000),
            Search(),
        };
        var (squat, joined) = Squat();
        var (flood, floodLog) = Flood(20_000);
        Console.SetOut(stdout);

        Console.WriteLine("| attack | bytes in | bytes out | out per in | packets out | host's slot |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var r in rows) Console.WriteLine(r);
        Console.WriteLine(squat);
        Console.WriteLine($"| a real guest joins 2 s into a squat (a forged request each second) | | | | | {joined} |");
        Console.WriteLine(flood);
        Console.WriteLine($"| log lines from 2,000 refused addresses / 20,000 malformed datagrams | | | | | {floodLog} |");
        Console.WriteLine($"| lines the network library printed on standard output, whole run | | | | | {printed.Lines} |");
        return 0;
    }

    private static byte[] Wrong(byte[] request)
    {
        request[1] = (byte)'?';
        return request;
    }

    /// <summary>The datagram the library sends for a connection request carrying <paramref name="data"/>.</summary>
    private static byte[] CaptureRequest(byte[] data) => Capture((client, at) =>
    {
        var writer = new NetDataWriter();
        writer.Put(data);
        client.Connect(at, writer);
    });

    /// <summary>The first datagram a client of the library sends to a trap when told to.</summary>
    private static byte[] Capture(Action<NetManager, IPEndPoint> send)
    {
        using var trap = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var client = new NetManager(new EventBasedNetListener()) { UnconnectedMessagesEnabled = true };
        client.Start();
        send(client, new IPEndPoint(IPAddress.Loopback, ((IPEndPoint)trap.Client.LocalEndPoint!).Port));
        var from = new IPEndPoint(IPAddress.Any, 0);
        trap.Client.ReceiveTimeout = 2000;
        var packet = trap.Receive(ref from);
        client.Stop();
        return packet;
    }

    private sealed class Victim : IDisposable
    {
        public readonly Socket Socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly byte[] _buffer = new byte[2048];
        public long BytesIn;
        public int PacketsIn;

        public Victim(IPAddress at)
        {
            Socket.Bind(new IPEndPoint(at, 0));
            Socket.Blocking = false;
        }

        public void Send(byte[] packet, int port) => Socket.SendTo(packet, new IPEndPoint(IPAddress.Loopback, port));

        public void Drain()
        {
            while (Socket.Available > 0)
            {
                var n = Socket.Receive(_buffer);
                BytesIn += n;
                PacketsIn++;
            }
        }

        public void Dispose() => Socket.Dispose();
    }

    private static NetSession NewHost(List<string> log) => NetSession.Host(0, new NetSettings(), log.Add)!;

    private static string Forged(string what, byte[] data, int watchMs)
    {
        var log = new List<string>();
        using var host = NewHost(log);
        var packet = CaptureRequest(data);
        using var victim = new Victim(IPAddress.Loopback);
        victim.Send(packet, host.Port);
        var clock = Stopwatch.StartNew();
        long takenAt = -1, freedAt = -1;
        while (clock.ElapsedMilliseconds < watchMs)
        {
            host.Poll();
            PlayAsTheGameWould(host);
            victim.Drain();
            if (host.State == LinkState.Connected && takenAt < 0) takenAt = clock.ElapsedMilliseconds;
            if (takenAt >= 0 && freedAt < 0 && host.State != LinkState.Connected) freedAt = clock.ElapsedMilliseconds;
            Thread.Sleep(2);
        }
        var slot = takenAt < 0 ? "never taken"
            : freedAt < 0 ? $"taken at {takenAt} ms, still held at {watchMs} ms"
            : $"taken at {takenAt} ms, held {freedAt - takenAt} ms, then {host.State}";
        return Row(what, packet.Length, victim.BytesIn, victim.PacketsIn, slot);
    }

    // A host with a guest starts the match and sends a snapshot each frame, whoever the guest is.
    private static void PlayAsTheGameWould(NetSession host)
    {
        if (host.State != LinkState.Connected || Stopwatch.GetElapsedTime(_lastSnapshot).TotalMilliseconds < 1000.0 / 60) return;
        _lastSnapshot = Stopwatch.GetTimestamp();
        host.Send(new SnapshotMessage(++_seq, 0, default, default, default, 0, 0, 90, MatchPhase.Playing, 0));
    }

    private static long _lastSnapshot;
    private static uint _seq;

    private static string Many(int addresses)
    {
        var log = new List<string>();
        using var host = NewHost(log);
        var packet = CaptureRequest(Wrong(Handshake.ConnectRequest()));
        var victims = new List<Victim>();
        long bytesIn = 0;
        for (var i = 0; i < addresses; i++)
        {
            var v = new Victim(IPAddress.Loopback);
            victims.Add(v);
            v.Send(packet, host.Port);
            bytesIn += packet.Length;
            if (i % 50 == 0) host.Poll();
        }
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 11_000)
        {
            host.Poll();
            foreach (var v in victims) v.Drain();
            Thread.Sleep(5);
        }
        var bytesOut = victims.Sum(v => v.BytesIn);
        var packetsOut = victims.Sum(v => v.PacketsIn);
        foreach (var v in victims) v.Dispose();
        ManyLog = log.Count;
        return Row($"{addresses:N0} addresses, one wrong-key request each", bytesIn, bytesOut, packetsOut, host.State.ToString());
    }

    private static int ManyLog;

    private static string Search()
    {
        var log = new List<string>();
        using var host = NewHost(log);
        using var victim = new Victim(IPAddress.Loopback);
        var packet = Capture((client, at) => client.SendUnconnectedMessage(Handshake.SearchRequest(), at));
        victim.Send(packet, host.Port);
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1000)
        {
            host.Poll();
            victim.Drain();
            Thread.Sleep(2);
        }
        return Row("LAN search question", packet.Length, victim.BytesIn, victim.PacketsIn, host.State.ToString());
    }

    private static (string Row, string Joined) Squat()
    {
        var log = new List<string>();
        using var host = NewHost(log);
        var packet = CaptureRequest(Handshake.ConnectRequest());
        using var victim = new Victim(IPAddress.Loopback);
        NetSession? guest = null;
        var clock = Stopwatch.StartNew();
        long nextForge = 0, bytesIn = 0, heldMs = 0, last = 0;
        var joined = "never";
        while (clock.ElapsedMilliseconds < 9000)
        {
            var now = clock.ElapsedMilliseconds;
            if (now >= nextForge)
            {
                victim.Send(packet, host.Port);
                bytesIn += packet.Length;
                nextForge += 1000;
            }
            if (guest is null && now >= 2000) guest = NetSession.Join(new IPEndPoint(IPAddress.Loopback, host.Port), new NetSettings(), log.Add);
            host.Poll();
            PlayAsTheGameWould(host);
            guest?.Poll();
            victim.Drain();
            if (host.State == LinkState.Connected && guest?.State != LinkState.Connected) heldMs += now - last;
            if (guest is { State: LinkState.Connected } && host.State == LinkState.Connected && joined == "never") joined = $"joined {now - 2000} ms after asking";
            if (guest is { State: LinkState.Refused } && joined == "never") joined = $"refused: {guest.Refusal}";
            last = now;
            Thread.Sleep(2);
        }
        guest?.Dispose();
        return (Row("squat: one forged request a second for 9 s", bytesIn, victim.BytesIn, victim.PacketsIn, $"held by the forger {heldMs} ms of 9000"), joined);
    }

    private static (string Row, string Log) Flood(int datagrams)
    {
        var log = new List<string>();
        using var host = NewHost(log);
        using var victim = new Victim(IPAddress.Loopback);
        var rng = new Random(7);
        var junk = new byte[40];
        long bytesIn = 0;
        for (var i = 0; i < datagrams; i++)
        {
            rng.NextBytes(junk);
            victim.Send(junk, host.Port);
            bytesIn += junk.Length;
            if (i % 100 == 0)
            {
                host.Poll();
                victim.Drain();
            }
        }
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1500)
        {
            host.Poll();
            victim.Drain();
            Thread.Sleep(2);
        }
        return (Row($"{datagrams:N0} random 40-byte datagrams", bytesIn, victim.BytesIn, victim.PacketsIn, host.State.ToString()),
            $"{ManyLog} / {log.Count}");
    }

    private static string Row(string what, long bytesIn, long bytesOut, int packetsOut, string slot) =>
        $"| {what} | {bytesIn:N0} | {bytesOut:N0} | {(bytesIn == 0 ? "-" : (bytesOut / (double)bytesIn).ToString("F2"))} | {packetsOut:N0} | {slot} |";

    private sealed class CountingWriter : TextWriter
    {
        public int Lines;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value)
        {
            if (value == '\n') Interlocked.Increment(ref Lines);
        }
    }
}
