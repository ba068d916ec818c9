using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class ComputerOpponentTests
{
    private static Vector2 Velocity(MatchRig rig) => rig.Ai.velocity;

    /// <summary>A frame as long as one physics step, so the opponent has set its velocity once more.</summary>
    private static void StepOnce(MatchRig rig) => rig.Host.Runtime.Frame(Time.fixedDeltaTime);

    private static bool Attacking(MatchRig rig) => rig.Ai.isStriking && Velocity(rig).LengthSquared() > 0;

    [Theory]
    [InlineData(Level.EASY)]
    [InlineData(Level.MEDIUM)]
    [InlineData(Level.HARD)]
    public void Velocity_is_the_distance_times_the_level_scaled_gain_times_the_step_times_40(Level level)
    {
        using var rig = Start("1PlayerMode", level: level);
        rig.AwaitPlay();
        var l = (float)level;
        rig.PlacePuck(new Vector2(-1.5f, 1.2f));
        rig.Ai.lastHit = 0.5f;                           // cooling down: defends
        var from = At(rig.Player2);
        StepOnce(rig);
        Assert.False(rig.Ai.isStriking);
        var defense = new Vector2(rig.Ai.aimedAt.X, rig.Ai.aimedAt.Y) - from;
        AssertNear(defense * (rig.Ai.defenseSpeed / (4 - l)) * Time.fixedDeltaTime * 40f, Velocity(rig), defense);
        Assert.Equal(At(Find("Defense Point")).Y, rig.Ai.aimedAt.Y, 3);

        rig.Ai.lastHit = 5f;
        from = At(rig.Player2);
        StepOnce(rig);
        Assert.True(rig.Ai.isStriking);
        var toTarget = new Vector2(rig.Ai.aimedAt.X, rig.Ai.aimedAt.Y) - from;
        AssertNear(toTarget * (rig.Ai.attackSpeed * l) * Time.fixedDeltaTime * 40f, Velocity(rig), toTarget);
    }

    /// <summary>
    /// Allows 5 % of the expected speed plus a small constant: an expected length of 2 may be off
    /// by 0.101. The constant keeps the check usable when the expected velocity is near zero.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, Vector2 distance) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f * expected.Length() + 1e-3f,
            $"velocity {actual}, expected {expected} for a distance {distance}");

    [Fact]
    public void Before_play_the_opponent_only_defends_even_with_the_puck_in_reach()
    {
        using var rig = Start("1PlayerMode", inPlay: false);
        rig.PlacePuck(new Vector2(1f, 1.5f));
        var kickOff = GameObject.FindObjectOfType<KickOff>()!;
        for (rig.Step(); !kickOff.InPlay; rig.Step())
        {
            Assert.True(rig.Ai.isAttack);
            Assert.False(Attacking(rig));
        }
        rig.Seconds(0.1f);
        Assert.True(Attacking(rig));
    }

    [Fact]
    public void The_cool_down_ends_with_one_second_exactly()
    {
        using var rig = Start("1PlayerMode");
        rig.PlacePuck(new Vector2(1f, 1.5f));
        rig.Step(3);
        var start = 1f - Time.fixedDeltaTime;
        // Guards the test's own premise: float rounding must bring the sum to exactly 1, or the
        // boundary would not be tested. The single step below then shows that a lastHit equal to 1
        // already permits an attack.
        Assert.Equal(1f, start + Time.fixedDeltaTime);
        rig.Ai.lastHit = start;
        StepOnce(rig);
        Assert.Equal(1f, rig.Ai.lastHit);
        Assert.True(Attacking(rig));
    }

    [Fact]
    public void After_touching_the_puck_it_defends_for_a_second_then_attacks_again_with_the_puck_still_in_its_half()
    {
        using var rig = Start("1PlayerMode");
        rig.Ai.lastHit = 5f;
        rig.PlacePuck(At(rig.Player2) + new Vector2(0, -0.85f), new Vector2(0, 1));   // drifting into the paddle as it strikes
        rig.Step(4);
        Assert.True(rig.Ai.lastHit < 0.1f);
        Assert.False(Attacking(rig));
        rig.PlacePuck(new Vector2(-1.2f, 1.5f));
        while (rig.Ai.lastHit < 0.98f)
        {
            rig.Step();
            Assert.False(Attacking(rig));
        }
        rig.Seconds(0.1f);
        Assert.True(rig.Ai.isAttack);
        Assert.True(Attacking(rig));
    }

    [Fact]
    public void The_moment_the_puck_leaves_its_half_the_next_step_defends()
    {
        using var rig = Start("1PlayerMode");
        rig.PlacePuck(new Vector2(-1.8f, 0.6f));
        rig.Step(2);
        // Rules out the cool-down, so the later return to defence must come from where the puck
        // is.
        rig.Ai.lastHit = 5f;
        StepOnce(rig);
        Assert.True(Attacking(rig));
        rig.PlacePuck(new Vector2(-1.8f, -1.5f));
        // The flag must fall in this first step; the velocity is checked after a second one.
        StepOnce(rig);
        Assert.False(rig.Ai.isAttack);
        StepOnce(rig);
        Assert.False(Attacking(rig));
    }

    [Fact]
    public void On_its_target_the_paddle_stands_still()
    {
        using var rig = Start("1PlayerMode", inPlay: false);
        rig.ParkPuck();
        rig.PlacePuck(new Vector2(1f, -1.5f));
        rig.Player2.transform.position = Find("Defense Point").transform.position;
        StepOnce(rig);
        Assert.Equal(Vector2.Zero, Velocity(rig));
    }

    [Fact]
    public void After_player_1_scores_the_puck_on_the_upper_marker_is_attacked_once_the_cool_down_allows()
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        rig.Seconds(1.5f);
        rig.Goal("Goal2");
        Assert.True(rig.Host.StepUntil(() => Vector2.Distance(At(Find("Puck On Top")), At(rig.Puck)) < 0.05f, 200));
        Assert.True(rig.Ai.lastHit >= 1f);
        rig.AwaitPlay();
        StepOnce(rig);
        Assert.True(rig.Ai.isAttack);
        Assert.True(Attacking(rig));
    }

    // A puck lying between the computer and its own goal is the easy own goal: it must go round and strike it away.
    // Its first touch on a puck laid at rest sends it down the table or across, never up towards its own goal.
    [Theory]
    [InlineData(Level.EASY)]
    [InlineData(Level.MEDIUM)]
    [InlineData(Level.HARD)]
    public void The_computer_never_strikes_a_resting_puck_towards_its_own_goal(Level level)
    {
        var wrong = new List<string>();
        foreach (var y in new[] { 1.2f, 2.6f, 3.6f, 4.0f, 4.3f })
        {
            foreach (var x in new[] { -1.8f, -0.7f, 0f, 0.5f, 1.6f })
            {
                using var rig = Start("1PlayerMode", level: level);
                rig.Seconds(1f);
                var spot = new Vector2(x, y);
                if (Vector2.Distance(spot, At(rig.Player2)) < 0.9f) continue;     // not laid on the paddle itself
                rig.PlacePuck(spot);
                var struck = false;
                for (var frame = 0; frame < 300 && !struck; frame++)
                {
                    var before = rig.Ai.lastHit;
                    rig.Step();
                    struck = rig.Ai.lastHit < before;
                    // Swept along the end rail it may rise a little on its way to the side; up the table it may not.
                    var v = rig.PuckBody.velocity;
                    if (struck && v.Y > 0.5f && MathF.Abs(v.X) < 3 * v.Y) wrong.Add($"{spot} struck to {v}");
                }
                // A puck near the end rail, where the paddle can't rise far above it, is still played, not left there.
                if (!struck) wrong.Add($"{spot} never struck");
                if (rig.Gm.score1 > 0) wrong.Add($"{spot} scored");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    // Caught between the puck and a side rail, with no room to go round on its own side, it passes under the puck to
    // the open side instead of sweeping across it.
    [Theory]
    [InlineData(1.3f, 2.6f, 2.05f, 2.2f)]
    [InlineData(-1.3f, 3.6f, -2.05f, 3.2f)]
    [InlineData(1.5f, 3.2f, 2.05f, 2.55f)]
    public void Between_the_puck_and_a_side_rail_it_goes_round_under_the_puck(float puckX, float puckY, float paddleX, float paddleY)
    {
        using var rig = Start("1PlayerMode", level: Level.HARD);
        rig.Player2.transform.position = new Vector3(paddleX, paddleY, 0);
        rig.PlacePuck(new Vector2(puckX, puckY));
        for (var frame = 0; frame < 240; frame++)
        {
            var before = rig.Ai.lastHit;
            rig.Step();
            if (rig.Ai.lastHit >= before) continue;
            Assert.True(rig.PuckBody.velocity.Y < 0.5f, $"struck up to {rig.PuckBody.velocity}");
            return;
        }
        Assert.Fail("never struck the puck");
    }
}
