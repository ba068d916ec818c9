using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Puckfall.Bench.Net;

/// <summary>How one way of a bad line treats each datagram.</summary>
/// <param name="DelayMs">Mean delay.</param>
/// <param name="JitterMs">Each datagram's delay is spread evenly this much either side of the mean.</param>
/// <param name="Loss">Share lost, 0 to 1.</param>
/// <param name="Duplicate">Share sent twice.</param>
/// <param name="Reorder">Share held back past the next few.</param>
internal sealed record LineWay(double DelayMs = 0, double JitterMs = 0, double Loss = 0, double Duplicate = 0, double Reorder = 0);

/// <summary>A time during which nothing gets through one way or both, in seconds after the guest's first datagram.</summary>
internal sealed record Outage(double FromSeconds, double ToSeconds, bool ToGuest, bool ToHost);

/// <summary>
/// A bad line between two programs on this computer: the guest joins the relay's port on 127.0.0.1 and the relay
/// passes each datagram on to the host's port on 127.0.0.1, and back, late, lost, twice or out of order as told.
/// Loopback only (both sockets are bound to 127.0.0.1, and a datagram from anywhere else is ignored) and bounded
/// (a datagram over 2 KiB is dropped, and at most 20,000 wait at once).
/// </summary>
internal sealed class LoopbackRelay : IDisposable
{
    private const int MaxDatagram = 2048;
    private const int MaxWaiting = 20_000;
    // How much later than its delay a reordered datagram goes: past the next two at sixty a second.
    private const double ReorderExtraMs = 40;

    private readonly Socket _guestSide = Bound();
    private readonly Socket _hostSide = Bound();
    private readonly IPEndPoint _host;
    private readonly LineWay _toHost;
    private readonly LineWay _toGuest;
    private readonly IReadOnlyList<Outage> _outages;
    private readonly Random _random;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly PriorityQueue<(Socket From, byte[] Data, EndPoint To), double> _waiting = new();
    private readonly Lock _lock = new();
    private readonly Thread[] _threads;
    private volatile bool _stopping;
    private IPEndPoint? _guest;
    private double _startedAt = -1;

    public LoopbackRelay(int hostPort, LineWay toHost, LineWay toGuest, IReadOnlyList<Outage> outages, int seed)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        (_toHost, _toGuest, _outages) = (toHost, toGuest, outages);
        _random = new Random(seed);
        _threads = [new Thread(() => Receive(_guestSide, fromGuest: true)), new Thread(() => Receive(_hostSide, fromGuest: false)), new Thread(SendDue)];
        foreach (var t in _threads)
        {
            t.IsBackground = true;
            t.Start();
        }
    }

    /// <summary>Where the guest joins.</summary>
    public int Port => ((IPEndPoint)_guestSide.LocalEndPoint!).Port;

    public int Lost { get; private set; }
    public int Passed { get; private set; }

    private static Socket Bound()
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 200 };
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return s;
    }

    private double NowMs => _clock.Elapsed.TotalMilliseconds;

    private void Receive(Socket socket, bool fromGuest)
    {
        var buffer = new byte[MaxDatagram + 1];
        while (!_stopping)
        {
            EndPoint from = new IPEndPoint(IPAddress.Loopback, 0);
            int length;
            try
            {
                length = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException)
            {
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            var sender = (IPEndPoint)from;
            if (!IPAddress.IsLoopback(sender.Address) || length > MaxDatagram) continue;
            if (fromGuest)
            {
                _guest ??= sender;
                if (!sender.Equals(_guest)) continue;
                if (_startedAt < 0) _startedAt = NowMs;
            }
            else if (!sender.Equals(_host) || _guest is null) continue;
            Schedule(fromGuest ? _hostSide : _guestSide, buffer.AsSpan(0, length).ToArray(), fromGuest ? _host : _guest!, fromGuest ? _toHost : _toGuest,
                toGuest: !fromGuest);
        }
    }

    private void Schedule(Socket via, byte[] data, EndPoint to, LineWay way, bool toGuest)
    {
        lock (_lock)
        {
            var now = NowMs;
            var sinceStart = (now - _startedAt) / 1000;
            if (_outages.Any(o => sinceStart >= o.FromSeconds && sinceStart < o.ToSeconds && (toGuest ? o.ToGuest : o.ToHost))
                || _random.NextDouble() < way.Loss)
            {
                Lost++;
                return;
            }
            var copies = _random.NextDouble() < way.Duplicate ? 2 : 1;
            for (var i = 0; i < copies; i++)
            {
                if (_waiting.Count >= MaxWaiting)
                {
                    Lost++;
                    return;
                }
                var delay = way.DelayMs + (_random.NextDouble() * 2 - 1) * way.JitterMs;
                if (_random.NextDouble() < way.Reorder) delay += ReorderExtraMs;
                _waiting.Enqueue((via, data, to), now + Math.Max(0, delay));
                Passed++;
            }
        }
    }

    private void SendDue()
    {
        while (!_stopping)
        {
            (Socket From, byte[] Data, EndPoint To) next = default;
            var due = false;
            lock (_lock)
            {
                if (_waiting.TryPeek(out var item, out var at) && at <= NowMs)
                {
                    next = _waiting.Dequeue();
                    due = true;
                }
            }
            if (!due)
            {
                Thread.Sleep(1);
                continue;
            }
            try
            {
                next.From.SendTo(next.Data, next.To);
            }
            catch (SocketException)
            {
            }
            catch (ObjectDisposedException)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        foreach (var t in _threads) t.Join(1000);
        _guestSide.Dispose();
        _hostSide.Dispose();
    }
}
