using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Bench.Feel;

/// <summary>How deep the puck is drawn inside a rail or a paddle: the deepest seen, and how often past the aim.</summary>
internal sealed class Overlaps
{
    public const float RailAim = 0.03f;
    public const float PaddleAim = 0.05f;

    public float Rail, Paddle1, Paddle2;
    public long RailOver, PaddleOver, Rescues;

    /// <summary>Looks at where the puck and the paddles are now, as a frame draws them.</summary>
    public void Look(Table t, Bounds[] rails)
    {
        var puck = Table.At(t.Puck);
        var rail = RailDepth(puck, rails);
        Rail = Math.Max(Rail, rail);
        if (rail > RailAim) RailOver++;
        var p1 = PaddleDepth(puck, Table.At(t.Player1));
        var p2 = PaddleDepth(puck, Table.At(t.Player2));
        Paddle1 = Math.Max(Paddle1, p1);
        Paddle2 = Math.Max(Paddle2, p2);
        if (Math.Max(p1, p2) > PaddleAim) PaddleOver++;
    }

    public void Add(Overlaps o)
    {
        Rail = Math.Max(Rail, o.Rail);
        Paddle1 = Math.Max(Paddle1, o.Paddle1);
        Paddle2 = Math.Max(Paddle2, o.Paddle2);
        RailOver += o.RailOver;
        PaddleOver += o.PaddleOver;
        Rescues += o.Rescues;
    }

    public static Bounds[] Rails(Table t) =>
        t.Host.Runtime.Objects.Where(go => go.name == "Rail" && go.activeInHierarchy)
            .Select(go => go.GetComponent<BoxCollider2D>()!.bounds).ToArray();

    /// <summary>How far the puck's circle reaches into the nearest rail (0 when clear of them all).</summary>
    public static float RailDepth(Vector2 puck, Bounds[] rails)
    {
        var deepest = 0f;
        foreach (var b in rails)
        {
            var min = new Vector2(b.min.X, b.min.Y);
            var max = new Vector2(b.max.X, b.max.Y);
            var nearest = Vector2.Clamp(puck, min, max);
            float depth;
            if (nearest == puck)
            {
                var inside = MathF.Min(MathF.Min(puck.X - min.X, max.X - puck.X), MathF.Min(puck.Y - min.Y, max.Y - puck.Y));
                depth = Table.PuckRadius + inside;
            }
            else depth = Table.PuckRadius - Vector2.Distance(nearest, puck);
            deepest = Math.Max(deepest, depth);
        }
        return deepest;
    }

    public static float PaddleDepth(Vector2 puck, Vector2 paddle) =>
        Math.Max(0, Table.PuckRadius + Table.PaddleRadius - Vector2.Distance(puck, paddle));
}

/// <summary>
/// Jabs of the mouse paddle at a puck resting in a corner of player 1's end: how many push it out of the table, how
/// deep it is drawn inside a rail or the paddle.
/// </summary>
internal static class CornerJabs
{
    public sealed record Sweep(float Speed, int Jabs, int Freed, int Through, int Wedged, Overlaps Deepest);

    /// <summary>41 jabs at this hand speed (freed: the puck got a unit or more out of the corner): eight approach angles around the corner, five spots of the puck near it.</summary>
    public static Sweep At(float speed)
    {
        var deepest = new Overlaps();
        int jabs = 0, freed = 0, through = 0, wedged = 0;
        for (var spot = 0; spot < 5; spot++)
            for (var a = 0; a < 8 + (spot == 0 ? 1 : 0); a++)
            {
                var (isFreed, isThrough, isWedged, o) = Jab(speed, spot, a);
                jabs++;
                if (isFreed) freed++;
                if (isThrough) through++;
                if (isWedged) wedged++;
                deepest.Add(o);
            }
        return new Sweep(speed, jabs, freed, through, wedged, deepest);
    }

    private static (bool Freed, bool Through, bool Wedged, Overlaps Overlaps) Jab(float speed, int spot, int angle)
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        var rails = Overlaps.Rails(t);
        var inner = t.Inner;
        // The puck a little off the corner, against the side rail, against the end rail, or just clear of both.
        var corner = new Vector2(-inner.X + Table.PuckRadius, -inner.Y + Table.PuckRadius);
        var puck = corner + spot switch
        {
            0 => Vector2.Zero,
            1 => new Vector2(0, 0.5f),
            2 => new Vector2(0.5f, 0),
            3 => new Vector2(0.15f, 0.15f),
            _ => new Vector2(0.35f, 0.6f),
        };
        // From the open table towards the corner: from along the end rail (0) round to along the side rail.
        var theta = (5f + angle * 80f / 8) * MathF.PI / 180;
        var toward = -new Vector2(MathF.Cos(theta), MathF.Sin(theta));
        var from = puck - toward * 1.6f;
        t.PlacePuck(puck);
        t.Hover(from);
        t.AwaitPlay();
        t.Seconds(0.6f);
        t.PlacePuck(puck);
        var o = new Overlaps();
        var hand = from;
        // The hand drives through the puck and 1.2 beyond, into the rails, and pushes there for half a second.
        var end = puck + toward * 1.2f;
        var seconds = 0f;
        var freed = false;
        while (Vector2.Distance(hand, end) > 1e-4f || seconds < 0.5f)
        {
            var step = speed * t.FrameTime;
            hand = Vector2.Distance(hand, end) <= step ? end : hand + Vector2.Normalize(end - hand) * step;
            if (hand == end) seconds += t.FrameTime;
            t.Hover(hand);
            t.Step();
            o.Look(t, rails);
            freed |= Vector2.Distance(Table.At(t.Puck), puck) > 1f;
        }
        o.Rescues = t.Rescues;
        var p = Table.At(t.Puck);
        var isThrough = t.Rescues > 0 || MathF.Abs(p.X) > inner.X + Table.PuckRadius || MathF.Abs(p.Y) > inner.Y + Table.PuckRadius && MathF.Abs(p.X) > t.HalfMouth;
        return (freed, isThrough, Overlaps.RailDepth(p, rails) > Overlaps.RailAim, o);
    }
}
