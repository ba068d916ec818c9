using System.Numerics;

namespace Puckfall.Game.Play;

/// <summary>Where the puck and both paddles were drawn, frame by frame, over the last few seconds.</summary>
public sealed class ReplayTape
{
    /// <summary>One frame's drawn positions, at a game time.</summary>
    public readonly record struct Frame(float Time, Vector2 Puck, Vector2 Player1, Vector2 Player2);

    // Two seconds at 240 frames a second, with room to spare: a fixed ring, so recording never allocates.
    private readonly Frame[] _frames = new Frame[600];
    private int _next;
    private int _count;

    public int Count => _count;

    public float Earliest => _count == 0 ? float.NaN : this[0].Time;

    public float Latest => _count == 0 ? float.NaN : this[_count - 1].Time;

    /// <summary>Oldest first.</summary>
    public Frame this[int index] => _frames[(_next - _count + index + _frames.Length) % _frames.Length];

    /// <summary>A frame no older than the last one; an earlier time (a clock that went back) starts the tape afresh.</summary>
    public void Record(in Frame frame)
    {
        if (_count > 0 && frame.Time < Latest) Clear();
        _frames[_next] = frame;
        _next = (_next + 1) % _frames.Length;
        if (_count < _frames.Length) _count++;
    }

    /// <summary>After a reset the pieces jump: what came before is another rally.</summary>
    public void Clear()
    {
        _next = 0;
        _count = 0;
    }

    /// <summary>The positions at a time, between the two frames around it; held at either end of the tape.</summary>
    public Frame At(float time)
    {
        if (_count == 0) throw new InvalidOperationException("Nothing recorded.");
        if (time <= Earliest) return this[0];
        if (time >= Latest) return this[_count - 1];
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (this[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = this[lo];
        var b = this[hi];
        var k = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
        return new Frame(time, Vector2.Lerp(a.Puck, b.Puck, k), Vector2.Lerp(a.Player1, b.Player1, k), Vector2.Lerp(a.Player2, b.Player2, k));
    }
}
