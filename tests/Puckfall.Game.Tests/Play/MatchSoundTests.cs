using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class MatchSoundTests
{
    [Fact]
    public void While_a_score_sound_plays_hits_and_clicks_are_silent_and_a_second_goal_plays_its_own()
    {
        using var rig = Start("2PlayerMode");
        var source = rig.Sound.mySESource!;
        rig.Goal("Goal2");
        Assert.Same(rig.Sound.score, source.clip);
        rig.PlacePuck(new Vector2(rig.Sw - 1f, -2f), new Vector2(8, 0));
        rig.Step(20);
        rig.Host.Tap("Pause Button");
        Assert.Same(rig.Sound.score, source.clip);
        rig.Host.Tap("btn_resume");

        rig.Goal("Goal1");
        Assert.Same(rig.Sound.score2, source.clip);
        Assert.True(rig.Sound.bDontPlay);
    }

    [Fact]
    public void Quitting_during_the_wait_after_a_goal_leaves_the_title_screen_silent()
    {
        using var rig = Start("2PlayerMode");
        rig.Goal("Goal1");
        rig.Host.Tap("Pause Button");
        rig.Host.Tap("btn_pause_quit");
        rig.Step();
        Assert.True(rig.Sound.bDontPlay);
        rig.Sound.mySESource!.clip = null;
        // The one-player button clicks as it leaves the title; the effects switch's "off" never does.
        Assert.True(rig.Host.Tap("btn_1p"));
        Assert.Null(rig.Sound.mySESource.clip);
    }

    [Fact]
    public void Whistles_and_chants_play_on_the_huds_own_source()
    {
        using var rig = Start("Game");
        Assert.Same(rig.Ui.startWistle, rig.HudAudio.clip);
        Assert.Equal(3, rig.Ui.crowdChants.Length);
        Assert.False(rig.Ui.canPlayCrowdChants);
    }
}
