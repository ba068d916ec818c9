/*
 * Plays the same seeded tournament up to a fixture, quits it through the real match's pause menu,
 * and compares what follows with a 0-1 defeat. ToTheFixture brings both runs to the same point and
 * Outcome gathers the state to compare.
 */
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Tournament;

/// <summary>A tournament match quit before its end is a lost match, and the tournament goes on exactly as after one.</summary>
public class ForfeitTests
{
    private static MenuDriver ToTheFixture(bool knockout)
    {
        var d = MenuDriver.Start(seed: 5);
        d.ChooseTeam("Italy");
        if (knockout)
        {
            d.PlayGroupStage((3, 0), (3, 0), (3, 0));
            // One more tap leaves the final group standings for the round of 16.
            d.Tap("btn_play");
        }
        return d;
    }

    private static object Outcome(MenuDriver d)
    {
        var m = d.Manager;
        var mine = m.m_MyMatch!;
        var team = m.m_MyTeam!;
        // The end popup comes a second after a knockout defeat, so the values are read only after
        // that wait.
        d.Host.Seconds(1.1f);
        return (mine.team1.name, mine.team1_goal, mine.team2_goal, m.iScore, m.m_GameState, m.bShowResults, m.bPlayMatch, m.bEndGame,
            (team.win, team.draw, team.lose, team.gf, team.ga), MenuDriver.IsShown("Endpopup"),
            MenuDriver.IsShown("Endpopup") ? MenuDriver.LabelOf("Label - End Result").text : "");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_at_kick_off_ends_like_losing_nil_one(bool knockout)
    {
        object lost;
        using (var d = ToTheFixture(knockout))
        {
            d.PlayMatch(0, 1);
            // The tuple compares by value, so it can outlive the first game, which is disposed
            // before the second starts.
            lost = Outcome(d);
        }

        using var q = ToTheFixture(knockout);
        q.QuitMatch();

        Assert.Equal(lost, Outcome(q));
    }

    [Fact]
    public void A_knockout_match_quit_level_ends_the_tournament_and_no_later_round_is_played()
    {
        using var d = ToTheFixture(knockout: true);
        d.QuitMatch();
        d.Host.Seconds(1.1f);

        Assert.True(d.Manager.bEndGame);
        Assert.Equal("YOU LOST", MenuDriver.LabelOf("Label - End Result").text);
        // Called directly rather than by a tap; a state still at Round16 shows that no
        // quarter-final was made.
        d.Manager.PlayNext();
        Assert.Equal(GameState.Round16, d.Manager.m_GameState);
    }

    [Fact]
    public void After_a_quit_group_match_the_next_matchday_is_played_as_usual()
    {
        using var d = ToTheFixture(knockout: false);
        d.QuitMatch();
        Assert.Equal("LAST RESULTS", MenuDriver.LabelOf("Label - Next").text);
        // The player's fixture may be in either row, so both labels are searched.
        Assert.Contains("Italy  0-1  ", MenuDriver.LabelOf("Label -  Match1").text + MenuDriver.LabelOf("Label -  Match2").text);

        d.Tap("btn_play");
        Assert.Equal(2, d.Manager.iMatchIndex);
        d.PlayMatch(2, 0);
        // The quit costs 10; the 2-0 win then earns 300 plus 10 times a running difference of -1 +
        // 2 = 1.
        Assert.Equal(-10 + 300 + 10, d.Manager.iScore);
        d.AssertCleanLog();
    }
}
