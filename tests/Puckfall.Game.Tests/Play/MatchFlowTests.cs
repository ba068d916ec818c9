/*
 * Plays matches headless from kick-off to the end popup and checks the clock, the score, the
 * result and the ways out through pause, restart and quit. Tournament or Start sets up the
 * manager's state and fixture, Goals scores in a chosen order, and RunUntil carries the clock to a
 * given time since the scene loaded. Goals takes game time of its own, so its goals have to fit in
 * before the time a test runs to next. A test keeps a reference to the fixture it hands over and
 * reads the recorded score straight from it.
 */
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Tests.Services;
using Puckfall.Game.Types;
using static Puckfall.Game.Tests.Play.MatchRig;
using State = Puckfall.Game.Tournament.GameState;

namespace Puckfall.Game.Tests.Play;

public class MatchFlowTests
{
    /// <summary>A tournament match on "Game" in this state, against a computer that stands still, so only the test scores.</summary>
    private static MatchRig Tournament(State state, Types.Match? fixture = null, bool inPlay = true)
    {
        // The state and fixture go in through Start's setup action, because the match reads them
        // as it begins. Without a fixture from the test, a fresh one is made, so no score carries
        // over.
        var rig = Start("Game", m =>
        {
            m.m_GameState = state;
            m.m_MyMatch = fixture ?? Fixture();
        }, inPlay: inPlay);
        rig.Ai.enabled = false;
        return rig;
    }

    /// <summary>Goals in turn, each followed by its reset; "Goal2" is player 1's.</summary>
    private static void Goals(MatchRig rig, params string[] zones)
    {
        foreach (var zone in zones)
        {
            rig.Goal(zone);
            // Long enough for the reset after either side's goal. Four goals use about 12.4 of the
            // 90 seconds; an empty list uses none.
            rig.Seconds(3.1f);
        }
    }

    [Theory]
    [InlineData(0.5f, "90")]
    [InlineData(1.5f, "89")]
    [InlineData(30.5f, "60")]
    [InlineData(85.5f, "05")]
    [InlineData(89.9f, "01")]
    public void The_clock_counts_down_from_90_in_two_digits(float elapsed, string shown)
    {
        // Starts before the puck is in play, so the clock can be read as early as half a second
        // in.
        using var rig = Tournament(State.Groups, inPlay: false);
        rig.RunUntil(elapsed);
        // The time left is rounded up: 0.5 s in, 89.5 remain and show as "90"; at 85.5 s, 4.5
        // remain and show as "05"; at 89.9 s, the last tenth still shows "01".
        Assert.Equal(shown, rig.Clock);
        Assert.False(rig.Over);
    }

    [Fact]
    public void In_the_group_stage_a_level_score_after_90_seconds_is_a_draw_and_the_fixture_holds_it()
    {
        var fixture = Fixture();
        using var rig = Tournament(State.Groups, fixture);
        Goals(rig, "Goal2", "Goal1", "Goal2", "Goal1");
        // Two hundredths short of full time the match must still be running.
        rig.RunUntil(89.98f);
        Assert.False(rig.Over);
        rig.RunUntil(91f);
        Assert.True(rig.Over);
        Assert.Equal("00", rig.Clock);
        Assert.Equal("DRAW", rig.Result);
        Assert.Equal((2, 2), (fixture.team1_goal, fixture.team2_goal));
        // The popup's line cuts a long name to nine characters and a dot; "Argentina", exactly
        // nine, stays whole.
        Assert.Equal("Argentina  2-2  Netherlan.", Find("Label -  Match1").GetComponent<Label>()!.text);
        Assert.True(rig.Gm.isGameOver);
        Assert.Equal(0, Time.timeScale);
        // GameObject.Find skips inactive objects, so null here means hidden or gone. The popup's
        // own parts must be found by the same search.
        foreach (var hidden in new[] { "Pause Button", "Score1", "Score2", "Time" }) Assert.Null(GameObject.Find(hidden));
        Assert.NotNull(GameObject.Find("Match"));
        Assert.NotNull(GameObject.Find("btn_next"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Outside_the_group_stage_a_level_score_goes_to_golden_goal_and_the_next_goal_decides()
    {
        var fixture = Fixture();
        using var rig = Tournament(State.Round16, fixture);
        Goals(rig, "Goal2", "Goal1");
        // Level at 1-1 when the 90 seconds are up, so this state goes on where the group stage
        // would have ended.
        rig.RunUntil(91.5f);
        Assert.False(rig.Over);
        Assert.Equal("GG", rig.Clock);
        Assert.True(rig.Referee.bGoldenGoal);
        Assert.Same(rig.Ui.startWistle, rig.HudAudio.clip);
        // Said when it starts, then out of the way.
        Assert.Equal("GOLDEN GOAL", Find("Golden Goal").GetComponent<Label>()!.text);
        // Emptied so that a second whistle would show: if anything set the clip again in the next
        // twenty seconds, the check for null would fail.
        rig.HudAudio.clip = null;
        rig.Seconds(3.1f);
        Assert.Null(Find("Golden Goal", required: false));
        rig.Seconds(17f);
        Assert.Null(rig.HudAudio.clip);          // the whistle went once
        Assert.Equal("GG", rig.Clock);

        // Goals isn't used here, since the goal ends the match at once and no reset follows.
        rig.Goal("Goal1");
        Assert.True(rig.Over);
        Assert.Equal("LOST", rig.Result);
        Assert.Equal((1, 2), (fixture.team1_goal, fixture.team2_goal));
        Assert.Same(rig.Ui.finishWistle, rig.Sound.whistleSource!.clip);
    }

    [Fact]
    public void No_golden_goal_is_said_before_its_time()
    {
        using var rig = Tournament(State.Round16);
        // Looked for both at kick-off and well into normal time, with the score level throughout.
        Assert.Null(Find("Golden Goal", required: false));
        rig.RunUntil(60f);
        Assert.Null(Find("Golden Goal", required: false));
    }

    // Two players on one screen are told who won, not what one of them did.
    [Theory]
    [InlineData(new[] { "Goal2" }, "PLAYER 1 WINS")]
    [InlineData(new[] { "Goal1", "Goal1", "Goal2" }, "PLAYER 2 WINS")]
    public void A_two_player_match_ends_saying_which_player_won(string[] goals, string result)
    {
        using var rig = Start("2PlayerMode");
        Goals(rig, goals);
        // One goal apart at full time, so the match ends there without golden goal.
        rig.RunUntil(91.5f);
        Assert.True(rig.Over);
        Assert.Equal(result, rig.Result);
    }

    [Fact]
    public void A_won_final_asks_for_the_store_review()
    {
        using var rig = Tournament(State.Final);
        Assert.Equal(Level.HARD, rig.Gm.level);
        // 3-1 to player 1. The order doesn't matter, only that player 1 leads when time runs out.
        Goals(rig, "Goal2", "Goal2", "Goal1", "Goal2");
        rig.RunUntil(91f);
        Assert.Equal("WIN", rig.Result);
        Assert.Equal(1, PlayerPrefs.GetInt("REVIEW"));
    }

    [Fact]
    public void A_drawn_or_lost_match_asks_for_no_review()
    {
        using var rig = Tournament(State.Final);
        // A 0-1 defeat in the final, the stage where a win would have set the flag. A key that was
        // never written also reads as 0.
        Goals(rig, "Goal1");
        rig.RunUntil(91f);
        Assert.Equal("LOST", rig.Result);
        Assert.Equal(0, PlayerPrefs.GetInt("REVIEW"));
    }

    [Theory]
    [InlineData(State.Groups, Level.EASY)]
    [InlineData(State.Round16, Level.MEDIUM)]
    [InlineData(State.Quarter, Level.MEDIUM)]
    [InlineData(State.Semi, Level.MEDIUM)]
    [InlineData(State.Final, Level.HARD)]
    [InlineData(State.Menu, Level.MEDIUM)]
    public void The_stage_sets_the_computers_level(State state, Level level)
    {
        // The level is already set when Start returns. Menu, which is no stage of the tournament,
        // gets the same level as the middle rounds.
        using var rig = Tournament(state);
        Assert.Equal(level, rig.Gm.level);
    }

    [Fact]
    public void A_pause_stops_the_clock()
    {
        using var rig = Tournament(State.Groups);
        rig.RunUntil(50.5f);
        Assert.Equal("40", rig.Clock);
        rig.Host.Tap("Pause Button");
        Assert.NotNull(GameObject.Find("PausePanel"));
        // Had the clock run on through these 30 seconds, it would show "10" and not "40": 39.5 s
        // were left at the pause.
        rig.Seconds(30f);
        rig.Host.Tap("btn_resume");
        rig.Step();
        Assert.Null(GameObject.Find("PausePanel"));
        Assert.Equal("40", rig.Clock);
    }

    [Fact]
    public void Restarting_a_tournament_match_starts_it_afresh_with_the_fixture_back_at_nil()
    {
        var fixture = Fixture();
        using var rig = Tournament(State.Groups, fixture);
        Goals(rig, "Goal2", "Goal1", "Goal1");
        rig.RunUntil(40f);
        rig.Host.Tap("Pause Button");
        rig.Host.Tap("btn_pause_restart");
        // The restarted scene is in place after one step. The clock's text is read only after
        // another.
        rig.Step();
        Assert.Equal((0, 0), (rig.Gm.score1, rig.Gm.score2));
        // The same fixture object goes into the new match, so the 1-2 written into it before has
        // to be cleared.
        Assert.Equal((0, 0), (fixture.team1_goal, fixture.team2_goal));
        Assert.Equal(1, Time.timeScale);
        rig.Step();
        Assert.Equal("90", rig.Clock);
    }

    // Goal2 is the computer's goal, so a puck in it is the player's goal.
    [Theory]
    [InlineData(new string[0], 0, 1)]
    [InlineData(new[] { "Goal2", "Goal2", "Goal1" }, 2, 3)]
    [InlineData(new[] { "Goal1", "Goal1" }, 0, 2)]
    [InlineData(new[] { "Goal1", "Goal2" }, 1, 2)]
    public void Quitting_a_tournament_match_forfeits_it_and_goes_to_the_title(string[] goals, int player, int opponent)
    {
        var fixture = Fixture();
        using var rig = Tournament(State.Round16, fixture);
        // The forfeit leaves the player's goals alone and lifts the opponent to one more only
        // where they aren't ahead already: 0-0 becomes 0-1, 2-1 becomes 2-3 and 1-1 becomes 1-2,
        // while 0-2 stands.
        Goals(rig, goals);
        rig.Host.Tap("Pause Button");
        rig.Host.Tap("btn_pause_quit");
        rig.Host.Tap("button - YES");
        rig.Step();
        Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
        Assert.Equal((player, opponent), (fixture.team1_goal, fixture.team2_goal));
        // The manager starts the next match from nil, while the fixture keeps the forfeited score.
        Assert.Equal((0, 0), (rig.Gm.score1, rig.Gm.score2));
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void Quitting_a_tournament_match_asks_first_and_no_or_escape_keep_it_paused()
    {
        using var rig = Tournament(State.Groups);
        rig.Host.Tap("Pause Button");
        rig.Host.Tap("btn_pause_quit");
        Assert.Equal(["Quit the match?", "It counts as a loss.", "YES", "NO"], Overlays.Texts("Quit Match"));

        rig.Host.Tap("button - NO");
        Assert.Null(Overlays.Find("Quit Match"));
        rig.Host.Tap("btn_pause_quit");
        // Escape closes the topmost thing only. The first press answers the question and leaves
        // the pause panel up with time stopped; the second, with no question open, resumes.
        Overlays.PressEscape(rig.Host);
        Assert.Null(Overlays.Find("Quit Match"));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.True(rig.Ui.PausePanel!.activeSelf, "Esc answered the question; it didn't resume as well");
        Assert.Equal(0, Time.timeScale);

        Overlays.PressEscape(rig.Host);
        Assert.False(rig.Ui.PausePanel.activeSelf);
        Assert.Equal(1, Time.timeScale);
    }

    [Theory]
    [InlineData(Constants.GAME_1PLAY_SCENE)]
    [InlineData(Constants.GAME_2PLAY_SCENE)]
    public void A_standalone_match_quits_at_once(string scene)
    {
        using var rig = Start(scene, _ => { });
        rig.Host.Tap("Pause Button");
        // No question comes up outside a tournament: the next step is already on the title scene
        // without a tap on YES.
        rig.Host.Tap("btn_pause_quit");
        rig.Step();
        Assert.Equal(Constants.TITLE_SCENE, SceneManager.GetActiveScene().name);
    }

    // A standalone match follows the manager's state too: outside the group stage it never ends level.
    [Theory]
    [InlineData(State.Menu, false)]
    [InlineData(State.Groups, true)]
    public void A_standalone_match_level_after_90_seconds_ends_as_a_draw_only_in_the_group_stage(State state, bool draw)
    {
        using var rig = Start("2PlayerMode", m => m.m_GameState = state);
        // Two seconds past full time with no goal scored, so only the state decides between a draw
        // and golden goal.
        rig.RunUntil(92f);
        Assert.Equal(draw, rig.Over);
        Assert.Equal(draw ? "00" : "GG", rig.Clock);
    }

    [Fact]
    public void A_standalone_match_keeps_the_chosen_level_and_never_writes_into_a_fixture_left_from_a_tournament()
    {
        // Its 1-3 differs from the 2-0 played below, so any write into it would show, and so would
        // a result taken from it: 1-3 would read as a loss.
        var leftOver = Fixture();
        leftOver.team1_goal = 1;
        leftOver.team2_goal = 3;
        using var rig = Start("1PlayerMode", m =>
        {
            m.m_GameState = State.Groups;
            m.m_MyMatch = leftOver;
        }, level: Level.HARD);
        rig.Ai.enabled = false;
        // In a tournament the group stage would have set EASY; here the level passed to Start
        // stands.
        Assert.Equal(Level.HARD, rig.Gm.level);
        Goals(rig, "Goal2", "Goal2");
        rig.RunUntil(91f);
        Assert.True(rig.Over);
        Assert.Equal((1, 3), (leftOver.team1_goal, leftOver.team2_goal));
        Assert.Equal("WIN", rig.Result);
    }

    [Theory]
    [InlineData(Constants.GAME_1PLAY_SCENE, "YOU  2-1  CPU")]
    [InlineData(Constants.GAME_2PLAY_SCENE, "PLAYER 1  2-1  PLAYER 2")]
    public void A_standalone_end_popup_shows_the_final_score_between_the_two_sides(string scene, string line)
    {
        using var rig = Start(scene, m => m.m_GameState = State.Groups);
        // Only the one-player scene has a computer to switch off.
        if (scene == Constants.GAME_1PLAY_SCENE) rig.Ai.enabled = false;
        Goals(rig, "Goal2", "Goal1", "Goal2");
        rig.RunUntil(91f);
        Assert.True(rig.Over);
        Assert.Equal(line, Find("Label -  Match1").GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_second_players_keys_show_on_their_half_at_kick_off_for_a_few_seconds_and_a_pause_holds_them()
    {
        using var rig = Start(Constants.GAME_2PLAY_SCENE, _ => { });
        var hint = Find("Key Hint");
        Assert.True(hint.transform.position.Y > 0, "on player 2's half");
        rig.Seconds(2f);
        rig.Host.Tap("Pause Button");
        // If the hint's time ran on while paused, these ten seconds would use it up. It has to be
        // there still, then go within three seconds of play.
        rig.Host.Seconds(10f);
        Assert.NotNull(GameObject.Find("Key Hint"));
        rig.Host.Tap("btn_resume");
        rig.Seconds(3f);
        Assert.Null(GameObject.Find("Key Hint"));
    }

    [Fact]
    public void One_player_against_the_computer_gets_no_key_hint()
    {
        using var rig = Start(Constants.GAME_1PLAY_SCENE, _ => { });
        // Goes through the runtime's whole list and not GameObject.Find, so a hint that exists but
        // is hidden fails as well.
        Assert.DoesNotContain(rig.Host.Runtime.Objects, o => o.name == "Key Hint");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menus_sound_switch_mutes_the_match_through_its_effects_and_leaves_the_listener_on(bool sound)
    {
        using var rig = Start("Game", m => m.bSound = sound);
        Assert.Equal(1f, AudioListener.volume);
        // The switch acts on the effects group alone; the listener's own volume stays at 1 in both
        // cases.
        Assert.Equal(sound ? 1f : 0f, AudioListener.GetVolume(AudioGroup.Effects));
        // Past the mute's glide, the kick-off whistle is heard or nothing is.
        Speaker.Listen(0.02);
        // Silence has no level in decibels but minus infinity, so the muted case allows not even a
        // faint sound.
        var heard = Speaker.LevelDb(Speaker.Listen(0.3));
        if (sound) Assert.True(heard > -30, $"{heard} dBFS");
        else Assert.Equal(double.NegativeInfinity, heard);
    }

    [Fact]
    public void The_end_is_handled_once()
    {
        using var rig = Start("2PlayerMode", _ => { });
        rig.Goal("Goal2");
        rig.Ui.P1Win();
        Assert.Equal("PLAYER 1 WINS", rig.Result);
        // Now 1-5, so a second handling of the end would have every reason to change the result.
        rig.Gm.score2 = 5;
        rig.Ui.P2Win();
        rig.Step(3);
        Assert.Equal("PLAYER 1 WINS", rig.Result);
        Assert.False(rig.Gm.isGameOver);                 // these two neither set the flag nor whistle
    }

    [Theory]
    [InlineData("1PlayerMode")]
    [InlineData("2PlayerMode")]
    public void A_match_without_a_fixture_draws_no_table_flag_nor_its_edge(string scene)
    {
        using var rig = Start(scene);
        // The test for being active covers all three names, so these objects may exist as long as
        // they're hidden.
        Assert.DoesNotContain(EngineRuntime.Current!.Objects, o => o.activeInHierarchy && o.name is "BlueFlag" or "AIFlag" or "Flag Edge");
    }

    [Fact]
    public void The_start_shows_the_fixtures_flags_and_score_line_and_leaves_an_unknown_flag_empty()
    {
        // One country with a picture and one without. The sprite's name is the country's in lower
        // case, with an underscore for the space.
        var fixture = Fixture("Costa Rica", "Nowhere");
        using var rig = Tournament(State.Groups, fixture);
        Assert.Equal((0, 0), (fixture.team1_goal, fixture.team2_goal));
        Assert.Equal("flag_costa_rica", Find("BlueFlag").GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(GameObject.Find("AIFlag"));
        // Edged, so a white flag reads on the ice; the unknown flag's edge hides with it.
        var edges = EngineRuntime.Current!.Objects.Where(o => o.name == "Flag Edge" && o.activeInHierarchy).ToArray();
        var edge = Assert.Single(edges).GetComponent<SpriteRenderer>()!;
        var flag = Find("BlueFlag").GetComponent<SpriteRenderer>()!;
        Assert.Equal(flag.transform.position, edge.transform.position);
        Assert.True(edge.size.X > flag.size.X && edge.size.Y > flag.size.Y, "the edge shows round the flag");
        Assert.True(edge.sortingOrder < flag.sortingOrder, "the edge lies under the flag");
        Assert.NotEqual(flag.color, edge.color);
        Assert.Null(GameObject.Find("Match"));
        // Opens the popup straight away, which is why its line reads 0-0. Unlike the table, the
        // popup sets a sprite name for the unknown country too.
        rig.Ui.P1Win();
        Assert.Equal("flag_costa_rica", Find("Match1_Flag1").GetComponent<Sprite>()!.spriteName);
        Assert.Equal("flag_nowhere", Find("Match1_Flag2").GetComponent<Sprite>()!.spriteName);
        Assert.Equal("Costa Ric.  0-0  Nowhere", Find("Label -  Match1").GetComponent<Label>()!.text);
        Assert.False(rig.Gm.isGameOver);
    }

    [Fact]
    public void Crowd_chants_come_one_at_kick_off_then_every_15_to_34_seconds_of_game_time()
    {
        using var rig = Tournament(State.Groups, inPlay: false);
        var starts = new List<float>();
        var wasWaiting = false;
        while (Time.timeSinceLevelLoad < 88f)
        {
            var waiting = !rig.Ui.canPlayCrowdChants;
            // Notes only the frame on which waiting begins, so each chant counts once however long
            // the wait lasts.
            if (waiting && !wasWaiting) starts.Add(Time.timeSinceLevelLoad);
            wasWaiting = waiting;
            rig.Step();
            // The window is slightly wider than a frame of 1/60 s, so at least one frame falls in
            // it and the pause does happen.
            if (Time.timeSinceLevelLoad is > 40f and < 40.02f)
            {
                rig.Host.Tap("Pause Button");
                // Far longer than any gap between chants. If the wait ran on through the pause,
                // the next chant would follow too soon in game time and fall under the 15 seconds
                // below.
                rig.Seconds(100f);
                rig.Host.Tap("btn_resume");
            }
        }
        Assert.True(starts[0] < 0.05f);
        // Gaps of at most 35 seconds put the third chant at 70 s or earlier, well inside the 88
        // watched.
        Assert.True(starts.Count >= 3);
        // Pairs each start with the one after it: starts at 0, 20 and 50 would give gaps of 20 and
        // 30.
        foreach (var (a, b) in starts.Zip(starts.Skip(1))) Assert.InRange(b - a, 15f, 35f);
    }
}
