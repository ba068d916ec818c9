using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;

namespace Puckfall.Bench.Feel;

/// <summary>
/// The puck's speed after the mouse paddle strikes it at rest, over the hand's speed: a hand sweeping steadily up
/// through the puck's centre, on screens of several refresh rates, at several phases of the physics step.
/// </summary>
internal static class StrokeFigures
{
    public static readonly int[] Rates = [30, 60, 120, 144];

    /// <summary>The least, mean and largest puck / hand speed over eight starting phases.</summary>
    public static (float Min, float Mean, float Max) Ratio(int hz, float handSpeed)
    {
        var ratios = new List<float>();
        for (var phase = 0; phase < 8; phase++) ratios.Add(Once(hz, handSpeed, phase / 8f));
        return (ratios.Min(), ratios.Average(), ratios.Max());
    }

    private static float Once(int hz, float handSpeed, float phase)
    {
        using var t = Table.Standalone("2PlayerMode", Level.EASY, 1);
        t.FrameTime = 1f / hz;
        var puck = new Vector2(0, -1.5f);
        // The hand starts a little further back each phase, so the contact falls at another point of a frame.
        var start = puck - new Vector2(0, 1.3f + phase * handSpeed / hz);
        t.PlacePuck(puck);
        t.Hover(start);
        t.AwaitPlay();
        t.Seconds(0.6f);
        t.PlacePuck(puck);
        var hand = start;
        var best = 0f;
        for (var f = 0; f < hz; f++)
        {
            if (hand.Y < -0.6f) hand += new Vector2(0, handSpeed / hz);
            t.Hover(hand);
            t.Step();
            best = Math.Max(best, t.PuckBody.velocity.Length());
        }
        return best / handSpeed;
    }
}
