using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Bench.Feel;

/// <summary>How the touch paddle sits under a finger: after jumps, under hits, against rails.</summary>
internal static class PaddleFigures
{
    /// <summary>Distance from a finger that jumped this far in one frame and then rested for a second.</summary>
    public static float AfterJump(float jump)
    {
        using var t = Table.Standalone("1PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        t.ParkPuck();
        var from = new Vector2(-1.2f, -3.3f);
        t.Grab();
        t.Press(from);
        t.Seconds(0.5f);
        var to = from + Vector2.Normalize(new Vector2(1f, 0.6f)) * jump;
        t.Press(to);
        t.Seconds(1f);
        return Vector2.Distance(Table.At(t.Player1), to);
    }

    /// <summary>Largest distance from a resting finger while the puck is fired at the paddle for 3 s.</summary>
    public static float UnderHits()
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        var finger = new Vector2(0, -2.5f);
        t.Grab();
        t.Press(finger);
        t.Seconds(0.5f);
        var worst = 0f;
        var speeds = new[] { 8f, 15f, 25f, 12f, 20f };
        for (var shot = 0; shot < speeds.Length; shot++)
        {
            var side = shot % 2 == 0 ? 0.25f : -0.25f;
            t.PlacePuck(new Vector2(side, -0.9f), new Vector2(0, -speeds[shot]));
            for (var f = 0; f < 36; f++)
            {
                t.Step();
                worst = Math.Max(worst, Vector2.Distance(Table.At(t.Player1), finger));
            }
        }
        return worst;
    }

    /// <summary>
    /// Gap between the paddle and flush against the side rail (or the side and end rails in a corner) once pushed
    /// there, and how far it wanders over a second while the finger trembles beyond the rail.
    /// </summary>
    public static (float Gap, float Wander) AgainstRail(bool corner)
    {
        using var t = Table.Standalone("1PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        t.ParkPuck();
        var inner = t.Inner;
        var radius = 0.5f;
        var flush = new Vector2(inner.X - radius, inner.Y - radius);
        var finger = new Vector2(t.Sw - 0.55f, corner ? -(t.Sh - 0.55f) : -2.5f);
        t.Grab();
        for (var i = 1; i <= 30; i++)
        {
            t.Press(Vector2.Lerp(Table.At(t.Player1), finger, i / 30f));
            t.Step();
        }
        t.Seconds(1f);
        var p = Table.At(t.Player1);
        var gap = flush.X - p.X;
        if (corner) gap = Math.Max(gap, flush.Y + p.Y);
        var min = p;
        var max = p;
        for (var f = 0; f < 60; f++)
        {
            t.Press(finger + new Vector2(Rng.Range(-0.03f, 0.03f), Rng.Range(-0.03f, 0.03f)));
            t.Step();
            min = Vector2.Min(min, Table.At(t.Player1));
            max = Vector2.Max(max, Table.At(t.Player1));
        }
        // Along a side rail the paddle rightly follows the finger's tremble; only across the rail is it wander.
        return (gap, corner ? Math.Max(max.X - min.X, max.Y - min.Y) : max.X - min.X);
    }

    /// <summary>
    /// How far behind a finger sweeping steadily at 6 u/s the paddle is drawn, in milliseconds (headless, 1/60 s frames):
    /// the touch a frame reads, against where that frame draws the paddle.
    /// </summary>
    public static float DrawnLagMs()
    {
        using var t = Table.Standalone("1PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        t.ParkPuck();
        t.Grab();
        var list = new DrawList();
        const float Speed = 6f;
        var lag = 0f;
        var frames = 0;
        var x = -1f;
        var y = -2.5f;
        t.Press(new Vector2(x, y));
        t.Seconds(0.3f);
        for (var f = 0; f < 240; f++)
        {
            x += Speed * HeadlessHost.FrameTime * (f / 20 % 2 == 0 ? 1 : -1);
            t.Press(new Vector2(x, y));
            t.Step();
            if (f % 20 < 4) continue;
            lag += MathF.Abs(x - Drawn(t, list, "paddle_blue").X) / Speed;
            frames++;
        }
        return 1000f * lag / frames;
    }

    public static Vector2 Drawn(Table t, DrawList list, string sprite)
    {
        t.Host.Runtime.BuildDrawList(list);
        foreach (var c in list.Commands)
            if (c.Sprite == sprite) return c.Center;
        return new Vector2(float.NaN);
    }
}
