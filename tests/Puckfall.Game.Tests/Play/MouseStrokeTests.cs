using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>The mouse paddle strikes as the hand moves, on a screen of any refresh rate, and the rails hold.</summary>
public class MouseStrokeTests
{
    private const float PuckRadius = 0.3f;
    private const float PaddleRadius = 0.5f;

    private static void Hover(MatchRig rig, Vector2 world) => rig.Host.Input.MouseMove(HeadlessHost.WorldToScreen(world));

    /// <summary>The puck's top speed after the hand sweeps the paddle up through it, over the hand's speed.</summary>
    private static float Stroke(int hz, float handSpeed)
    {
        using var rig = Start("2PlayerMode");
        var puck = new Vector2(0, -1.5f);
        var hand = puck - new Vector2(0, 1.3f);
        rig.PlacePuck(puck);
        Hover(rig, hand);
        rig.AwaitPlay();
        for (var f = 0; f < hz / 2; f++) rig.Host.Runtime.Frame(1f / hz);
        rig.PlacePuck(puck);
        var best = 0f;
        for (var f = 0; f < hz; f++)
        {
            if (hand.Y < -0.6f) hand += new Vector2(0, handSpeed / hz);
            Hover(rig, hand);
            rig.Host.Runtime.Frame(1f / hz);
            best = Math.Max(best, rig.PuckBody.velocity.Length());
        }
        return best / handSpeed;
    }

    // The paddle used to make a whole frame's move in the frame's first step: twice the hand's speed at 60 Hz.
    [Theory]
    [InlineData(2f)]
    [InlineData(12f)]
    public void The_puck_leaves_at_the_same_share_of_the_hands_speed_at_30_60_and_144_Hz(float handSpeed)
    {
        var oneStepAFrame = Stroke(120, handSpeed);
        foreach (var hz in new[] { 30, 60, 144 })
        {
            var ratio = Stroke(hz, handSpeed);
            Assert.True(MathF.Abs(ratio / oneStepAFrame - 1) < 0.1f, $"{hz} Hz: puck / hand {ratio}, against {oneStepAFrame} at 120 Hz");
        }
        // A slow push gives a slow puck.
        if (handSpeed < 5) Assert.True(oneStepAFrame * handSpeed < 2.5f * handSpeed, $"pushed at {handSpeed}, left at {oneStepAFrame * handSpeed}");
    }

    // A hand jabbing at 40 u/s at a puck in a corner, or pressing slowly on it there: the puck never shows inside a
    // rail or the paddle, and stays on the table.
    [Theory]
    [InlineData(40f, 15f)]
    [InlineData(40f, 75f)]
    [InlineData(30f, 5f)]
    [InlineData(30f, 45f)]
    [InlineData(2f, 35f)]
    public void A_jab_into_a_corner_leaves_the_puck_out_of_the_rails_and_the_paddle(float handSpeed, float degrees)
    {
        using var rig = Start("2PlayerMode");
        var rails = Rails();
        var puck = new Vector2(-rails.X + PuckRadius, -rails.Y + PuckRadius);
        var toward = -new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var hand = puck - toward * 1.6f;
        var end = puck + toward * 1.2f;
        rig.PlacePuck(puck);
        Hover(rig, hand);
        rig.AwaitPlay();
        rig.Seconds(0.6f);
        rig.PlacePuck(puck);
        for (var f = 0; f < 60 * (2.8f / handSpeed + 0.5f); f++)
        {
            hand = Vector2.Distance(hand, end) <= handSpeed / 60 ? end : hand + Vector2.Normalize(end - hand) * handSpeed / 60;
            Hover(rig, hand);
            rig.Step();
            var p = At(rig.Puck);
            var inRail = Math.Max(MathF.Abs(p.X) + PuckRadius - rails.X, MathF.Abs(p.Y) + PuckRadius - rails.Y);
            var inPaddle = PuckRadius + PaddleRadius - Vector2.Distance(p, At(rig.Player1));
            Assert.True(inRail <= 0.03f, $"frame {f}: puck at {p}, {inRail} inside a rail");
            Assert.True(inPaddle <= 0.05f, $"frame {f}: puck at {p}, {inPaddle} inside the paddle");
        }
        Assert.DoesNotContain(rig.Host.Log, l => l.Contains("Puck off the table", StringComparison.Ordinal));
    }
}
