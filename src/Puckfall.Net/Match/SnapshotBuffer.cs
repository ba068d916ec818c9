using System.Numerics;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The host's last few snapshots, drawn a short moment behind the newest so a late or lost packet is bridged by
/// the two around it instead of showing as a jump.
/// </summary>
internal sealed class SnapshotBuffer
{
    /// <summary>How far behind the host's clock the guest draws: three snapshots at sixty a second, enough to bridge a lost one.</summary>
    public const float DelaySeconds = 0.05f;
    private const int Capacity = 32;

    private readonly List<SnapshotMessage> _snapshots = new(Capacity);
    private double _offset;
    private bool _synced;

    public bool Any => _snapshots.Count > 0;
    public SnapshotMessage Newest => _snapshots[^1];

    /// <param name="now">This computer's clock when it arrived.</param>
    public void Add(in SnapshotMessage s, double now)
    {
        if (_snapshots.Count == Capacity) _snapshots.RemoveAt(0);
        _snapshots.Add(s);
        // The host's clock minus ours: the smallest lately seen is the one least delayed on the way.
        var offset = s.SentAt - now;
        if (!_synced || offset < _offset) _offset = offset;
        else _offset += (offset - _offset) * 0.02;
        _synced = true;
    }

    /// <summary>Puck and host paddle at the moment being drawn, in table coordinates.</summary>
    public (Vector2 Puck, Vector2 HostPaddle, Vector2 GuestPaddle) At(double now)
    {
        var t = now + _offset - DelaySeconds;
        var newest = _snapshots[^1];
        if (t >= newest.SentAt || _snapshots.Count == 1) return (newest.Puck, newest.HostPaddle, newest.GuestPaddle);
        for (var i = _snapshots.Count - 1; i > 0; i--)
        {
            var a = _snapshots[i - 1];
            var b = _snapshots[i];
            if (t < a.SentAt) continue;
            var span = b.SentAt - a.SentAt;
            var k = span <= 0 ? 1 : (float)((t - a.SentAt) / span);
            return (Vector2.Lerp(a.Puck, b.Puck, k), Vector2.Lerp(a.HostPaddle, b.HostPaddle, k), Vector2.Lerp(a.GuestPaddle, b.GuestPaddle, k));
        }
        var oldest = _snapshots[0];
        return (oldest.Puck, oldest.HostPaddle, oldest.GuestPaddle);
    }
}
