using System.Diagnostics;
using System.Net;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;
using Puckfall.Net.Protocol;
using Puckfall.Net.Transport;

namespace Puckfall.Net.Tests;

/// <summary>
/// One end of a network match run headless in this process, and the test playing the other end with a link of its
/// own. Only one runtime runs at a time, so the far end is never the game itself here.
/// </summary>
public sealed class NetRig : IDisposable
{
    public static readonly NetSettings Quick = new() { LostAfterMilliseconds = 300, GiveUpMilliseconds = 1200 };

    /// <summary>For tests of anything but the line's health: the test's end sends only what the test asks for, so the
    /// game must not give up on it meanwhile.</summary>
    private static readonly NetSettings Patient = new() { LostAfterMilliseconds = 60_000, GiveUpMilliseconds = 120_000 };

    public readonly HeadlessHost Game;
    public readonly List<Wire.Read> Received = new();
    public NetSession? FarOrNone;
    public NetSession Far { get => FarOrNone!; set => FarOrNone = value; }
    public uint FingersSent;
    private uint _snapshotSeq;

    private NetRig(NetSettings? settings, int? hostPort = null, IPEndPoint? joinAt = null)
    {
        Launch = new NetLaunch
        {
            Settings = settings ?? Patient, HostPort = hostPort, JoinAt = joinAt,
            // Ports of this run's own, so games that other runs on this machine host are never found.
            SearchAt = new IPEndPoint(IPAddress.Loopback, FreePorts()),
        };
        Game = new HeadlessHost(r =>
        {
            GameScenes.RegisterAll(r);
            NetScenes.RegisterAll(r);
        }, seed: 3, gameOptions: Launch);
    }

    /// <summary>What the game's run was started with.</summary>
    public NetLaunch Launch { get; }

    /// <summary>The game on one of the network screens, with the far end left to the test.</summary>
    public static NetRig On(string scene, NetSettings? settings = null)
    {
        var rig = new NetRig(settings);
        rig.Game.Start(scene);
        rig.Game.Step();
        return rig;
    }

    /// <summary>The game hosts; the test joins as the guest and the host's match starts.</summary>
    public static NetRig Hosting(NetSettings? settings = null)
    {
        var port = FreePort();
        var rig = new NetRig(settings, hostPort: port);
        rig.Game.Start(Puckfall.Game.Constants.NET_HOST_SCENE);
        rig.Game.Step();
        rig.Far = NetSession.Join(new IPEndPoint(IPAddress.Loopback, port), new NetSettings(), _ => { })!;
        // The host may be in its match before the test's end has heard it was let in, and a message sent before then is lost.
        rig.Until(() => SceneManager.GetActiveScene().name == NetScenes.HostMatch && rig.Far.State == LinkState.Connected);
        rig.Game.Step(2);
        return rig;
    }

    /// <summary>The test hosts; the game joins it as the guest and its match starts.</summary>
    public static NetRig Joining(NetSettings? settings = null) => ToJoin(settings).Join();

    /// <summary>The test hosts and the game is told to join it, but hasn't started yet.</summary>
    public static NetRig ToJoin(NetSettings? settings = null)
    {
        var far = NetSession.Host(0, new NetSettings(), _ => { })!;
        return new NetRig(settings, joinAt: new IPEndPoint(IPAddress.Loopback, far.Port)) { Far = far };
    }

    /// <summary>Starts the game on the join screen and waits until its match is on.</summary>
    public NetRig Join()
    {
        Game.Start(Puckfall.Game.Constants.NET_JOIN_SCENE);
        Until(() => SceneManager.GetActiveScene().name == NetScenes.GuestMatch && Far.State == LinkState.Connected);
        Game.Step(2);
        return this;
    }

    /// <summary>A port with the few after it that a host may also try; free when asked, which is all a test can know.</summary>
    public static int FreePorts()
    {
        for (var tries = 0; ; tries++)
        {
            var first = FreePort();
            if (first + Handshake.PortsSearched > 65535) continue;
            var probes = new List<System.Net.Sockets.UdpClient>();
            try
            {
                for (var port = first; port < first + Handshake.PortsSearched; port++) probes.Add(new System.Net.Sockets.UdpClient(port));
                return first;
            }
            catch (System.Net.Sockets.SocketException) when (tries < 20)
            {
            }
            finally
            {
                probes.ForEach(p => p.Dispose());
            }
        }
    }

    public static int FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(0);
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>A frame of the game, then the far end hears what arrived.</summary>
    public void Frame()
    {
        Game.Step();
        if (FarOrNone is not { } far) return;
        far.Poll();
        while (far.TryTake(out var m)) Received.Add(m);
    }

    public void Until(Func<bool> done, int maxMs = 4000)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.ElapsedMilliseconds < maxMs, "timed out");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Frames for this long in real time, the way the two ends meet.</summary>
    /// <summary>Frames until this end's kick-off count has run out.</summary>
    public void PastKickOff() => Until(() => GameObject.Find("Kick Off Count")!.GetComponent<Puckfall.Game.Play.KickOff>()!.InPlay);

    public void For(int ms)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>A finger as a guest sends it, saying which snapshot it heard last (or <paramref name="heard"/>).</summary>
    public void Finger(Vector2 at, bool down = true, uint? heard = null, float moment = 0) =>
        Far.Send(new FingerMessage(++FingersSent, down, at, heard ?? NewestHeard(MessageKind.Snapshot), moment));

    /// <summary>The newest finger or snapshot this end has heard.</summary>
    public uint NewestHeard(MessageKind kind) =>
        Received.Where(m => m.Kind == kind).Select(m => kind == MessageKind.Finger ? m.Finger.Seq : m.Snapshot.Seq).DefaultIfEmpty(0u).Max();

    public void Event(MessageKind kind, sbyte a = 0, sbyte b = 0) => Far.Send(new MatchEvent(kind, Far.Side, a, b));

    public void Snapshot(Vector2 puck, Vector2 host, Vector2 guest, byte hostScore = 0, byte guestScore = 0, sbyte clock = 80, uint? heard = null) =>
        Far.Send(new SnapshotMessage(++_snapshotSeq, (float)(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency), puck, host, guest,
            hostScore, guestScore, clock, MatchPhase.Playing, heard ?? NewestHeard(MessageKind.Finger)));

    public IEnumerable<MatchEvent> Events => Received.Where(m => m.Kind is not (MessageKind.Finger or MessageKind.Snapshot)).Select(m => m.Event);

    /// <summary>Table coordinates (half extents 1) in the world.</summary>
    public static Vector2 World(Vector2 table) => table * TableFit.Half;

    public static Vector2 At(string name)
    {
        var p = GameObject.Find(name)!.transform.position;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        FarOrNone?.Dispose();
        Game.Dispose();
    }
}
