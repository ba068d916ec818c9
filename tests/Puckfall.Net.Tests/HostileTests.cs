using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

/// <summary>A waiting host against peers that lie about their address, never answer or flood it; loopback only.</summary>
public sealed class HostileTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly NetSession _host;

    public HostileTests() => _host = NetSession.Host(0, new NetSettings(), _log.Add)!;

    public void Dispose() => _host.Dispose();

    /// <summary>A socket standing for an address a forger claims: it hears what the host sends there and never answers.</summary>
    private sealed class Claimed : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        public readonly List<int> Heard = new();

        public Claimed()
        {
            _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            _socket.Blocking = false;
        }

        public void Send(byte[] packet, int port) => _socket.SendTo(packet, new IPEndPoint(IPAddress.Loopback, port));

        public void Drain()
        {
            var buffer = new byte[2048];
            while (_socket.Available > 0) Heard.Add(_socket.Receive(buffer));
        }

        public void Dispose() => _socket.Dispose();
    }

    /// <summary>The datagram the network library sends to ask for a connection with <paramref name="data"/>.</summary>
    private static byte[] ConnectPacket(byte[] data)
    {
        using var trap = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var client = new NetManager(new EventBasedNetListener());
        client.Start();
        try
        {
            var writer = new NetDataWriter();
            writer.Put(data);
            client.Connect(new IPEndPoint(IPAddress.Loopback, ((IPEndPoint)trap.Client.LocalEndPoint!).Port), writer);
            trap.Client.ReceiveTimeout = 2000;
            var from = new IPEndPoint(IPAddress.Any, 0);
            return trap.Receive(ref from);
        }
        finally
        {
            client.Stop();
        }
    }

    private void PollFor(int ms, params Action[] also)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            _host.Poll();
            foreach (var a in also) a();
            Thread.Sleep(2);
        }
    }

    public static TheoryData<string> Requests() => new() { "the game's own", "wrong key", "wrong version", "no data" };

    private static byte[] Request(string kind)
    {
        var data = Handshake.ConnectRequest();
        switch (kind)
        {
            case "wrong key": data[1] = (byte)'?'; break;
            case "wrong version": data[8] ^= 0x40; break;
            case "no data": data = []; break;
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_from_an_address_that_never_answers_draws_one_reply_no_larger_and_takes_no_slot(string kind)
    {
        var packet = ConnectPacket(Request(kind));
        using var claimed = new Claimed();
        claimed.Send(packet, _host.Port);
        // Long enough for the library's reliable refusal to repeat itself (every 300 ms) or a match to start.
        PollFor(1500, claimed.Drain);

        var reply = Assert.Single(claimed.Heard);
        Assert.True(reply <= packet.Length, $"{reply} B answered {packet.Length} B");
        Assert.Equal(LinkState.Waiting, _host.State);
        // Not even let in to wait for its first word: it never proved the address.
        Assert.DoesNotContain(_log, l => l.Contains("silent since it connected"));
    }

    [Fact]
    public void A_guest_that_proves_its_address_but_says_nothing_is_let_go_and_a_real_guest_gets_in()
    {
        // A peer of the library's own that answers the challenge and then never sends a message.
        var listener = new EventBasedNetListener();
        var silent = new NetManager(listener);
        var connected = false;
        var hostAt = new IPEndPoint(IPAddress.Loopback, _host.Port);
        byte[]? cookie = null;
        listener.PeerConnectedEvent += _ => connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            if (Handshake.TryReadChallenge(info.AdditionalData.GetRemainingBytesSpan(), out var c)) cookie = c;
        };
        silent.Start();
        try
        {
            var writer = new NetDataWriter();
            writer.Put(Handshake.ConnectRequest());
            silent.Connect(hostAt, writer);
            var clock = Stopwatch.StartNew();
            while (!connected && clock.ElapsedMilliseconds < 3000)
            {
                _host.Poll();
                silent.PollEvents();
                if (cookie is { } proof)
                {
                    cookie = null;
                    var again = new NetDataWriter();
                    again.Put(Handshake.ConnectRequest(proof));
                    silent.Connect(hostAt, again);
                }
                Thread.Sleep(2);
            }
            Assert.True(connected, "the silent peer never got in");
            Assert.Equal(LinkState.Waiting, _host.State);

            PollFor((int)NetSession.SilentGuestMilliseconds + 300, silent.PollEvents);
            Assert.Contains(_log, l => l.Contains("silent since it connected"));
            Assert.Equal(LinkState.Waiting, _host.State);

            using var guest = NetSession.Join(hostAt, new NetSettings(), _ => { })!;
            clock.Restart();
            while (_host.State != LinkState.Connected && clock.ElapsedMilliseconds < 3000)
            {
                _host.Poll();
                guest.Poll();
                silent.PollEvents();
                Thread.Sleep(2);
            }
            Assert.Equal(LinkState.Connected, _host.State);
            Assert.Equal(LinkState.Connected, guest.State);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_flood_writes_a_few_lines_to_the_log_and_nothing_to_standard_output()
    {
        var stdout = Console.Out;
        var printed = new StringWriter();
        Console.SetOut(printed);
        try
        {
            var refused = ConnectPacket(Request("wrong key"));
            var junk = new byte[40];
            var rng = new Random(3);
            var sockets = Enumerable.Range(0, 200).Select(_ => new Claimed()).ToList();
            foreach (var s in sockets) s.Send(refused, _host.Port);
            for (var i = 0; i < 3000; i++)
            {
                rng.NextBytes(junk);
                sockets[i % sockets.Count].Send(junk, _host.Port);
                if (i % 100 == 0) _host.Poll();
            }
            PollFor(1200);
            foreach (var s in sockets) s.Dispose();
        }
        finally
        {
            Console.SetOut(stdout);
        }

        Assert.Equal("", printed.ToString());
        // One refusal line at once, one with the counts a second later, and a few of the library's own.
        Assert.InRange(_log.Count(l => l.Contains("refused")), 1, 3);
        Assert.InRange(_log.Count, 1, 3 + LibraryLog.Shown + 5);
        Assert.Equal(200, _host.RefusedGuests);
    }

    [Fact]
    public void A_port_already_taken_is_said_in_one_line_without_a_stack_trace()
    {
        var stdout = Console.Out;
        var printed = new StringWriter();
        Console.SetOut(printed);
        var log = new List<string>();
        try
        {
            Assert.Null(NetSession.Host(_host.Port, new NetSettings(), log.Add));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        Assert.Equal("", printed.ToString());
        Assert.Contains(log, l => l.Contains($"couldn't open port {_host.Port}"));
        Assert.DoesNotContain(log, l => l.Contains("\n") || l.Contains(" at "));
    }

    [Fact]
    public void A_cookie_is_good_only_for_its_own_address_and_only_for_a_while()
    {
        long now = 0;
        var cookies = new AddressCookie(() => now);
        var guest = new IPEndPoint(IPAddress.Loopback, 5000);
        var cookie = cookies.For(guest);

        Assert.True(cookies.Proves(guest, cookie));
        Assert.False(cookies.Proves(new IPEndPoint(IPAddress.Loopback, 5001), cookie));
        Assert.False(cookies.Proves(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 5000), cookie));
        Assert.False(new AddressCookie(() => now).Proves(guest, cookie));
        Assert.False(cookies.Proves(guest, cookie.AsSpan(1)));

        now = AddressCookie.WindowMilliseconds;
        Assert.True(cookies.Proves(guest, cookie));
        now = 2 * AddressCookie.WindowMilliseconds;
        Assert.False(cookies.Proves(guest, cookie));
    }
}
