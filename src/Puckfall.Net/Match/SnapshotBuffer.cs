using System.Numerics;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Match;

/// <summary>
/// The host's last snapshots in the order they were sent, however they arrived, drawn a measured moment behind the
/// host's clock: as long as the line's own jitter plus a frame, so the snapshot after the moment drawn has nearly
/// always arrived and a late or lost one is bridged by the two around it instead of showing as a jump.
/// </summary>
internal sealed class SnapshotBuffer
{
    /// <summary>The margin past the measured jitter: one frame at sixty a second.</summary>
    public const double FrameSeconds = 1 / 60.0;
    private const int Capacity = 32;
    // About two seconds of arrivals at sixty a second.
    private const int Samples = 128;
    // The share of snapshots that may arrive too late to be drawn: the rest are waited for.
    private const double OnTime = 0.95;
    // How fast the moment drawn may drift from the host's own pace: too little to see in the puck's speed.
    private const double Slew = 0.1;
    // Further off than this (a long outage, the first snapshots) it jumps instead.
    private const double JumpSeconds = 0.25;

    private readonly List<SnapshotMessage> _snapshots = new(Capacity);
    private readonly double[] _offsets = new double[Samples];
    private readonly double[] _sorted = new double[Samples];
    private int _sampleCount;
    private int _nextSample;
    private double _target;
    private double _shown;
    private double _lastNow;
    private bool _started;

    public bool Any => _snapshots.Count > 0;
    public SnapshotMessage Newest => _snapshots[^1];
    public uint NewestSeq => Any ? Newest.Seq : 0;

    /// <summary>How far behind the host's clock, beyond the quickest packet's way here, the guest draws.</summary>
    public double DelaySeconds { get; private set; } = FrameSeconds;

    /// <summary>The host's clock at the moment last drawn.</summary>
    public double Moment { get; private set; }

    /// <param name="now">This computer's clock when it arrived.</param>
    public void Add(in SnapshotMessage s, double now)
    {
        Measure(s.SentAt - now);
        var i = _snapshots.Count;
        while (i > 0 && _snapshots[i - 1].Seq > s.Seq) i--;
        // A copy of one already here, or older than everything kept, adds nothing to draw.
        if (i > 0 && _snapshots[i - 1].Seq == s.Seq) return;
        if (i == 0 && _snapshots.Count == Capacity) return;
        _snapshots.Insert(i, s);
        if (_snapshots.Count > Capacity) _snapshots.RemoveAt(0);
    }

    // The host's clock minus ours, as each snapshot found it: the largest is the quickest way here, and how much
    // later the others came is the line's jitter.
    private void Measure(double offset)
    {
        _offsets[_nextSample] = offset;
        _nextSample = (_nextSample + 1) % Samples;
        _sampleCount = Math.Min(_sampleCount + 1, Samples);
        var quickest = double.MinValue;
        for (var i = 0; i < _sampleCount; i++) quickest = Math.Max(quickest, _offsets[i]);
        for (var i = 0; i < _sampleCount; i++) _sorted[i] = quickest - _offsets[i];
        Array.Sort(_sorted, 0, _sampleCount);
        var jitter = _sorted[(int)Math.Min(_sampleCount - 1, Math.Floor(_sampleCount * OnTime))];
        DelaySeconds = jitter + FrameSeconds;
        _target = quickest - DelaySeconds;
    }

    /// <summary>The host's clock at the moment being drawn, eased towards its target so the puck never jumps.</summary>
    private double MomentAt(double now)
    {
        var elapsed = Math.Max(0, now - _lastNow);
        _lastNow = now;
        var gap = _target - _shown;
        if (!_started || Math.Abs(gap) > JumpSeconds) _shown = _target;
        else _shown += Math.Clamp(gap, -Slew * elapsed, Slew * elapsed);
        _started = true;
        return Moment = now + _shown;
    }

    /// <summary>Puck and both paddles at the moment being drawn, in table coordinates.</summary>
    public (Vector2 Puck, Vector2 HostPaddle, Vector2 GuestPaddle) At(double now)
    {
        var t = MomentAt(now);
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
