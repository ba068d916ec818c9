/*
 * Plays whole tournaments through the menu and checks the state, screens, score and stored best at
 * each stage. A match sets the player's goals and reloads the menu, which books the round; a tap
 * on btn_play moves on to the next one. m_GameState therefore runs ahead of the screen: after a
 * won round it already names the next while the old results stay on view. Seeds fix the random
 * fixtures, and ends that come by popup need about a second of game time first.
 */
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Tournament;

public class TournamentRunTests
{
    /// <summary>
    /// Gives 0 both for a stored zero and for no entry at all, so a test that must tell them apart
    /// asks HasKey.
    /// </summary>
    private static int StoredBest() => PlayerPrefs.GetInt("HIGHSCORE", 0);

    [Fact]
    public void A_tournament_won_to_the_end()
    {
        using var d = MenuDriver.Start(seed: 11);
        var m = d.Manager;
        d.ChooseTeam("Brazil");
        Assert.Equal((GameState.Groups, 0, true, true), (m.m_GameState, m.iMatchIndex, m.bShowResults, m.bPlayMatch));

        d.PlayMatch(3, 0);
        // The index still points at the matchday just played; only the next tap moves it on.
        Assert.Equal((GameState.Groups, 0, false), (m.m_GameState, m.iMatchIndex, m.bShowResults));
        Assert.Equal(330, m.iScore);
        d.Tap("btn_play");
        // The index counts fixtures within a group, two a matchday, so it goes 0, 2, 4.
        Assert.Equal(2, m.iMatchIndex);
        d.PlayMatch(3, 0);
        d.Tap("btn_play");
        Assert.Equal(4, m.iMatchIndex);
        d.PlayMatch(3, 0);

        // The final standings stay on view while the state already names the round of 16.
        Assert.Contains("END OF GROUP MATCHES", d.Log);
        Assert.Equal(GameState.Round16, m.m_GameState);
        Assert.True(MenuDriver.IsShown("Groups"));
        Assert.Equal(1, d.GroupPlace());
        // The running difference grows 3, 6, 9: 330 + 360 + 390.
        Assert.Equal(1080, m.iScore);

        var rounds = new[] { ("Round16", "ROUND OF 16", GameState.Quarter), ("Quarter", "QUARTER-FINAL", GameState.Semi), ("Semi", "SEMI-FINAL", GameState.Final) };
        // From 1080, each 2-1 win adds 300 plus 10 times a difference of 10, 11 and then 12: 400,
        // 410 and 420.
        var expectedScore = new[] { 1480L, 1890, 2310 };
        for (var r = 0; r < rounds.Length; r++)
        {
            var (panel, header, next) = rounds[r];
            d.Tap("btn_play");
            Assert.True(MenuDriver.IsShown(panel));
            Assert.Equal(header, MenuDriver.LabelOf("Label - Group").text);
            d.PlayMatch(2, 1);
            Assert.Equal(next, m.m_GameState);
            Assert.True(MenuDriver.IsShown(panel), "the round's results stay on view");
            Assert.Equal(expectedScore[r], m.iScore);
            // Goals start at -1, so this shows that the other fixtures of the round were played as
            // well.
            Assert.All(m.Matches, f => Assert.True(f.team1_goal >= 0 && f.team2_goal >= 0));
        }
        // Simulated fixtures only: the player's own is not among them, and the final has no other.
        // Group fixtures are logged as "Match1: " or "Match2: " and so do not count here.
        Assert.Equal(7 + 3 + 1, d.CountStarting("Match: "));

        d.Tap("btn_play");
        Assert.True(MenuDriver.IsShown("Final"));
        Assert.Equal("FINAL MATCH", MenuDriver.LabelOf("Label - Group").text);
        d.PlayMatch(2, 1);

        // The final adds 300 + 10 x 13 to 2310, and the title brings another 1000.
        Assert.Equal(2740 + 1000, m.iScore);
        Assert.True(MenuDriver.IsShown("Endpopup"));
        Assert.Equal("YOU WIN!", MenuDriver.LabelOf("Label - End Result").text);
        Assert.Equal("3740", MenuDriver.LabelOf("Label - End Score").text);
        Assert.True(MenuDriver.IsShown("fx_effect"));
        Assert.False(MenuDriver.IsShown("Label - Best Score"));
        // The champion's card: the team's flag under its trophy, the run's goals, and a new best.
        Assert.Equal(Game.Art.FlagArt.NameOf("Brazil"), MenuDriver.Shown("End Flag")!.GetComponent<Sprite>()!.spriteName);
        Assert.True(MenuDriver.IsShown("End Trophy"));
        Assert.Equal("Brazil: CHAMPIONS!", MenuDriver.LabelOf("Label - End Stage").text);
        // Nine goals in the groups and two in each of four knockout matches.
        Assert.Equal("GOALS SCORED: 17", MenuDriver.LabelOf("Label - End Goals").text);
        Assert.True(MenuDriver.IsShown("New Best"));
        // The leaderboard hears back once its save is on disk.
        d.Host.Runtime.Settings.Flush();
        d.Host.Step();
        Assert.Contains("New score= 3740.", d.Log);
        Assert.Equal(3740, StoredBest());

        d.Host.Seconds(0.15f);
        // The tournament panels get a moment to go away, so they are checked after the popup and
        // not together with it.
        foreach (var panel in new[] { "Groups", "Round16", "Quarter", "Semi", "Final", "btn_play" }) Assert.False(MenuDriver.IsShown(panel), panel);
        d.AssertCleanLog();
    }

    [Fact]
    public void A_defeat_in_the_round_of_16_shows_the_results_then_the_end_popup_a_second_later()
    {
        using var d = MenuDriver.Start(seed: 12);
        var m = d.Manager;
        d.ChooseTeam("Italy");
        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        d.Tap("btn_play");
        d.PlayMatch(1, 2);

        Assert.True(m.bEndGame);
        Assert.True(MenuDriver.IsShown("Round16"));
        Assert.False(MenuDriver.IsShown("Endpopup"));
        // The defeat earns no result points but still adds 10 times the running difference, 9 - 1
        // = 8: 1080 + 80.
        Assert.Equal(1160, m.iScore);
        // Row labels count from 1, array places from 0.
        var mine = Array.IndexOf(m.Matches, m.m_MyMatch) + 1;
        Assert.StartsWith("Italy  1-2  ", MenuDriver.LabelOf("Label -  Match" + mine).text);
        Assert.All(m.Matches, f => Assert.InRange(f.team1_goal, 0, 4));

        // Taps meanwhile only click.
        var steps = d.CountStarting("PlayNext: ");
        var matches = m.Matches;
        d.Host.Seconds(0.5f);
        d.Tap("btn_play");
        // The tap does reach PlayNext, which logs its line; the same Matches array and score show
        // that it went no further.
        Assert.Equal(steps + 1, d.CountStarting("PlayNext: "));
        Assert.Same(matches, m.Matches);
        Assert.Equal(1160, m.iScore);
        Assert.False(MenuDriver.IsShown("Endpopup"));

        // Together with the half second above this makes the full second after which the popup is
        // due.
        d.Host.Seconds(0.5f);
        Assert.True(MenuDriver.IsShown("Endpopup"));
        Assert.Equal("YOU LOST", MenuDriver.LabelOf("Label - End Result").text);
        Assert.Equal("1160", MenuDriver.LabelOf("Label - End Score").text);
        Assert.False(MenuDriver.IsShown("fx_effect"));
        Assert.False(MenuDriver.IsShown("End Trophy"));
        Assert.Equal("OUT IN THE ROUND OF 16", MenuDriver.LabelOf("Label - End Stage").text);
        // Nine from the groups and one from the lost match.
        Assert.Equal("GOALS SCORED: 10", MenuDriver.LabelOf("Label - End Goals").text);
        Assert.Equal(1160, StoredBest());

        d.Host.Seconds(0.15f);
        Assert.False(MenuDriver.IsShown("btn_play"));
        Assert.False(MenuDriver.IsShown("Round16"));
        d.AssertCleanLog();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_team_out_of_the_top_two_ends_the_tournament_at_the_next_tap(int place)
    {
        // The other fixtures are random: try seeds until the player's team finishes in the place under test.
        for (var seed = 1; seed <= 60; seed++)
        {
            // Each try is a fresh game, disposed at the end of its pass, also when the seed is
            // skipped.
            using var d = MenuDriver.Start(seed: seed);
            d.ChooseTeam("Greece");
            // Three points and a difference of -4 leave the place open, to be settled by the
            // random fixtures.
            d.PlayGroupStage((4, 0), (0, 4), (0, 4));
            if (d.GroupPlace() != place) continue;

            // 340 for the first win, then 0 at a level difference, then -40.
            Assert.Equal(300, d.Manager.iScore);
            d.Tap("btn_play");
            Assert.False(d.Manager.bPlayoff);
            Assert.Contains("GameOver!", d.Log);
            Assert.True(MenuDriver.IsShown("Endpopup"));
            Assert.Equal("YOU LOST", MenuDriver.LabelOf("Label - End Result").text);
            Assert.Equal("300", MenuDriver.LabelOf("Label - End Score").text);
            Assert.Equal("OUT IN THE GROUP STAGE", MenuDriver.LabelOf("Label - End Stage").text);
            Assert.Equal("GOALS SCORED: 4", MenuDriver.LabelOf("Label - End Goals").text);
            return;
        }
        // Without this, a search that found no fitting seed would pass with nothing checked.
        Assert.Fail($"no seed put the player's team in place {place}");
    }

    [Fact]
    public void A_first_tournament_ending_at_zero_stores_and_reports_nothing()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Iran");
        d.PlayGroupStage((0, 1), (0, 1), (0, 1));
        // Each 0-1 defeat deepens the running difference, so the three cost 10, 20 and 30.
        Assert.Equal(-10 - 20 - 30, d.Manager.iScore);
        d.Tap("btn_play");

        Assert.True(MenuDriver.IsShown("Endpopup"));
        Assert.Equal("0", MenuDriver.LabelOf("Label - End Score").text);
        // The end of the tournament raises a negative score to 0 in the manager too, not just on
        // the label.
        Assert.Equal(0, d.Manager.iScore);
        Assert.False(MenuDriver.IsShown("Label - Best Score"));
        Assert.DoesNotContain(d.Log, l => l.StartsWith("Request to report score", StringComparison.Ordinal));
        // StoredBest would give 0 either way; only the missing key proves that nothing was
        // written.
        Assert.False(PlayerPrefs.HasKey("HIGHSCORE"));
    }

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(1160, null, true)]
    [InlineData(1500, "BEST SCORE: 1500", false)]
    public void The_end_popup_compares_the_score_with_the_stored_best(int storedBest, string? bestLine, bool newBest)
    {
        // The file must exist before the game starts, since the stored best is part of its
        // starting settings.
        var dir = MenuDriver.DataDirectoryWith($"{{\"HIGHSCORE\": {storedBest}}}");
        using var d = MenuDriver.Start(seed: 12, dataDirectory: dir);
        d.ChooseTeam("Italy");
        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        d.Tap("btn_play");
        d.PlayMatch(1, 2);
        // Passes the second between the defeat and the popup.
        d.Host.Seconds(1.1f);
        d.Host.Runtime.Settings.Flush();
        d.Host.Step();

        Assert.Equal("1160", MenuDriver.LabelOf("Label - End Score").text);
        Assert.Equal(bestLine is not null, MenuDriver.IsShown("Label - Best Score"));
        if (bestLine is not null) Assert.Equal(bestLine, MenuDriver.LabelOf("Label - Best Score").text);
        // A score equal to the stored best, 1160 against 1160, counts as a new best; only a higher
        // stored one, such as 1500, gets the best score line instead.
        Assert.Equal(newBest, d.Log.Contains("New score= 1160."));
        Assert.Equal(newBest, MenuDriver.IsShown("New Best"));
        Assert.Equal(newBest ? 1160 : storedBest, StoredBest());
    }

    [Fact]
    public void A_better_best_score_another_copy_saved_meanwhile_is_never_lowered()
    {
        var dir = MenuDriver.DataDirectoryWith("{\"HIGHSCORE\": 0}");
        var file = Path.Combine(dir, "settings.json");
        using var d = MenuDriver.Start(seed: 12, dataDirectory: dir);
        d.ChooseTeam("Italy");
        // A second copy of the game on the same data directory ends its tournament with a better score.
        var other = new SettingsStore(file);
        other.RaiseInt("HIGHSCORE", 5000);
        // On disk before the running game ends its tournament, so that game's own save of 1160
        // meets a file holding 5000.
        other.Flush();

        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        d.Tap("btn_play");
        d.PlayMatch(1, 2);
        d.Host.Seconds(1.1f);
        // Writes out the running game's pending save; the file is read only after that.
        d.Host.Runtime.Settings.Flush();

        Assert.Equal("1160", MenuDriver.LabelOf("Label - End Score").text);
        // A new store reads the file itself, while StoredBest asks the running game, so both must
        // have ended at 5000.
        Assert.Equal((5000, 5000), (new SettingsStore(file).GetInt("HIGHSCORE"), StoredBest()));
    }

    [Fact]
    public void A_lost_final_shows_its_result_then_the_end_popup()
    {
        using var d = MenuDriver.Start(seed: 4);
        var m = d.Manager;
        d.ChooseTeam("Mexico");
        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        // Round of 16, quarter-final and semi-final; the match after the loop is the final.
        for (var round = 0; round < 3; round++)
        {
            d.Tap("btn_play");
            d.PlayMatch(1, 0);
        }
        d.Tap("btn_play");
        d.PlayMatch(0, 1);

        Assert.True(m.bEndGame);
        // The final has a single fixture, so its row is always Match1.
        Assert.StartsWith("Mexico  0-1  ", MenuDriver.LabelOf("Label -  Match1").text);
        Assert.False(MenuDriver.IsShown("Endpopup"));
        d.Host.Seconds(1.05f);
        Assert.Equal("YOU LOST", MenuDriver.LabelOf("Label - End Result").text);
        Assert.False(MenuDriver.IsShown("fx_effect"));
        // Groups 1080; knockout wins 300 + 10 x (10, 11, 12); the lost final 10 x 11.
        Assert.Equal(1080 + 400 + 410 + 420 + 110, m.iScore);
    }

    // A level score the player's own knockout fixture was left with goes by the bracket's rule, as every other
    // fixture's: the second team goes through, so the player is out, and never both "through" and missing from the next round.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_level_knockout_fixture_sends_the_second_team_through_for_the_player_too(int wonBefore)
    {
        using var d = MenuDriver.Start(seed: 4);
        var m = d.Manager;
        d.ChooseTeam("Mexico");
        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        // With 0 wins the level score falls in the round of 16, with 3 in the final, where no
        // later round could reveal who went through.
        for (var round = 0; round < wonBefore; round++)
        {
            d.Tap("btn_play");
            d.PlayMatch(1, 0);
        }
        d.Tap("btn_play");
        // The player's team stands first in its fixture, so at 1-1 the opponent goes through.
        d.PlayMatch(1, 1);

        Assert.True(m.bEndGame);
        d.Host.Seconds(1.05f);
        Assert.Equal("YOU LOST", MenuDriver.LabelOf("Label - End Result").text);
        Assert.False(MenuDriver.IsShown("fx_effect"));
    }

    [Theory]
    [InlineData(false, GameState.Round16, "OUT IN THE GROUP STAGE")]
    [InlineData(true, GameState.Round16, "OUT IN THE ROUND OF 16")]
    [InlineData(true, GameState.Quarter, "OUT IN THE QUARTER-FINAL")]
    [InlineData(true, GameState.Semi, "OUT IN THE SEMI-FINAL")]
    [InlineData(true, GameState.Final, "RUNNER-UP: LOST THE FINAL")]
    public void A_lost_run_says_the_round_it_went_out_in(bool reachedKnockouts, GameState state, string said)
    {
        // No scene is needed, as the text depends on these two values. Round16 appears with both
        // flags because the state names that round as soon as the group matches end; bPlayoff
        // tells whether the team got there.
        var run = new TournamentRun { bPlayoff = reachedKnockouts, m_GameState = state };
        Assert.Equal(said, RunEndCard.WentOut(run).English);
    }
}
