using System.Numerics;

namespace Puckfall.Net.Match;

/// <summary>The host's puck over the last two seconds or so (128 frames), to see it as the guest saw it a moment ago.</summary>
internal sealed class PuckHistory
{
    private const int Frames = 128;

    private readonly (double Clock, Vector2 Position, Vector2 Velocity)[] _frames = new (double, Vector2, Vector2)[Frames];
    private int _count;
    private int _next;

    public void Add(double clock, Vector2 position, Vector2 velocity)
    {
        _frames[_next] = (clock, position, velocity);
        _next = (_next + 1) % Frames;
        _count = Math.Min(_count + 1, Frames);
    }

    /// <summary>Where the puck was at <paramref name="clock"/>, between the frames around it; false when that is
    /// older than the history or newer than its last frame.</summary>
    public bool TryAt(double clock, out Vector2 position, out Vector2 velocity)
    {
        (position, velocity) = (default, default);
        for (var i = 1; i < _count; i++)
        {
            var b = _frames[(_next - i + Frames) % Frames];
            var a = _frames[(_next - i - 1 + Frames) % Frames];
            if (clock > b.Clock) return false;
            if (clock < a.Clock) continue;
            var k = b.Clock > a.Clock ? (float)((clock - a.Clock) / (b.Clock - a.Clock)) : 1;
            (position, velocity) = (Vector2.Lerp(a.Position, b.Position, k), Vector2.Lerp(a.Velocity, b.Velocity, k));
            return true;
        }
        return false;
    }
}
