using System.Diagnostics;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Puckfall.Net.Transport;

/// <summary>
/// A bad connection on purpose, for tests and reports: the library's own simulation is built only into its debug
/// build, so this one loses arriving packets (the library's acknowledgements and resends then work as on a real
/// lossy line) and holds each outgoing message back for a random delay before it is sent.
/// </summary>
internal sealed class PoorLine : PacketLayerBase
{
    private readonly int _lossPercent;
    private readonly int _minDelayMs;
    private readonly int _maxDelayMs;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(long Due, byte[] Data, DeliveryMethod How)> _held = new();
    private long _lastOrderedDue;
    private int _lost;

    public PoorLine(NetSettings settings) : base(0)
    {
        _lossPercent = settings.LossPercent;
        _minDelayMs = settings.MinLatencyMilliseconds;
        _maxDelayMs = Math.Max(settings.MinLatencyMilliseconds, settings.MaxLatencyMilliseconds);
    }

    public int Lost => Volatile.Read(ref _lost);

    // On the library's receiving thread.
    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (_lossPercent <= 0 || Random.Shared.Next(100) >= _lossPercent) return;
        length = 0;
        Interlocked.Increment(ref _lost);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }

    /// <summary>Keeps a message until its delay is over; reliable ones keep their order.</summary>
    public void Hold(ReadOnlySpan<byte> message, DeliveryMethod how)
    {
        var due = _clock.ElapsedMilliseconds + Random.Shared.Next(_minDelayMs, _maxDelayMs + 1);
        if (how == DeliveryMethod.ReliableOrdered) due = _lastOrderedDue = Math.Max(due, _lastOrderedDue);
        _held.Add((due, message.ToArray(), how));
    }

    /// <summary>Sends what has waited long enough.</summary>
    public void Release(NetPeer? peer)
    {
        var now = _clock.ElapsedMilliseconds;
        for (var i = 0; i < _held.Count; i++)
        {
            var (due, data, how) = _held[i];
            if (due > now) continue;
            if (peer is { ConnectionState: ConnectionState.Connected }) peer.Send(data, how);
            _held.RemoveAt(i--);
        }
    }
}
