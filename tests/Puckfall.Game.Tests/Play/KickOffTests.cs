using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>Nobody touches the puck before it is in play: at kick-off and after every goal the paddles wait at home.</summary>
public class KickOffTests
{
    private static void Hover(MatchRig rig, Vector2 world) => rig.Host.Input.MouseMove(HeadlessHost.WorldToScreen(world));

    /// <summary>Steps through the count with the puck on its spot and the paddles at home; the count shown runs 3, 2, 1.</summary>
    private static void AssertHeldUntilPlay(MatchRig rig, Vector2 spot, Vector2 home1, Vector2 home2)
    {
        var kickOff = GameObject.FindObjectOfType<KickOff>()!;
        var count = Find("Kick Off Count").GetComponent<Label>()!;
        var shown = new List<string>();
        for (var frame = 0; !kickOff.InPlay; frame++, rig.Step())
        {
            Assert.True(frame < 120, "the count before play never ran out");
            Assert.True(Vector2.Distance(spot, At(rig.Puck)) < 1e-4f, $"puck moved to {At(rig.Puck)} before play");
            Assert.True(Vector2.Distance(home1, At(rig.Player1)) < 1e-3f, $"paddle 1 left home for {At(rig.Player1)} before play");
            Assert.True(Vector2.Distance(home2, At(rig.Player2)) < 0.5f, $"paddle 2 came out to {At(rig.Player2)} before play");
            if (shown.Count == 0 || shown[^1] != count.text) shown.Add(count.text);
        }
        Assert.Equal(["3", "2", "1"], shown);
    }

    // The pointer is left where the player clicked to start, right over the puck on its spot; a key towards it is
    // held, and a finger drags paddle 1 onto it.
    [Theory]
    [InlineData("Game", false)]
    [InlineData("1PlayerMode", false)]
    [InlineData("2PlayerMode", false)]
    [InlineData("1PlayerMode", true)]
    public void At_kick_off_the_paddles_reach_the_puck_only_once_it_is_in_play(string scene, bool finger)
    {
        using var rig = Start(scene, tournament: scene == "Game" ? m => m.m_MyMatch = Fixture() : null, inPlay: false);
        var (spot, home1, home2) = (At(rig.Puck), At(rig.Player1), At(rig.Player2));
        if (finger)
        {
            rig.Host.Press(home1);
            rig.Step();
            rig.Host.Press(spot);
        }
        else Hover(rig, spot);
        // Towards the puck: player 2's key beside a mouse, or the lone player's own.
        rig.Host.Input.Key(scene == "2PlayerMode" ? KeyCode.S : KeyCode.W, true);

        AssertHeldUntilPlay(rig, spot, home1, home2);
        rig.Seconds(0.5f);
        Assert.True(Vector2.Distance(home1, At(rig.Player1)) > 2f, $"paddle 1 still at {At(rig.Player1)} in play");
        Assert.NotEqual(spot, At(rig.Puck));
    }

    [Theory]
    [InlineData("Goal1", "Puck On Bottom")]
    [InlineData("Goal2", "Puck On Top")]
    public void After_a_goal_the_puck_waits_on_its_spot_untouched_until_play(string goal, string marker)
    {
        using var rig = Start("2PlayerMode");
        var (home1, home2) = (At(rig.Player1), At(rig.Player2));
        var spot = At(Find(marker));
        Hover(rig, spot);
        rig.Host.Input.Key(marker == "Puck On Top" ? KeyCode.S : KeyCode.W, true);
        rig.Goal(goal);
        Assert.True(rig.Host.StepUntil(() => Vector2.Distance(At(rig.Puck), spot) < 1e-4f, 300), "no reset");
        AssertHeldUntilPlay(rig, spot, home1, home2);
    }

    [Fact]
    public void A_count_the_clock_runs_out_in_is_not_left_over_the_end()
    {
        using var rig = Start("1PlayerMode", inPlay: false);
        var count = Find("Kick Off Count").GetComponent<Label>()!;
        rig.Step();
        Assert.NotEqual("", count.text);
        GameObject.FindObjectOfType<MatchReferee>()!.EndMatch();
        rig.Step(2);
        Assert.Equal("", count.text);
    }
}
