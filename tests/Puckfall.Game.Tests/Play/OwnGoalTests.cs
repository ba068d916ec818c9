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
}
