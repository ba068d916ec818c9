/*
 * Plays matches on a headless host and checks what a goal sets off: the replay, the banner and its
 * sparks, along with the puck's trail and bounce flash. Most tests start a rig through
 * StandingComputer, then either shoot a real puck with ShootAtTheTop, when the replay needs an
 * approach on tape, or score at once with rig.Goal. They step frame by frame and look up the
 * objects on show by name. The seeded match and the drawn-sizes test build a host of their own
 * instead, because they need autoplay, and the latter its own renderer.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;
using State = Puckfall.Game.Tournament.GameState;

namespace Puckfall.Game.Tests.Play;

public class GoalMomentTests
{
    /// <summary>
    /// Both properties search the scene again at each read, so they follow whichever match is
    /// loaded and can be used only while one is.
    /// </summary>
    private static InstantReplay Replay => Find("Instant Replay").GetComponent<InstantReplay>()!;
    private static GoalCelebration Celebration => GameObject.FindObjectOfType<GoalCelebration>()!;

    /// <summary>
    /// Gives back the write as an action, so it happens when the rig runs it and not where the test
    /// names it.
    /// </summary>
    private static Action Setting(string key, int value) => () => PlayerPrefs.SetInt(key, value);

    /// <summary>
    /// Switches off the computer only in "1PlayerMode", so its paddle stays wherever a test puts
    /// it. For another scene the rig comes back as Start made it.
    /// </summary>
    private static MatchRig StandingComputer(string scene = "1PlayerMode", Action? settings = null)
    {
        var rig = Start(scene, settings: settings);
        if (scene == "1PlayerMode") rig.Ai.enabled = false;
        return rig;
    }

    /// <summary>A puck sent into player 2's goal past its paddle, moved aside, so the tape holds a real approach.</summary>
    private static void ShootAtTheTop(MatchRig rig)
    {
        // Two seconds with the puck parked give the tape more than the 1.2 s of play a replay
        // shows.
        rig.ParkPuck();
        rig.Seconds(2f);
        // Only X changes: the paddle keeps its depth but stands 1.9 units to the side of the
        // puck's line at x = 0.3.
        rig.Player2.transform.position = new Vector3(-1.6f, At(rig.Player2).Y, 0);
        rig.PlacePuck(new Vector2(0.3f, 1f), new Vector2(0, 14));
        // Stops on the frame the score turns, so a caller can read Time.time straight after as the
        // moment of the goal. It needs player 1 to be on nil beforehand; with a goal already
        // scored the condition would hold before this shot went in.
        Assert.True(rig.Host.StepUntil(() => rig.Gm.score1 == 1, 120));
    }

    /// <summary>
    /// Built lazily: each pass over it fetches the three renderers again, so it can be called
    /// before, during and after a replay.
    /// </summary>
    private static IEnumerable<SpriteRenderer> Live(MatchRig rig) =>
        new[] { rig.Puck, rig.Player1, rig.Player2 }.Select(go => go.GetComponent<SpriteRenderer>()!);

    /// <summary>
    /// One entry in Frames for each step, compared by value, and the number of those steps in which
    /// the replay was playing.
    /// </summary>
    private sealed record Played(List<(Vector2 Puck, int Score1, int Score2, string Clock)> Frames, int ReplayFrames);

    private static Played PlaySeededMatch(bool replay)
    {
        using var host = GameHost.Create(seed: 11, launch: new Launch(Autoplay: true));
        // Set before the scene starts, so the whole match runs under one setting; the seed and
        // autoplay are the same in both runs.
        PlayerPrefs.SetInt(SettingKeys.Replay, replay ? 1 : 0);
        host.Start("1PlayerMode");
        host.Step();
        var hud = GameObject.FindObjectOfType<GameUI>()!;
        var frames = new List<(Vector2, int, int, string)>();
        var replayFrames = 0;
        // Ends at the end popup. The cap of 7000 steps, nearly two minutes at 60 a second against
        // a 90-second clock, keeps a match that never finishes from hanging the test.
        for (var i = 0; i < 7000 && !hud.m_EndPopup!.activeSelf; i++)
        {
            host.Step();
            var gm = GameManager.GetInstance()!;
            frames.Add((At(Find("Puck")), gm.score1, gm.score2, hud.time_txt!.text));
            if (Replay.Playing) replayFrames++;
        }
        return new Played(frames, replayFrames);
    }

    [Fact]
    public void A_seeded_match_plays_out_the_same_with_the_replay_on_and_off()
    {
        var on = PlaySeededMatch(replay: true);
        var off = PlaySeededMatch(replay: false);
        // The comparison below means something only if the first run did show replays, the second
        // showed none, and enough goals fell.
        Assert.True(on.ReplayFrames > 60, $"the replay played {on.ReplayFrames} frames");
        Assert.Equal(0, off.ReplayFrames);
        var goals = on.Frames[^1].Score1 + on.Frames[^1].Score2;
        Assert.True(goals >= 3, $"only {goals} goals");
        // Equal lengths come first, so one index serves both lists. The tuples are then compared
        // exactly, positions included, and the message names the first frame that differs.
        Assert.Equal(off.Frames.Count, on.Frames.Count);
        for (var i = 0; i < on.Frames.Count; i++) Assert.True(on.Frames[i] == off.Frames[i], $"frame {i}: {on.Frames[i]} against {off.Frames[i]}");
    }

    [Fact]
    public void The_replay_shows_the_approach_at_half_speed_and_ends_with_the_puck_in_the_net_before_the_reset()
    {
        using var rig = StandingComputer();
        ShootAtTheTop(rig);
        var goalAt = Time.time;
        // Just past the lead between the goal and the replay's first frame.
        rig.Seconds(InstantReplay.Lead + 0.05f);
        Assert.True(Replay.Playing);
        Assert.All(Live(rig), look => Assert.False(look.enabled));
        Assert.NotNull(Find("Replay Mark"));
        var (from, to) = Replay.Window;
        // The wait after player 1's goal leaves room for 1.2 s of play at half speed, ending just past the line.
        Assert.Equal(1.2f, to - from, 0.02f);
        // With the end 0.15 s after the goal and 1.2 s of length, the tape starts about 1.05 s
        // before it.
        Assert.Equal(goalAt + 0.15f, to, 0.02f);
        var ghost = Find("Replay Puck");
        Assert.True(rig.Host.StepUntil(() => At(ghost).Y > 1.5f, 120), "the stand-in never took the shot");
        var before = At(ghost);
        rig.Step(6);
        // Six frames of replay cover three of play: the puck came at 14 units a second.
        Assert.Equal(14f * 3 / 60, At(ghost).Y - before.Y, 0.05f);

        var last = At(ghost);
        while (Replay.Playing)
        {
            last = At(ghost);
            rig.Step();
        }
        Assert.True(last.Y > Celebration.goalLine, $"the replay ended with the puck at {last}");
        Assert.True(Time.time - goalAt < ScoredGoal.WaitAfterPlayer1Goal, "the replay outlasted the wait");
        Assert.All(Live(rig), look => Assert.True(look.enabled));
        Assert.Null(GameObject.Find("Replay Mark"));
        Assert.Null(GameObject.Find("Replay Puck"));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void A_click_or_a_key_ends_the_replay_and_the_reset_comes_when_it_would(string how)
    {
        using var rig = StandingComputer();
        ShootAtTheTop(rig);
        var goalAt = Time.time;
        rig.Seconds(InstantReplay.Lead + 0.3f);
        Assert.True(Replay.Playing);
        // Either way of skipping is followed by the same step and the same releases.
        if (how == "click") rig.Press(new Vector2(0, -3));
        else rig.Host.Input.Key(KeyCode.Space, true);
        rig.Step();
        rig.Release();
        rig.Host.Input.Key(KeyCode.Space, false);
        Assert.False(Replay.Playing);
        Assert.All(Live(rig), look => Assert.True(look.enabled));
        Assert.Null(GameObject.Find("Replay Mark"));

        // Player 1's goal sends the puck to the top marker, and the frame it lands there dates the
        // reset. Skipping the replay mustn't bring that forward.
        rig.Host.StepUntil(() => At(rig.Puck) == At(Find("Puck On Top")), 240);
        Assert.Equal(goalAt + ScoredGoal.WaitAfterPlayer1Goal, Time.time, 0.02f);
    }

    [Fact]
    public void Off_in_settings_no_replay_plays_and_the_real_pieces_stay_in_sight()
    {
        using var rig = StandingComputer(settings: Setting(SettingKeys.Replay, 0));
        ShootAtTheTop(rig);
        // Looks at each frame, so a replay or a hidden piece lasting a single frame fails too.
        for (var i = 0; i < 170; i++)
        {
            rig.Step();
            Assert.False(Replay.Playing);
            Assert.All(Live(rig), look => Assert.True(look.enabled));
        }
    }

    [Theory]
    [InlineData("1PlayerMode", "Goal2", "YOU", true)]
    [InlineData("1PlayerMode", "Goal1", "CPU", false)]
    [InlineData("2PlayerMode", "Goal1", "PLAYER 2", true)]
    public void A_goal_is_called_in_the_scorers_colour_with_its_name_toward_the_goal_scored_into(string scene, string zone, string name, bool cheer)
    {
        using var rig = StandingComputer(scene);
        rig.Goal(zone);
        rig.Step(10);
        // "Goal2" is the top goal, so a puck in it is the bottom player's: blue band, banner in
        // the upper half. "Goal1" turns both round.
        var bottomScored = zone == "Goal2";
        Assert.Equal("GOAL!", Find("Goal Caption").GetComponent<Label>()!.text);
        Assert.Equal(name, Find("Goal Scorer").GetComponent<Label>()!.text);
        var band = Find("Goal Band").GetComponent<Sprite>()!;
        // Opacity is evened out before comparing, so only the hue counts however far the band has
        // faded.
        Assert.Equal(bottomScored ? (Color)Game.Art.Palette.Blue : (Color)Game.Art.Palette.Red, band.color.WithAlpha(1));
        Assert.Equal(bottomScored, Find("Goal Banner").transform.position.Y > 0);
        // A cheer bursts with twice the sparks the other side's goal gets.
        var sparks = EngineRuntime.Current!.Objects.Count(go => go.name == "Goal Spark" && go.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(cheer ? 18 : 9, sparks);
        rig.Seconds(1.6f);
        Assert.Null(GameObject.Find("Goal Banner"));
    }

    [Fact]
    public void A_tournament_goal_names_the_scoring_team()
    {
        using var rig = Start("Game", m =>
        {
            m.m_GameState = State.Groups;
            m.m_MyMatch = Fixture("Argentina", "Netherlands");
        });
        rig.Ai.enabled = false;
        rig.Goal("Goal1");
        rig.Step(10);
        // The long name is cut to nine characters and a dot, and a goal in "Goal1" belongs to the
        // fixture's second team.
        Assert.Equal("Netherlan.", Find("Goal Scorer").GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_golden_goal_ends_the_match_at_once_with_no_celebration_or_replay_under_the_end_popup()
    {
        using var rig = Start("Game", m =>
        {
            m.m_GameState = State.Round16;
            m.m_MyMatch = Fixture();
        });
        rig.Ai.enabled = false;
        rig.ParkPuck();
        // The parked puck keeps it at nil each, so passing 90 seconds brings on golden goal.
        rig.RunUntil(91.5f);
        Assert.Equal("GG", rig.Clock);
        ShootAtTheTop(rig);
        // Leaves a full second in which a banner or replay could have appeared.
        rig.Step(60);
        Assert.True(rig.Over);
        Assert.Null(GameObject.Find("Goal Banner"));
        Assert.False(Replay.Playing);
        Assert.All(Live(rig), look => Assert.True(look.enabled));
    }

    [Theory]
    [InlineData(0f, 1, false)]
    [InlineData(2f, 1, false)]
    [InlineData(16f, 1, true)]
    [InlineData(16f, 0, false)]
    public void A_puck_leaves_a_trail_only_at_speed_and_only_while_the_setting_is_on(float speed, int setting, bool trail)
    {
        using var rig = StandingComputer(settings: Setting(SettingKeys.Trail, setting));
        // Keeps paddle 1 from going for the puck, which starts in its half.
        rig.Player1.GetComponent<PlayerController>()!.enabled = false;
        rig.PlacePuck(new Vector2(-1.5f, -2f), new Vector2(0, speed));
        rig.Step(5);
        // Counts lit dots only, as dots may exist while hidden.
        var dots = EngineRuntime.Current!.Objects.Count(go => go.name == "Puck Trail Dot" && go.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(trail, dots > 0);
    }

    [Fact]
    public void A_hard_bounce_flashes_where_it_happened_and_a_gentle_one_does_not()
    {
        using var rig = StandingComputer();
        var flash = Find("Puck Trail Flash").GetComponent<SpriteRenderer>()!;
        var rail = Rails().X;
        // Sends the puck at the rail from 1.2 units away. At 4 units a second the 40 frames cover
        // about 2.7 units, so even the gentle push gets there. The first lit flash decides: true
        // near the rail, false anywhere else.
        bool Flashed(float speed)
        {
            rig.PlacePuck(new Vector2(rail - 1.2f, 0.8f));
            rig.Step(12);
            rig.PuckBody.velocity = new Vector2(speed, 0);
            for (var i = 0; i < 40; i++)
            {
                rig.Step();
                if (flash.enabled) return MathF.Abs(flash.transform.position.X - rail) < 1f;
            }
            return false;
        }
        // The gentle bounce goes first, so no flash from the hard one can be taken for its own.
        Assert.False(Flashed(4f));
        Assert.True(Flashed(12f));
    }

    /// <summary>Every size a frame drew the goal's and the trail's pictures at: each new one is a picture to make and upload.</summary>
    private sealed class SizeRecorder : IRenderer
    {
        public readonly HashSet<(string, float)> Sizes = new();

        public bool Draws => true;

        public void Render(DrawList list)
        {
            foreach (var c in list.Commands)
            {
                // Rounding makes sizes that differ by less than a thousandth count as one.
                if (c.Kind == DrawKind.Sprite && c.Sprite == "spark") Sizes.Add((c.Sprite, MathF.Round(c.Size.X, 3)));
                if (c.Kind == DrawKind.Text && c.Text == "GOAL!") Sizes.Add((c.Text, MathF.Round(c.FontSize, 1)));
            }
        }

        public float PrepareStep(string scene) => 1f;
    }

    [Fact]
    public void Sparks_flashes_trails_and_the_goal_caption_are_drawn_at_a_few_sizes_only()
    {
        var drawn = new SizeRecorder();
        // Built directly, so the recorder can be handed in as the renderer.
        using var host = new HeadlessHost(Scenes.GameScenes.RegisterAll, seed: 11, renderer: drawn, gameOptions: new Launch(Autoplay: true));
        host.Start("1PlayerMode");
        host.Step();
        Assert.True(host.StepUntil(() => GameManager.GetInstance()!.score1 + GameManager.GetInstance()!.score2 >= 4, 6000), "too few goals");
        // Gives the last goal's celebration time to be drawn.
        host.Seconds(2f);
        var sparks = drawn.Sizes.Count(s => s.Item1 == "spark");
        var captions = drawn.Sizes.Count(s => s.Item1 == "GOAL!");
        // Guards the upper limits below, which an empty recording would otherwise nearly satisfy.
        Assert.True(captions > 0 && sparks > PuckTrail.Frames, "nothing celebrated or trailed");
        // The trail's own sizes, the flash's, the sparks' and the replay's dot; the caption's few steps of its pop.
        Assert.InRange(sparks, 1, 2 * PuckTrail.Frames + 3);
        Assert.InRange(captions, 1, 6);
    }
}
