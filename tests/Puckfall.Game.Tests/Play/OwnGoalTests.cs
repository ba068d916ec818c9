using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>The computer defending with the puck loose behind it never knocks it into its own goal.</summary>
public class OwnGoalTests
{
    // A puck drifting in front of the mouth behind a paddle that is gliding home after a strike: going straight
    // home, the paddle would carry it into the goal.
    [Theory]
    [InlineData(Level.EASY, 0.3f, 4.3f, 0f, -0.5f, 0.1f, 3.0f)]
    [InlineData(Level.MEDIUM, -0.4f, 4.35f, 0.5f, 0f, -0.6f, 3.2f)]
    [InlineData(Level.HARD, 0.6f, 4.25f, -0.3f, -0.3f, 0.9f, 2.9f)]
    [InlineData(Level.HARD, 0f, 4.4f, 0f, 0f, 0f, 3.3f)]
    public void A_puck_loose_behind_the_defending_paddle_is_not_knocked_home(Level level, float px, float py, float vx, float vy, float ax, float ay)
    {
        using var rig = Start("1PlayerMode", level: level);
        rig.AwaitPlay();
        rig.Player2.transform.position = new Vector3(ax, ay, 0);
        rig.Ai.lastHit = 0;
        rig.PlacePuck(new Vector2(px, py), new Vector2(vx, vy));
        var touched = false;
        for (var f = 0; f < 90; f++)
        {
            var before = rig.Ai.lastHit;
            rig.Step();
            touched |= rig.Ai.lastHit < before;
        }
        Assert.Equal(0, rig.Gm.score1);
        Assert.True(touched || At(rig.Puck).Y < 3, "the puck neither touched nor gone");
    }

    // States like those in which the computer put the puck into its own goal in played matches: a shot riding the end
    // rail across the mouth into the defending paddle, and a puck rising fast past a paddle ready to strike.
    [Theory]
    [InlineData(Level.MEDIUM, -1.9f, 4.4f, 20f, 0f, null, null, false)]
    [InlineData(Level.HARD, -1.9f, 4.3f, 26f, 0f, null, null, false)]
    [InlineData(Level.HARD, -1.5f, 1f, 4f, 11f, -0.7f, 1.1f, true)]
    [InlineData(Level.HARD, 1.2f, 1.5f, -4f, 11f, 0.4f, 1.6f, true)]
    [InlineData(Level.HARD, -0.9f, 2f, 5f, 14f, -0.1f, 2.2f, true)]
    public void A_recorded_own_goal_is_not_scored(Level level, float px, float py, float vx, float vy, float? ax, float? ay, bool striking)
    {
        using var rig = Start("1PlayerMode", level: level);
        rig.AwaitPlay();
        if (ax is { } x && ay is { } y) rig.Player2.transform.position = new Vector3(x, y, 0);
        rig.Ai.lastHit = striking ? 5f : 0f;
        rig.PlacePuck(new Vector2(px, py), new Vector2(vx, vy));
        for (var f = 0; f < 120 && rig.Gm.score1 == 0; f++) rig.Step();
        Assert.Equal(0, rig.Gm.score1);
    }
}
