using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

public enum LinkState { Waiting, Connecting, Connected, Refused, Closed }

/// <summary>
/// One end of a two-player link over UDP. The host waits for exactly one guest and answers LAN searches while it
/// waits; the guest connects with the game's key and version. A host costs a stranger nothing before it proves its
/// address (<see cref="AddressCookie"/>): a first request is answered once with a challenge, and only the request
/// that brings the cookie back is let in, as a candidate that must say something within a second to take the slot.
/// Every refusal is one packet, smaller than the request. Everything received is checked by <see cref="Wire"/>;
/// what fails is dropped and counted. Poll from one thread only: events are delivered inside <see cref="Poll"/>.
/// </summary>
public sealed class NetSession : IDisposable
{
    private readonly NetManager _manager;
    private readonly EventBasedNetListener _listener = new();
    private readonly Action<string> _log;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Queue<Wire.Read> _inbox = new();
    private readonly byte[] _buffer = new byte[Wire.MaxMessageSize];
    private readonly string _hostName;
    private readonly PoorLine? _poorLine;
    private readonly AddressCookie _cookies;
    private readonly RefusalLog _refusals;
    private NetPeer? _peer;
    // Host: a guest that proved its address but has not been heard from yet. Guest: the cookie to come back with.
    private NetPeer? _candidate;
    private long _candidateSinceMs;
    private byte[]? _cookie;
    private int _challenges;
    private IPEndPoint? _hostAt;
    private long _inStepMs;
    private uint _lastFingerSeq;
    private uint _newestSnapshotSeq;
    private uint _newestAck;

    /// <param name="ipv6">Open an IPv6 socket beside the IPv4 one: always for a host, for a guest joining an IPv6 address.</param>
    private NetSession(Side side, NetSettings settings, Action<string> log, string hostName, bool ipv6)
    {
        Side = side;
        GiveUpMilliseconds = settings.GiveUpMilliseconds;
        LostAfterMilliseconds = settings.LostAfterMilliseconds;
        _log = log;
        _hostName = hostName;
        _poorLine = settings.Simulates ? new PoorLine(settings) : null;
        _cookies = new AddressCookie(() => _clock.ElapsedMilliseconds);
        _refusals = new RefusalLog(log, () => _clock.ElapsedMilliseconds);
        LibraryLog.Install();
        _manager = new NetManager(_listener, _poorLine)
        {
            AutoRecycle = true,
            EnableStatistics = true,
            UnconnectedMessagesEnabled = side == Side.Host,
            BroadcastReceiveEnabled = side == Side.Host,
            IPv6Enabled = ipv6,
            // Our own silence check pauses the match first; the library gives up only when we would too.
            DisconnectTimeout = settings.GiveUpMilliseconds,
        };
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        _listener.NetworkErrorEvent += (at, error) => _log($"Net: socket error {error} from {at}");
    }

    public Side Side { get; }
    public long LostAfterMilliseconds { get; }
    public long GiveUpMilliseconds { get; }
    /// <summary>How long a guest that proved its address may stay silent before the host lets its slot go.</summary>
    public const long SilentGuestMilliseconds = 1000;

    public LinkState State { get; private set; }
    public Refusal Refusal { get; private set; }
    public int Port => _manager.LocalPort;

    /// <summary>Packets and connection attempts turned away, by the game's checks or for being from a stranger.</summary>
    public int Dropped { get; private set; }
    public int RefusedGuests { get; private set; }

    /// <summary>Fingers overtaken by a newer one on the way: normal on a real network, and skipped.</summary>
    public int Overtaken { get; private set; }

    public long BytesSent => _manager.Statistics.BytesSent;
    public long BytesReceived => _manager.Statistics.BytesReceived;

    /// <summary>Datagrams each way: each also carries the UDP and IP headers the byte counts leave out.</summary>
    public long PacketsSent => _manager.Statistics.PacketsSent;
    public long PacketsReceived => _manager.Statistics.PacketsReceived;

    /// <summary>
    /// Milliseconds since the two ends were last known to be in step (0 until a link exists): a newer finger or
    /// snapshot arrived that had heard a newer one of ours. Either way of the line failing stops it, so both ends
    /// see the same silence; the library's own pings and resends don't count.
    /// </summary>
    public long SilentMilliseconds => State == LinkState.Connected ? Math.Max(0, _clock.ElapsedMilliseconds - _inStepMs) : 0;

    /// <summary>A match has just started here: the other end gets a quarter of the time we would wait before giving
    /// up on it to start its own (its first scene build may take a while) before the silence counts.</summary>
    public void ExpectStream() => _inStepMs = _clock.ElapsedMilliseconds + GiveUpMilliseconds / 4;

    /// <summary>
    /// Waits for a guest on the first free port from <paramref name="port"/> on (up to <paramref name="tries"/> ports).
    /// Null when none could be opened.
    /// </summary>
    public static NetSession? Host(int port, NetSettings settings, Action<string> log, int tries = 1)
    {
        var session = new NetSession(Side.Host, settings, log, Handshake.CleanName(Environment.MachineName), ipv6: true);
        for (var p = port; p < port + tries; p++)
        {
            if (!session._manager.Start(IPAddress.Any, IPAddress.IPv6Any, p)) continue;
            session.State = LinkState.Waiting;
            LibraryLog.Flush(log);
            log($"Net: hosting on port {session.Port}");
            return session;
        }
        LibraryLog.Flush(log);
        log($"Net: couldn't open port {port}{(tries > 1 ? $" or the {tries - 1} after it" : "")}");
        session.Dispose();
        return null;
    }

    public static NetSession? Join(IPEndPoint host, NetSettings settings, Action<string> log)
    {
        var session = new NetSession(Side.Guest, settings, log, "", ipv6: host.AddressFamily == AddressFamily.InterNetworkV6);
        if (!session._manager.Start())
        {
            log("Net: couldn't open a socket");
            session.Dispose();
            return null;
        }
        session.State = LinkState.Connecting;
        session._hostAt = host;
        session.Connect([]);
        log($"Net: joining {host}");
        return session;
    }

    private void Connect(ReadOnlySpan<byte> cookie)
    {
        var request = new NetDataWriter();
        request.Put(Handshake.ConnectRequest(cookie));
        _manager.Connect(_hostAt!, request);
    }

    /// <summary>Delivers what arrived since the last call; the messages wait in <see cref="TryTake"/>.</summary>
    public void Poll()
    {
        _poorLine?.Release(_peer);
        _manager.PollEvents();
        LibraryLog.Flush(_log);
        _refusals.Tick();
        if (_candidate is { } silent && _clock.ElapsedMilliseconds - _candidateSinceMs > SilentGuestMilliseconds)
        {
            _candidate = null;
            _manager.DisconnectPeerForce(silent);
            _log($"Net: let go of {silent.Address}:{silent.Port}: silent since it connected");
        }
        // Answered with a challenge: the same request again, with the cookie.
        if (_cookie is { } cookie && State == LinkState.Connecting)
        {
            _cookie = null;
            Connect(cookie);
        }
    }

    /// <summary>Packets a simulated poor connection threw away on arrival.</summary>
    public int SimulatedLosses => _poorLine?.Lost ?? 0;

    public bool TryTake(out Wire.Read message) => _inbox.TryDequeue(out message);

    public void Send(in FingerMessage m) => SendBytes(Wire.Write(_buffer, m), DeliveryMethod.Unreliable);

    public void Send(in SnapshotMessage m) => SendBytes(Wire.Write(_buffer, m), DeliveryMethod.Unreliable);

    public void Send(in MatchEvent e) => SendBytes(Wire.Write(_buffer, e), DeliveryMethod.ReliableOrdered);

    private void SendBytes(int length, DeliveryMethod how)
    {
        if (_peer is not { ConnectionState: ConnectionState.Connected } peer) return;
        if (_poorLine is not null) _poorLine.Hold(_buffer.AsSpan(0, length), how);
        else peer.Send(_buffer, 0, length, how);
        // Out now rather than at the library's next tick (every 15 ms), which would add up to a frame to every move.
        _manager.TriggerUpdate();
    }

    /// <summary>Leaves politely: the other side hears of it at once instead of waiting out the silence.</summary>
    public void Close()
    {
        if (State is LinkState.Closed or LinkState.Refused) return;
        _manager.DisconnectAll();
        State = LinkState.Closed;
    }

    /// <summary>Stops without a word, as a program that was killed would: only for tests of the other end.</summary>
    internal void Vanish()
    {
        _manager.Stop(sendDisconnectMessages: false);
        State = LinkState.Closed;
    }

    public void Dispose()
    {
        Close();
        _manager.Stop();
    }

    // Each answer here is one packet no larger than the request (the library's reliable refusal would repeat itself
    // for seconds), and nothing is kept for a sender that has not proved its address.
    private void OnConnectionRequest(ConnectionRequest request)
    {
        var why = Handshake.CheckConnectRequest(request.Data.GetRemainingBytesSpan(), out var cookie);
        if (why == Refusal.None && (_peer is not null || State != LinkState.Waiting)) why = Refusal.Full;
        if (why == Refusal.None && !_cookies.Proves(request.RemoteEndPoint, cookie))
        {
            request.RejectForce(Handshake.ChallengeData(_cookies.For(request.RemoteEndPoint)));
            return;
        }
        if (why != Refusal.None)
        {
            RefusedGuests++;
            _refusals.Refused(request.RemoteEndPoint, why);
            request.RejectForce(Handshake.RefusalData(why));
            return;
        }
        // The latest guest to prove itself waits for its first word; an earlier one that never spoke gives way.
        if (_candidate is { } earlier) _manager.DisconnectPeerForce(earlier);
        _candidate = request.Accept();
        _candidateSinceMs = _clock.ElapsedMilliseconds;
    }

    private void OnConnected(NetPeer peer)
    {
        if (Side == Side.Host) return;
        _peer = peer;
        State = LinkState.Connected;
        _inStepMs = _clock.ElapsedMilliseconds;
        _log($"Net: connected to {peer}");
        // The host keeps the slot only for a guest it hears from.
        SendBytes(Wire.Write(_buffer, Greeting), DeliveryMethod.ReliableOrdered);
    }

    /// <summary>The guest's first word: a finger numbered before every real one, so it moves nothing.</summary>
    private static readonly FingerMessage Greeting = new(0, false, default);

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A refused connection has no peer.
        if (_candidate is not null && peer == _candidate)
        {
            _candidate = null;
            return;
        }
        if (peer != _peer && !(Side == Side.Guest && _peer is null)) return;
        // Read once: the reader moves past what it hands out.
        var data = info.AdditionalData.GetRemainingBytesSpan();
        if (info.Reason == DisconnectReason.ConnectionRejected && Handshake.TryReadChallenge(data, out var cookie))
        {
            // A host that keeps challenging is not one we can prove ourselves to; give up as refused.
            if (++_challenges <= 3)
            {
                _cookie = cookie;
                return;
            }
        }
        if (info.Reason == DisconnectReason.ConnectionRejected)
        {
            Refusal = Handshake.ReadRefusal(data);
            State = LinkState.Refused;
            _log($"Net: refused by the host: {Refusal}");
        }
        else if (State != LinkState.Closed)
        {
            State = LinkState.Closed;
            _log($"Net: link closed: {info.Reason}");
        }
        _peer = null;
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod how)
    {
        // A message, not the library's automatic answers, is what shows a candidate is really there.
        if (_candidate is not null && peer == _candidate)
        {
            _candidate = null;
            _peer = peer;
            State = LinkState.Connected;
            _log($"Net: connected to {peer}");
        }
        if (peer != _peer) return;
        var read = Wire.TryRead(reader.GetRemainingBytesSpan(), Side == Side.Host ? Side.Guest : Side.Host);
        if (read is { Ok: true, Kind: MessageKind.Finger, Finger.Seq: 0 }) return;
        if (read.Ok && !MovesForward(read))
        {
            Overtaken++;
            return;
        }
        if (!read.Ok)
        {
            Drop(read.Error!);
            return;
        }
        if (read.Kind is MessageKind.Finger or MessageKind.Snapshot) CheckInStep(read);
        _inbox.Enqueue(read);
    }

    // Unreliable packets may arrive late or twice. An older finger is worth nothing; an older snapshot still fills
    // in the moments between its neighbours, so snapshots all go through and the guest puts them in order.
    private bool MovesForward(in Wire.Read read)
    {
        if (read.Kind != MessageKind.Finger) return true;
        if (read.Finger.Seq <= _lastFingerSeq) return false;
        _lastFingerSeq = read.Finger.Seq;
        return true;
    }

    private void CheckInStep(in Wire.Read read)
    {
        var (seq, ack) = read.Kind == MessageKind.Finger ? (read.Finger.Seq, read.Finger.LastSnapshot) : (read.Snapshot.Seq, read.Snapshot.LastFinger);
        var fresh = read.Kind == MessageKind.Finger || seq > _newestSnapshotSeq;
        if (read.Kind == MessageKind.Snapshot) _newestSnapshotSeq = Math.Max(_newestSnapshotSeq, seq);
        if (!fresh || ack <= _newestAck) return;
        _newestAck = ack;
        _inStepMs = _clock.ElapsedMilliseconds;
    }

    private void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (Side == Side.Host && Handshake.IsSearchRequest(reader.GetRemainingBytesSpan()))
        {
            if (State == LinkState.Waiting) _manager.SendUnconnectedMessage(Handshake.SearchAnswer(_hostName, Port), from);
            return;
        }
        Drop($"stray packet from {from}");
    }

    private void Drop(string why)
    {
        Dropped++;
        // The first few say what they were; after that only the count grows, so a flood can't fill the log.
        if (Dropped <= 5) _log($"Net: dropped a message: {why}");
    }

    /// <summary>Addresses a guest on the local network could type to reach this computer.</summary>
    public static IReadOnlyList<string> LocalAddresses()
    {
        var found = new List<string>();
        try
        {
            foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address))
                        found.Add(a.Address.ToString());
            }
        }
        catch (System.Net.NetworkInformation.NetworkInformationException)
        {
        }
        if (found.Count == 0) found.Add(IPAddress.Loopback.ToString());
        return found;
    }
}
