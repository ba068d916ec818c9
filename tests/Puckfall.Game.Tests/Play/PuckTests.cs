using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class PuckTests
{
    private const float Radius = 0.3f;

    // Where the puck is: kx, ky pick the band border (X = sw - 3 radius, Y = sh - 3 radius) and dx, dy the offset from it.
    // The push shows as a change of velocity along the axis across the edge; the other axis is left alone.
    [Theory]
    [InlineData(1, 0.05f, 0, 0f, 0f, 0f, -1, 0)]       // inside the right band, at rest: pushed left
    [InlineData(1, 0f, 0, 0f, 0f, 0f, 0, 0)]           // exactly on the border: no push
    [InlineData(1, 0.05f, 0, 0f, -1f, 0f, 0, 0)]       // moving at exactly the threshold: no push
    [InlineData(1, 0.05f, 0, 0f, 0.5f, 5f, -1, 0)]     // sliding along the right edge: only the axis across it counts
    [InlineData(-1, -0.05f, -1, -0.05f, 0f, 0f, 1, 1)] // lower-left corner: both pushes in the same frame
    [InlineData(0, 0f, 1, 0.05f, 0f, 0f, 0, -1)]       // top band
    public void A_slow_puck_in_an_edge_band_is_pushed_off_the_edge(int kx, float dx, int ky, float dy, float vx, float vy, int pushX, int pushY)
    {
        using var rig = Start("2PlayerMode");
        var at = new Vector2(kx * (rig.Sw - 3 * Radius) + dx, ky * (rig.Sh - 3 * Radius) + dy);
        var body = rig.PuckBody;
        body.linearDamping = 0;
        rig.PlacePuck(at, new Vector2(vx, vy));
        rig.Step(2);
        var dv = body.velocity - new Vector2(vx, vy);
        Assert.Equal(pushX, Math.Sign(MathF.Round(dv.X, 4)));
        Assert.Equal(pushY, Math.Sign(MathF.Round(dv.Y, 4)));
    }

    [Theory]
    [InlineData("Goal2", 3.0f, "Puck On Top")]
    [InlineData("Goal1", 2.0f, "Puck On Bottom")]
    public void A_goal_counts_for_the_scorer_and_the_puck_comes_back_on_the_conceding_side_after_the_wait(string zone, float wait, string marker)
    {
        using var rig = Start("2PlayerMode");
        var goalAt = Time.time;
        rig.Goal(zone);
        Assert.Equal(zone == "Goal2" ? (1, 0) : (0, 1), (rig.Gm.score1, rig.Gm.score2));
        Assert.True(rig.Sound.bDontPlay);
        Assert.Same(zone == "Goal2" ? rig.Sound.score : rig.Sound.score2, rig.Sound.mySESource!.clip);

        while (Time.time - goalAt < wait - 0.05f) rig.Step();
        Assert.True(Vector2.Distance(At(Find(marker)), At(rig.Puck)) > 0.5f);
        Assert.True(rig.Sound.bDontPlay);
        while (Time.time - goalAt < wait + 0.02f) rig.Step();
        AssertOnMarker(marker, rig);
        Assert.False(rig.Sound.bDontPlay);
        Assert.Equal(zone == "Goal2" ? (1, 0) : (0, 1), (rig.Gm.score1, rig.Gm.score2));
    }

    // A goal zone isn't swept, so the pocket behind the mouth must hold a fast puck for a step whatever its speed.
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(60f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    [InlineData(80f, 0.45f)]
    [InlineData(80f, -0.45f)]
    public void A_fast_puck_shot_into_the_mouth_always_scores_exactly_once(float speed, float slant)
    {
        using var rig = Start("2PlayerMode");
        rig.Player2.transform.position = new Vector3(rig.Sw - 0.7f, 2.5f, 0);
        var direction = Vector2.Normalize(new Vector2(slant, 1));
        rig.PlacePuck(new Vector2(-slant * 2.5f, 1.5f), direction * speed);
        rig.Step(30);
        Assert.Equal((1, 0), (rig.Gm.score1, rig.Gm.score2));
    }

    // A puck that trickles over the line ends in the pocket, deep inside the edge band: nothing may push it back out.
    [Theory]
    [InlineData("Goal2", 1.3f, 0f, 3.0f)]
    [InlineData("Goal2", 2f, 0.5f, 3.0f)]
    [InlineData("Goal1", 1.3f, 0f, 2.0f)]
    [InlineData("Goal1", 1.5f, -0.4f, 2.0f)]
    [InlineData("Goal2", 14f, 1.6f, 3.0f)]
    [InlineData("Goal1", 20f, -2.2f, 2.0f)]
    public void A_scored_puck_stays_in_the_pocket_until_the_reset_and_counts_once(string zone, float speed, float slant, float wait)
    {
        using var rig = Start("2PlayerMode");
        var side = zone == "Goal2" ? 1f : -1f;
        var goalLine = MathF.Abs(Find(zone).GetComponent<BoxCollider2D>()!.bounds.center.Y) - Find(zone).GetComponent<BoxCollider2D>()!.bounds.extents.Y - Radius;
        rig.PlacePuck(new Vector2(-0.1f * slant, side * (goalLine - 0.15f)), Vector2.Normalize(new Vector2(slant, side)) * speed);
        Assert.True(rig.Host.StepUntil(() => rig.Gm.score1 + rig.Gm.score2 == 1, 120));
        var goalAt = Time.time;
        while (Time.time - goalAt < wait - 0.05f)
        {
            rig.Step();
            Assert.True(side * rig.Puck.transform.position.Y > goalLine, $"back on the table at {At(rig.Puck)}");
        }
        rig.Seconds(0.2f);
        Assert.Equal(zone == "Goal2" ? (1, 0) : (0, 1), (rig.Gm.score1, rig.Gm.score2));
        Assert.True(MathF.Abs(rig.Puck.transform.position.Y) < 2f, "the reset put the puck back on its marker");
    }

    // The pocket's walls swallow a puck's speed: none of the rails' bounce reaches inside the mouth.
    [Theory]
    [InlineData(-1f, 0.4f)]
    [InlineData(1f, 1.2f)]
    [InlineData(-1f, 1.9f)]
    public void A_puck_in_the_pocket_meets_dead_walls(float side, float depth)
    {
        using var rig = Start("2PlayerMode");
        var zone = Find("Goal2").GetComponent<BoxCollider2D>()!.bounds;
        var goalLine = zone.min.Y - Radius;
        rig.PlacePuck(new Vector2(0, goalLine + depth), new Vector2(side * 8f, 0));
        rig.Step(30);
        Assert.True(MathF.Abs(rig.PuckBody.velocity.X) < 0.5f, $"came off the pocket wall at {rig.PuckBody.velocity}");
    }

    // Struck as hard as a paddle can, the puck still takes a human's reaction time and more to cross the table.
    [Fact]
    public void No_strike_sends_the_puck_faster_than_an_eye_can_follow()
    {
        using var rig = Start("2PlayerMode");
        var home = At(rig.Player1);
        rig.PlacePuck(new Vector2(0.1f, home.Y + 1.2f));
        rig.Press(home);
        rig.Step();
        rig.Press(new Vector2(0, -0.6f));                      // a whole half in one frame
        var fastest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Step();
            fastest = Math.Max(fastest, rig.PuckBody.velocity.Length());
        }
        Assert.InRange(fastest, 20f, 9.5f / 0.25f);
    }

    // One goal counts once, whatever brings the puck back into the zone before the reset: put back on the table and
    // in again, or over the line by a hair and drifting back out, where a paddle sweeping past knocks it in again.
    // Either zone: each side's goal is guarded on its own.
    [Theory]
    [InlineData("Goal1", false)]
    [InlineData("Goal1", true)]
    [InlineData("Goal2", false)]
    public void A_goal_counts_once_until_the_reset_that_comes_after_its_own_wait(string goal, bool onTheLine)
    {
        using var rig = Start("2PlayerMode");
        var zone = Find("Goal1").GetComponent<BoxCollider2D>()!.bounds;
        var goalLine = zone.max.Y + Radius;
        var first = Time.time;
        if (onTheLine)
        {
            var paddleY = goalLine + 0.5f;
            rig.Press(At(rig.Player1));
            rig.Step();
            rig.Press(new Vector2(0.3f, paddleY));
            rig.Step(2);
            rig.PlacePuck(new Vector2(-0.68f, goalLine - 0.01f), new Vector2(0, 0.4f));
            rig.Step(6);
            Assert.Equal(1, rig.Gm.score2);
            first = Time.time;
            for (var x = 0.3f; x > -1.6f; x -= 0.1f)
            {
                rig.Press(new Vector2(x, paddleY));
                rig.Step();
            }
            rig.Release();
        }
        else
        {
            rig.Goal(goal);
            rig.PlacePuck(new Vector2(0, goal == "Goal1" ? -2 : 2));
            rig.Seconds(1f);
            rig.Goal(goal);
        }
        // A goal in the zone player 1 defends is player 2's; the side that conceded gets the puck after its wait.
        var (scores, wait, marker) = goal == "Goal1" ? ((0, 1), 2f, "Puck On Bottom") : ((1, 0), 3f, "Puck On Top");
        Assert.Equal(scores, (rig.Gm.score1, rig.Gm.score2));

        StepTo(rig, first + wait + 0.02f);
        AssertOnMarker(marker, rig);
        Assert.False(rig.Sound.bDontPlay);
        Assert.Equal(scores, (rig.Gm.score1, rig.Gm.score2));
    }

    [Fact]
    public void A_pause_during_the_wait_delays_the_reset_by_its_length()
    {
        using var rig = Start("2PlayerMode");
        var goal = Time.unscaledTime;
        rig.Goal("Goal1");
        rig.Seconds(1f);
        rig.Host.Tap("Pause Button");
        rig.Seconds(5f);
        rig.Host.Tap("btn_resume");
        while (Time.unscaledTime < goal + 6.95f) rig.Step();
        Assert.True(Vector2.Distance(At(Find("Puck On Bottom")), At(rig.Puck)) > 0.5f);
        while (Time.unscaledTime < goal + 7.1f) rig.Step();
        AssertOnMarker("Puck On Bottom", rig);
    }

    private static void StepTo(MatchRig rig, float gameTime)
    {
        while (Time.time < gameTime) rig.Step();
    }

    // Within a frame of the reset: a push the edge band gave the puck that frame still acts at the next step.
    private static void AssertOnMarker(string marker, MatchRig rig) =>
        Assert.InRange(Vector2.Distance(At(Find(marker)), At(rig.Puck)), 0f, 0.05f);

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(0f, -9f)]
    [InlineData(-3.5f, 3f)]
    public void A_puck_that_gets_out_of_the_table_goes_back_on_the_middle_marker(float beyondX, float y)
    {
        using var rig = Start("1PlayerMode");
        rig.PlacePuck(new Vector2(Math.Sign(beyondX) * (rig.Sw + Math.Abs(beyondX)), y), new Vector2(3, 3));
        rig.Step(3);
        Assert.Equal(At(Find("Puck On Middle")), At(rig.Puck));
        Assert.Equal(Vector2.Zero, rig.PuckBody.velocity);
        Assert.Contains(rig.Host.Log, l => l.StartsWith("Puck off the table"));
        Assert.Equal((0, 0), (rig.Gm.score1, rig.Gm.score2));
    }
}
