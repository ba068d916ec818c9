using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Bench.Feel;

/// <summary>The second player's keys against a mouse player's hand: top speed and how hard each strikes.</summary>
internal static class KeyboardFigures
{
    /// <summary>Paddle 2's steadiest top speed with an arrow key held, in world units per second.</summary>
    public static float TopSpeed()
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        t.ParkPuck();
        t.Host.Input.Key(KeyCode.Left, true);
        var best = 0f;
        var before = Table.At(t.Player2);
        for (var f = 0; f < 30; f++)
        {
            t.Step(3);
            var now = Table.At(t.Player2);
            best = Math.Max(best, Vector2.Distance(now, before) / (3 * HeadlessHost.FrameTime));
            before = now;
        }
        t.Host.Input.Key(KeyCode.Left, false);
        return best;
    }

    /// <summary>The puck's speed after paddle 2, at rest just above it, strikes with the strike key.</summary>
    public static float KeyStrike()
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        t.PlacePuck(new Vector2(0, 2.4f));
        t.Player2.transform.position = new Vector3(0, 3.3f, 0);
        t.Step();
        t.Host.Input.Key(KeyCode.Space, true);
        var best = 0f;
        for (var f = 0; f < 30; f++)
        {
            t.Step();
            best = Math.Max(best, t.PuckBody.velocity.Length());
        }
        return best;
    }

    /// <summary>The puck's speed after a finger drags paddle 1 through it at 30 units per second.</summary>
    public static float MouseStrike()
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        t.AwaitPlay();
        var home = Table.At(t.Player1);
        t.PlacePuck(new Vector2(0, home.Y + 1.8f));
        t.Grab();
        var best = 0f;
        for (var f = 1; f <= 60; f++)
        {
            var y = Math.Min(home.Y + 30f * f * HeadlessHost.FrameTime, -0.6f);
            t.Press(new Vector2(0, y));
            t.Step();
            best = Math.Max(best, t.PuckBody.velocity.Length());
        }
        return best;
    }
}
