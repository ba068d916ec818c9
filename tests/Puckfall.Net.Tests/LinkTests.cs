using System.Diagnostics;
using System.Net;
using System.Numerics;
using LiteNetLib;
using LiteNetLib.Utils;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

public sealed class LinkTests : IDisposable
{
    private readonly List<string> _log = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this holds what one test opened;
    /// Dispose runs even when that test fails.
    /// </summary>
    private readonly List<IDisposable> _open = new();

    public void Dispose()
    {
        foreach (var d in _open) d.Dispose();
    }

    private T Keep<T>(T d) where T : IDisposable
    {
        _open.Add(d);
        return d;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so tests don't collide; NewGuest reads the real
    /// number from host.Port.
    /// </summary>
    private NetSession NewHost() => Keep(NetSession.Host(0, new NetSettings(), _log.Add)!);

    private NetSession NewGuest(NetSession host, IPAddress? at = null) =>
        Keep(NetSession.Join(new IPEndPoint(at ?? IPAddress.Loopback, host.Port), new NetSettings(), _log.Add)!);

    [Fact]
    public void A_host_is_reached_over_ipv6_as_over_ipv4()
    {
        var host = NewHost();
        var guest = NewGuest(host, IPAddress.IPv6Loopback);
        Until(() => host.State == LinkState.Connected && guest.State == LinkState.Connected, host.Poll, guest.Poll);
        guest.Send(new FingerMessage(1, true, new Vector2(0.3f, 0.6f)));
        var got = new List<Wire.Read>();
        Until(() => got.Count == 1, host.Poll, guest.Poll, () => got.AddRange(Drain(host)));
        Assert.Equal(new Vector2(0.3f, 0.6f), got[0].Finger.At);
    }

    /// <summary>Polls everything until the condition holds; a few seconds at most.</summary>
    private static void Until(Func<bool> done, params Action[] polls)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the first poll, so one that already holds returns without
        // polling anything.
        while (!done())
        {
            Assert.True(clock.ElapsedMilliseconds < 4000, "timed out");
            foreach (var p in polls) p();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Taking a message removes it, so callers that wait over several passes must add each result
    /// to a list of their own.
    /// </summary>
    private static List<Wire.Read> Drain(NetSession s)
    {
        var all = new List<Wire.Read>();
        while (s.TryTake(out var m)) all.Add(m);
        return all;
    }

    private (NetSession Host, NetSession Guest) Linked()
    {
        var host = NewHost();
        var guest = NewGuest(host);
        // Both ends need polling here, as the connection takes an exchange between them and each
        // handles its part in its own Poll.
        Until(() => host.State == LinkState.Connected && guest.State == LinkState.Connected, host.Poll, guest.Poll);
        return (host, guest);
    }

    [Fact]
    public void Fingers_snapshots_and_events_cross_in_both_directions()
    {
        var (host, guest) = Linked();
        guest.Send(new FingerMessage(1, true, new Vector2(0.3f, 0.6f)));
        guest.Send(new MatchEvent(MessageKind.Pause, Side.Guest));
        host.Send(new SnapshotMessage(1, 0.5f, Vector2.Zero, Vector2.Zero, Vector2.Zero, 1, 0, 88, MatchPhase.Playing, 1));
        host.Send(new MatchEvent(MessageKind.Goal, Side.Host, 1, 0));

        var atHost = new List<Wire.Read>();
        var atGuest = new List<Wire.Read>();
        Until(() => atHost.Count == 2 && atGuest.Count == 2, host.Poll, guest.Poll, () => atHost.AddRange(Drain(host)), () => atGuest.AddRange(Drain(guest)));
        // Fingers and events are delivered in different ways and may arrive in either order, so
        // the kinds are sorted before comparing.
        Assert.Equal(new[] { MessageKind.Finger, MessageKind.Pause }, atHost.Select(m => m.Kind).Order());
        Assert.Equal(new Vector2(0.3f, 0.6f), atHost.Single(m => m.Kind == MessageKind.Finger).Finger.At);
        Assert.Equal(new[] { MessageKind.Snapshot, MessageKind.Goal }, atGuest.Select(m => m.Kind).Order());
        Assert.Equal(0, host.Dropped + guest.Dropped);
        Assert.True(host.BytesReceived > 0 && guest.BytesReceived > 0);
    }

    [Fact]
    public void A_finger_that_is_not_newer_than_the_last_one_is_skipped_and_counted()
    {
        var (host, guest) = Linked();
        guest.Send(new FingerMessage(5, true, new Vector2(0.1f, 0.1f)));
        var got = new List<Wire.Read>();
        // The first finger must be in before the others leave: if 3 arrived ahead of 5, it would
        // count as newer and be let through.
        Until(() => got.Count == 1, host.Poll, guest.Poll, () => got.AddRange(Drain(host)));
        guest.Send(new FingerMessage(5, true, new Vector2(0.9f, 0.9f)));
        guest.Send(new FingerMessage(3, true, new Vector2(0.9f, 0.9f)));
        // With 5 as the last number taken, the repeated 5 and the older 3 both count as overtaken,
        // which makes 2. Neither is malformed, so Dropped stays at 0.
        Until(() => host.Overtaken == 2, host.Poll, guest.Poll);
        Assert.Empty(Drain(host));
        Assert.Equal(0, host.Dropped);
    }

    [Fact]
    public void A_second_guest_is_refused_as_full_and_the_first_keeps_its_place()
    {
        var (host, guest) = Linked();
        var late = NewGuest(host);
        // The late guest learns its fate from the host's answer, so all three are polled; the
        // first pair must also stay connected meanwhile.
        Until(() => late.State == LinkState.Refused, host.Poll, guest.Poll, late.Poll);
        Assert.Equal(Refusal.Full, late.Refusal);
        Assert.Equal(LinkState.Connected, host.State);
        Assert.Equal(LinkState.Connected, guest.State);
        Assert.Equal(1, host.RefusedGuests);
    }

    [Theory]
    [InlineData("another game", Refusal.WrongGame)]
    [InlineData("another version", Refusal.WrongVersion)]
    public void A_stranger_is_refused_with_the_reason(string who, Refusal expected)
    {
        var host = NewHost();
        var request = Handshake.ConnectRequest();
        // Byte 1 lies in the part that names the game and byte 8 in the part for the version, so
        // each change brings out one reason.
        if (who == "another game") request[1] = (byte)'?';
        else request[8] ^= 0x40;

        var listener = new EventBasedNetListener();
        var refusal = Refusal.None;
        // The reason travels as extra data on the disconnect. A bare NetManager is used because
        // NetSession would send a correct request.
        listener.PeerDisconnectedEvent += (_, info) => refusal = Handshake.ReadRefusal(info.AdditionalData.GetRemainingBytesSpan());
        var stranger = new NetManager(listener);
        stranger.Start();
        try
        {
            var writer = new NetDataWriter();
            writer.Put(request);
            stranger.Connect(new IPEndPoint(IPAddress.Loopback, host.Port), writer);
            Until(() => refusal != Refusal.None, host.Poll, stranger.PollEvents);
        }
        finally
        {
            stranger.Stop();
        }
        Assert.Equal(expected, refusal);
        // A refused stranger doesn't take up the guest's place, so the host goes on waiting.
        Assert.Equal(LinkState.Waiting, host.State);
    }

    [Fact]
    public void Closing_one_end_closes_the_other_at_once()
    {
        var (host, guest) = Linked();
        guest.Close();
        Until(() => host.State == LinkState.Closed, host.Poll, guest.Poll);
        // A closed session reports no silence, so the count doesn't keep growing after the end.
        Assert.True(host.SilentMilliseconds == 0);
    }

    [Fact]
    public void A_search_finds_a_waiting_host_and_not_one_that_has_its_guest()
    {
        var ports = NetRig.FreePorts();
        // The host and the search get the same first port, as a search can find only hosts within
        // the ports it asks.
        var host = Keep(NetSession.Host(ports, new NetSettings(), _log.Add, Handshake.PortsSearched)!);
        // Loopback's own broadcast address: the question never leaves the machine.
        var search = Keep(new LanSearch(IPAddress.Parse("127.255.255.255"), ports));
        Until(() => search.Games.Count == 1, host.Poll, search.Poll);
        Assert.Equal(host.Port, search.Games[0].At.Port);
        Assert.Equal(Handshake.CleanName(Environment.MachineName), search.Games[0].Name);

        var guest = NewGuest(host);
        Until(() => host.State == LinkState.Connected, host.Poll, guest.Poll);
        // A new search begins with an empty list, so a game found earlier can't be mistaken for an
        // answer given now.
        var later = Keep(new LanSearch(IPAddress.Loopback, ports));
        var clock = Stopwatch.StartNew();
        // Nothing marks the absence of an answer, so the test polls for 600 ms before it looks at
        // the list.
        while (clock.ElapsedMilliseconds < 600)
        {
            host.Poll();
            guest.Poll();
            later.Poll();
            Thread.Sleep(5);
        }
        Assert.Empty(later.Games);
    }

    [Fact]
    public void A_poor_connection_holds_every_message_back_and_still_delivers_every_event()
    {
        var host = Keep(NetSession.Host(0, NetSettings.PoorConnection, _log.Add)!);
        var guest = Keep(NetSession.Join(new IPEndPoint(IPAddress.Loopback, host.Port), NetSettings.PoorConnection, _log.Add)!);
        Until(() => host.State == LinkState.Connected && guest.State == LinkState.Connected, host.Poll, guest.Poll);

        // Started before the first send, so the time to the first arrival includes the whole
        // delay.
        var sent = Stopwatch.StartNew();
        for (var i = 1; i <= 400; i++) guest.Send(new FingerMessage((uint)i, true, Vector2.Zero));
        for (var i = 0; i < 20; i++) guest.Send(new MatchEvent(MessageKind.Pause, Side.Guest));
        var fingers = 0;
        var events = 0;
        long first = -1;
        // Waiting for 20 events proves that none was lost; the 600 ms give delayed fingers time to
        // arrive before they are counted.
        Until(() => events == 20 && sent.ElapsedMilliseconds > 600, host.Poll, guest.Poll, () =>
        {
            foreach (var m in Drain(host))
            {
                if (first < 0) first = sent.ElapsedMilliseconds;
                if (m.Kind == MessageKind.Finger) fingers++;
                else events++;
            }
        });
        Assert.True(first >= NetSettings.PoorConnection.MinLatencyMilliseconds, $"first message after {first} ms");
        // Lost fingers stay lost, and ones overtaken by later ones are dropped as out of order; events are resent.
        Assert.InRange(fingers, 1, 399);
    }
}
