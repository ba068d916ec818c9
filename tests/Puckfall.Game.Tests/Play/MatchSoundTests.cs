/*
 * Plays headless matches through MatchRig and checks what they sound like: score sounds, puck
 * hits, whistles and the crowd. Some tests read a source's clip or flags directly. The others
 * listen through the static Speaker: Speaker.Listen first runs off the sounds of the kick-off,
 * then Speaker.Played runs a piece of play and returns a VoiceEnd for the voices heard in it, with
 * clip, volume, pitch, pan and length. That order matters, since sounds left over from the start
 * would otherwise mix with the ones under test.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Tests.Sound;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>
/// Hits are made in two ways here. Throwing the puck with PlacePuck goes through the physics, so
/// speed and contact come out of the table; calling PlayHitPuck directly fixes the pair, the speed
/// and the frame, which the timing tests need.
/// </summary>
public class MatchSoundTests
{
    [Fact]
    public void While_a_score_sound_plays_hits_and_clicks_are_silent_and_a_second_goal_plays_its_own()
    {
        using var rig = Start("2PlayerMode");
        var source = rig.Sound.mySESource!;
        rig.Goal("Goal2");
        Assert.Same(rig.Sound.score, source.clip);
        // From 1 unit inside the half width, 20 steps at speed 8 cover up to 2.7 units, so the
        // puck reaches the rail while the score sound still holds the source. A hit or the pause
        // button's click would show up as a changed clip.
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
        // Emptied so that a click from the title's button would leave its clip behind; the null
        // check below then proves that none was played.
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

    // The kind of hit a clip is, whatever its strength: "hit2_soft" is a rail's knock.
    private static string KindOf(VoiceEnd hit) => hit.Clip.name.Split('_')[0];

    /// <summary>
    /// Drops whistles, crowd and clicks from what was heard, so that counts made on the result are
    /// of puck hits alone.
    /// </summary>
    private static List<VoiceEnd> Hits(List<VoiceEnd> played) => played.Where(e => e.Clip.name.StartsWith("hit", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_rail_knocks_and_a_paddle_clacks_each_as_loud_as_the_impact()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(4);
        var y = -1.5f;
        float Throw(float speed, string[] fitting)
        {
            // At speed 4, 15 steps carry the puck up to 1 unit, just enough for the 0.8 it starts
            // from the half width. Parking it then stops it dead before it can strike something
            // else, since the Assert.Single below allows one hit only.
            var played = Hits(Speaker.Played(() =>
            {
                rig.PlacePuck(new Vector2(rig.Sw - 0.8f, y), new Vector2(speed, 0));
                rig.Step(15);
                rig.ParkPuck();
                rig.Step(30);
            }));
            var hit = Assert.Single(played);
            Assert.Contains(KindOf(hit), fitting);
            return hit.Volume;
        }

        // The same throw at 4 and at 16 differs only in speed. The accepted ratio of 2.4 to 3.3 is
        // about 7.6 to 10.4 dB.
        var soft = Throw(4, RailClips);
        var hard = Throw(16, RailClips);
        // A quarter of the speed, about 9 dB down.
        Assert.InRange(hard / soft, 2.4f, 3.3f);

        var paddle = rig.Player1.transform.position;
        var clack = Hits(Speaker.Played(() =>
        {
            // Dropped from 1.2 units above the paddle's centre at speed 10, the puck can travel
            // about 1.7 units in 10 steps, enough to meet the paddle.
            rig.PlacePuck(new Vector2(paddle.X, paddle.Y + 1.2f), new Vector2(0, -10));
            rig.Step(10);
        }));
        Assert.Contains(KindOf(Assert.Single(clack)), PaddleClips);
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

        // Four sounds are expected: rails[0] on frame 0, the paddle on frame 2, then rails[0] and
        // rails[1] after the loop. Frame 3 comes 50 ms after the first knock and must still be
        // silent, so the 40 ms count from the pair's latest contact, heard or not; counted from
        // the last sound, a fourth rail knock would appear.
        var played = Hits(Speaker.Played(() =>
        {
            // A squeeze: the same rail on consecutive frames (17 ms apart), and a paddle in the middle of it.
            for (var frame = 0; frame < 6; frame++)
            {
                rig.Sound.PlayHitPuck(puck, rails[0], false, 10);
                // Two knocks starting on one sample only add level: the second of a frame is left out.
                if (frame == 0) rig.Sound.PlayHitPuck(puck, rails[1], false, 10);
                // The rail's call just before this one is a silent repeat, so it doesn't use up
                // the frame's one sound and the paddle is heard.
                if (frame == 2) rig.Sound.PlayHitPuck(puck, paddle, true, 10);
                rig.Step();
            }
            // Clear of the window: a fresh knock, and the other rail a frame later.
            rig.Step(3);
            // The last contact of this pair was on frame 5, and one step in the loop plus three
            // here make 4 frames, about 67 ms, which is past the window.
            rig.Sound.PlayHitPuck(puck, rails[0], false, 10);
            rig.Step();
            rig.Sound.PlayHitPuck(puck, rails[1], false, 10);
        }));
        // Sorting the names puts "paddle" first whenever it was played, so this checks the counts
        // and not the order in time.
        Assert.Equal(["paddle", "rail", "rail", "rail"],
            played.Select(e => PaddleClips.Contains(KindOf(e)) ? "paddle" : "rail").Order());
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
            // Five steps, about 83 ms, outlast the repeat window, so the second call can only be
            // silenced by bDontPlay and not for following the first too closely.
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
        var bed = rig.Ui.crowd!.bed!;
        Assert.True(bed.isPlaying && bed.loop);
        Assert.Equal("crowd_bed", bed.clip!.name);
        rig.Step(600);
        Assert.True(bed.isPlaying);
        // This tenth of a second counts towards each voice's heard length and is taken off again
        // in the last check. The ten seconds stepped above don't count, because stepping the game
        // alone doesn't run the voices on.
        Speaker.Listen(0.1);

        var ended = Speaker.Played(() =>
        {
            rig.Ui.P1Win();
            rig.Step();
        }, seconds: 4);
        Assert.False(bed.isPlaying);
        // The bed ends as two voices, and each must fade out 2.4 to 2.6 seconds after the win,
        // well inside the 4 seconds listened to.
        var settled = ended.Where(e => e.Clip.name == "crowd_bed").ToList();
        Assert.Equal(2, settled.Count);
        Assert.All(settled, e => Assert.InRange(e.HeardFrames / (double)Signal.Rate - 0.1, 2.4, 2.6));
    }
}

/// <summary>
/// Two kinds of evidence are used: VoiceEnd records tell which clips played and how they ended,
/// while LevelDb measures the loudness of the whole mix, where a difference of 10 dB is about a
/// third of the amplitude.
/// </summary>
public class MatchMomentTests
{
    private static bool IsMatchSound(VoiceEnd e) =>
        e.Clip.name.StartsWith("chant", StringComparison.Ordinal) || e.Clip.name.StartsWith("crowd", StringComparison.Ordinal)
        || e.Clip.name.StartsWith("hit", StringComparison.Ordinal);

    [Fact]
    public void The_final_whistle_plays_to_its_end_however_soon_the_match_is_left()
    {
        using var rig = Start("2PlayerMode");
        rig.Seconds(1);
        Speaker.Listen(0.1);
        var ended = Speaker.Played(() =>
        {
            rig.Ui.referee!.EndMatch();
            rig.Step();
            Assert.True(rig.Host.Tap("btn_quit"));
            rig.Step(2);
            Assert.Equal("Title", SceneManager.GetActiveScene().name);
        }, seconds: 3);
        var whistle = Assert.Single(ended, e => e.Clip.name == "whistle_final");
        Assert.False(whistle.CutShort);
        // Equal lengths mean that each sample of the clip was heard, so leaving for the title
        // neither cut nor shortened it. The 3 seconds listened to have to outlast the clip.
        Assert.Equal(whistle.Clip.Pcm.Length, whistle.HeardFrames);
    }

    [Fact]
    public void Nothing_of_a_match_is_heard_once_it_is_quit_not_even_a_chant_under_way()
    {
        using var rig = Start("2PlayerMode");
        // Half a second past the first chant's start, so that one is under way when the match is
        // quit.
        rig.Seconds(Crowd.FirstChantSeconds + 0.5f);
        Speaker.Listen(0.5);
        rig.Host.Tap("Pause Button");
        rig.Host.Tap("btn_pause_quit");
        rig.Step(2);
        Assert.Equal("Title", SceneManager.GetActiveScene().name);
        // Nothing is done in the action; the match has already been left, and this only gathers
        // the voices that end during the leaving fade. The 0.02 seconds over lets the fade finish
        // before the silence is measured.
        var ended = Speaker.Played(() => { }, seconds: AudioSource.LeaveSeconds + 0.02);
        // The chant was still singing; it and the whole crowd died away with the match.
        Assert.Contains(ended, e => e.Clip.name.StartsWith("chant", StringComparison.Ordinal) && e.CutShort);
        Assert.Contains(ended, e => e.Clip.name == "crowd_bed");
        Assert.True(Speaker.LevelDb(Speaker.Listen(1)) < -90, "the match still heard on the title screen");
    }

    [Fact]
    public void A_pause_dips_the_crowd_and_holds_it_there_and_resuming_brings_it_back()
    {
        using var rig = Start("2PlayerMode");
        rig.Seconds(1.5f);
        Speaker.Listen(1);
        var playing = Speaker.LevelDb(Speaker.Listen(0.5));

        rig.Host.Tap("Pause Button");
        rig.Step();
        // The result is thrown away: it runs past the dip itself, so the next measurement holds
        // only the settled level. The same is done after resuming.
        Speaker.Listen(Crowd.DipSeconds + 0.1);
        var paused = Speaker.LevelDb(Speaker.Listen(1));
        // Long enough for the murmur's slow swell to have moved on had it kept the wall clock.
        rig.Step(60 * 8);
        var held = Speaker.LevelDb(Speaker.Listen(1));
        Assert.InRange(playing - paused, 7, 13);
        Assert.InRange(playing - held, 7, 13);

        rig.Host.Tap("btn_resume");
        rig.Step();
        Speaker.Listen(Crowd.DipSeconds + 0.1);
        Assert.InRange(Speaker.LevelDb(Speaker.Listen(0.5)) - playing, -2.5, 2.5);
    }

    [Fact]
    public void A_pause_stops_the_tables_hits_at_once()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        var puck = rig.Puck.GetComponent<Collider2D>()!;
        var rail = rig.Host.Runtime.Objects.First(o => o.name == "Rail").GetComponent<Collider2D>()!;
        rig.Sound.PlayHitPuck(puck, rail, false, 30);
        Speaker.Listen(0.01);
        var ended = Speaker.Played(() =>
        {
            rig.Host.Tap("Pause Button");
            rig.Step();
        }, seconds: 0.3);
        var hit = Assert.Single(ended, e => e.Clip.name.StartsWith("hit", StringComparison.Ordinal));
        Assert.True(hit.CutShort);
        // The hit had sounded for 0.01 seconds before the pause, so a total of 0.02 to 0.03 leaves
        // it 10 to 20 ms to die away.
        Assert.InRange(hit.HeardFrames / (double)Signal.Rate, 0.02, 0.03);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_hit_is_heard_on_the_side_of_the_table_it_happens(int side)
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        var played = Speaker.Played(() =>
        {
            rig.PlacePuck(new Vector2(side * (rig.Sw - 0.8f), -1.5f), new Vector2(side * 10, 0));
            rig.Step(15);
            rig.ParkPuck();
        });
        var hit = Assert.Single(played, e => e.Clip.name.StartsWith("hit", StringComparison.Ordinal));
        // Multiplying by the side folds both cases into one range: a pan of -0.6 on the left gives
        // 0.6, while a hit panned to the wrong side comes out negative and fails.
        Assert.InRange(hit.Pan * side, 0.5f, SoundManager.PanWidth);
    }

    [Fact]
    public void Harder_hits_are_brighter_and_higher_chance_tunes_each_and_no_clip_comes_twice_running()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        var puck = rig.Puck.GetComponent<Collider2D>()!;
        var rails = rig.Host.Runtime.Objects.Where(o => o.name == "Rail").Select(o => o.GetComponent<Collider2D>()!).ToArray();
        var hits = new List<VoiceEnd>();
        foreach (var speed in new[] { 3f, 12f, 35f })
            for (var k = 0; k < 20; k++)
            {
                // Four steps a hit, about 67 ms, keep a repeated rail outside the 40 ms window, so
                // all 60 calls are heard. The hits stay in the order made, which lets Chunk(20)
                // below split them by speed.
                hits.AddRange(Speaker.Played(() =>
                {
                    rig.Sound.PlayHitPuck(puck, rails[k % rails.Length], false, speed);
                    rig.Step(4);
                }, seconds: 0.2).Where(e => e.Clip.name.StartsWith("hit", StringComparison.Ordinal)));
            }
        Assert.Equal(60, hits.Count);
        // A clip name without a suffix is the medium strength: "hit2_soft" gives "soft", "hit2"
        // gives "medium".
        string Strength(VoiceEnd e) => e.Clip.name.Contains('_') ? e.Clip.name.Split('_')[1] : "medium";
        Assert.Equal(["soft", "medium", "hard"], hits.Chunk(20).Select(c => Assert.Single(c.Select(Strength).Distinct())));
        var pitch = hits.Chunk(20).Select(c => c.Average(e => e.Pitch)).ToArray();
        Assert.True(pitch[0] < pitch[1] && pitch[1] < pitch[2], string.Join(", ", pitch));
        // The tuning is random, so a few equal pitches among the 60 are allowed for.
        Assert.True(hits.Select(e => e.Pitch).Distinct().Count() > 55, "hits tuned alike");
        Assert.All(hits.Zip(hits.Skip(1)), pair => Assert.NotSame(pair.First.Clip, pair.Second.Clip));
    }

    [Fact]
    public void A_goal_brings_a_roar_the_louder_for_player_1s()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        // The 3.5 seconds of play let the goal's reset finish; without them the second goal would
        // not count and its cheer would be missing.
        float Roar(string zone) => Assert.Single(Speaker.Played(() =>
        {
            rig.Goal(zone);
            rig.Seconds(3.5f);
        }, seconds: 4), e => e.Clip.name == "crowd_cheer").Volume;
        var ours = Roar("Goal2");
        var theirs = Roar("Goal1");
        Assert.Equal(1f, ours);
        Assert.Equal(Crowd.OtherSideCheer, theirs);
    }

    /// <summary>
    /// The first number is a distance from the table's middle in half mouths, so 1.5 is just
    /// outside the post and 2.2 too far out; 0 selects the side rail instead. At speed 8 the puck
    /// can still cover 2.7 units in the 20 steps, so that row is quiet for its speed and not for
    /// missing the rail.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 20f, true)]
    [InlineData(1.5f, 8f, false)]
    [InlineData(2.2f, 20f, false)]
    [InlineData(0f, 20f, false)]
    public void A_fast_shot_off_the_end_rail_beside_the_mouth_draws_a_gasp(float mouths, float speed, bool gasp)
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        var half = rig.Ui.crowd!.halfMouth;
        // Towards player 2's end rail: beside the mouth, or in the middle of the side rail.
        var (at, towards) = mouths > 0
            ? (new Vector2(mouths * half, rig.Sh - 1.2f), new Vector2(0, speed))
            : (new Vector2(rig.Sw - 1.2f, 0), new Vector2(speed, 0));
        var played = Speaker.Played(() =>
        {
            rig.PlacePuck(at, towards);
            rig.Step(20);
            rig.ParkPuck();
        }, seconds: 2);
        Assert.Equal(gasp, played.Any(e => e.Clip.name == "crowd_gasp"));
    }

    [Fact]
    public void A_chance_bouncing_about_the_mouth_draws_one_gasp_not_one_a_bounce()
    {
        using var rig = Start("2PlayerMode");
        Speaker.Listen(1);
        var at = new Vector2(1.5f * rig.Ui.crowd!.halfMouth, rig.Sh - 1.2f);
        var played = Speaker.Played(() =>
        {
            // Three shots, each fast and near enough to draw a gasp by itself, fall within 60
            // steps, about one second.
            for (var shot = 0; shot < 3; shot++)
            {
                rig.PlacePuck(at, new Vector2(0, 20));
                rig.Step(20);
            }
            rig.ParkPuck();
        }, seconds: 2);
        Assert.Single(played, e => e.Clip.name == "crowd_gasp");
    }

    [Fact]
    public void The_first_chant_waits_for_the_kick_off_whistle_to_have_its_moment()
    {
        using var rig = Start("2PlayerMode");
        // Both runs stop at times since the scene loaded, which include the count that Start has
        // already stepped past. Together they pin the first chant to within half a second of
        // FirstChantSeconds.
        var early = Speaker.Played(() => rig.RunUntil(Crowd.FirstChantSeconds - 0.5f), seconds: 4);
        Assert.DoesNotContain(early, e => e.Clip.name.StartsWith("chant", StringComparison.Ordinal));
        var later = Speaker.Played(() => rig.RunUntil(Crowd.FirstChantSeconds + 0.5f), seconds: 4);
        Assert.Contains(later, e => e.Clip.name.StartsWith("chant", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stands_clap_along_through_the_last_ten_seconds()
    {
        using var rig = Start("2PlayerMode");
        var clapping = rig.Ui.crowd!.clapping!;
        // The clapping must begin between 1.5 seconds before the tense stretch and 0.5 seconds
        // into it; checking the quiet side first shows that it wasn't running all along.
        rig.RunUntil(MatchReferee.gameTime - Crowd.TenseSeconds - 1.5f);
        Assert.False(clapping.isPlaying);
        rig.RunUntil(MatchReferee.gameTime - Crowd.TenseSeconds + 0.5f);
        Assert.True(clapping.isPlaying);
    }
}
