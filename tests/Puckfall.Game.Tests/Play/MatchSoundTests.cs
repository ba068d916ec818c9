using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Tests.Sound;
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

        rig.Seconds(3f);     // the next goal counts once the first one's reset is done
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

    private static readonly string[] PaddleClips = ["hit1", "hit4"];
    private static readonly string[] RailClips = ["hit2", "hit3"];

    private static List<VoiceEnd> Hits(List<VoiceEnd> played) => played.Where(e => e.Clip.name.StartsWith("hit", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_rail_knocks_and_a_paddle_clacks_each_as_loud_as_the_impact()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(4);
        var y = -1.5f;
        float Throw(float speed, string[] fitting)
        {
            var played = Hits(Speaker.Played(() =>
            {
                rig.PlacePuck(new Vector2(rig.Sw - 0.8f, y), new Vector2(speed, 0));
                rig.Step(15);
                rig.ParkPuck();
                rig.Step(30);
            }));
            var hit = Assert.Single(played);
            Assert.Contains(hit.Clip.name, fitting);
            return hit.Volume;
        }

        var soft = Throw(4, RailClips);
        var hard = Throw(16, RailClips);
        // A quarter of the speed, about 9 dB down.
        Assert.InRange(hard / soft, 2.4f, 3.3f);

        var paddle = rig.Player1.transform.position;
        var clack = Hits(Speaker.Played(() =>
        {
            rig.PlacePuck(new Vector2(paddle.X, paddle.Y + 1.2f), new Vector2(0, -10));
            rig.Step(10);
        }));
        Assert.Contains(Assert.Single(clack).Clip.name, PaddleClips);
    }

    [Fact]
    public void A_repeat_contact_of_the_same_pair_within_40_ms_plays_once_and_other_pairs_still_play_one_a_frame()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(4);
        var puck = rig.Puck.GetComponent<Collider2D>()!;
        var rails = rig.Host.Runtime.Objects.Where(o => o.name == "Rail").Select(o => o.GetComponent<Collider2D>()!).ToArray();
        var paddle = rig.Player1.GetComponent<Collider2D>()!;
        rig.ParkPuck();

        var played = Hits(Speaker.Played(() =>
        {
            // A squeeze: the same rail on consecutive frames (17 ms apart), and a paddle in the middle of it.
            for (var frame = 0; frame < 6; frame++)
            {
                rig.Sound.PlayHitPuck(puck, rails[0], false, 10);
                // Two knocks starting on one sample only add level: the second of a frame is left out.
                if (frame == 0) rig.Sound.PlayHitPuck(puck, rails[1], false, 10);
                if (frame == 2) rig.Sound.PlayHitPuck(puck, paddle, true, 10);
                rig.Step();
            }
            // Clear of the window: a fresh knock, and the other rail a frame later.
            rig.Step(3);
            rig.Sound.PlayHitPuck(puck, rails[0], false, 10);
            rig.Step();
            rig.Sound.PlayHitPuck(puck, rails[1], false, 10);
        }));
        Assert.Equal(["paddle", "rail", "rail", "rail"],
            played.Select(e => PaddleClips.Contains(e.Clip.name) ? "paddle" : "rail").Order());
    }

    [Fact]
    public void Hits_while_a_score_sound_plays_or_too_slow_to_be_a_knock_are_silent()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(4);
        var puck = rig.Puck.GetComponent<Collider2D>()!;
        var rail = rig.Host.Runtime.Objects.First(o => o.name == "Rail").GetComponent<Collider2D>()!;
        var played = Hits(Speaker.Played(() =>
        {
            rig.Sound.PlayHitPuck(puck, rail, false, SoundManager.SilentImpactSpeed / 2);
            rig.Step(5);
            rig.Sound.bDontPlay = true;
            rig.Sound.PlayHitPuck(puck, rail, false, 20);
        }));
        Assert.Empty(played);
    }

    [Fact]
    public void A_crowd_murmurs_under_the_whole_match_and_settles_when_it_ends()
    {
        using var rig = Start("Game");
        var bed = rig.Ui.crowdBed!;
        Assert.True(bed.isPlaying && bed.loop);
        Assert.Equal("crowd_bed", bed.clip!.name);
        rig.Step(600);
        Assert.True(bed.isPlaying);
        Speaker.Listen(0.1);

        var ended = Speaker.Played(() => rig.Ui.P1Win(), seconds: 4);
        Assert.False(bed.isPlaying);
        var settled = Assert.Single(ended, e => e.Clip.name == "crowd_bed");
        Assert.InRange(settled.HeardFrames / (double)Signal.Rate - 0.1, 2.4, 2.6);
    }
}
