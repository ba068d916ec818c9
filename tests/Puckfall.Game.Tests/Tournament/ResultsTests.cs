/*
 * Checks what a result does to the score, the team figures and the group order. Some tests play
 * matches through the menu, where the other fixtures of the matchday are simulated; others call
 * TournamentRules.Score and Rank on hand-made teams. The score runs on from match to match, and
 * its goal difference part uses the total so far, so the order of results matters.
 */
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;
using Regex = System.Text.RegularExpressions.Regex;

namespace Puckfall.Game.Tests.Tournament;

public class ResultsTests
{
    [Fact]
    public void Each_group_match_scores_its_result_plus_ten_times_the_running_goal_difference()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Brazil");

        d.PlayMatch(3, 1);
        // 300 for the win plus 10 x 2.
        Assert.Equal(320, d.Manager.iScore);
        d.Tap("btn_play");
        d.PlayMatch(0, 2);
        // The defeat earns no result points, and the running difference is back to 0, so nothing
        // is added or taken away.
        Assert.Equal(320, d.Manager.iScore);
        d.Tap("btn_play");
        d.PlayMatch(1, 1);
        // A draw is worth 100, again with a difference of 0.
        Assert.Equal(420, d.Manager.iScore);
        Assert.Contains("SCORE: 420", d.Log);

        var me = d.Manager.m_MyTeam!;
        // The value used for ranking is 4 points x 100 + 0.
        Assert.Equal((1, 1, 1, 4, 4, 4, 0, 400), (me.win, me.draw, me.lose, me.point, me.gf, me.ga, me.adv, me.value));
    }

    [Theory]
    [InlineData(0, 3, -30)]
    [InlineData(2, 2, 100)]
    [InlineData(4, 0, 340)]
    public void The_first_match_scores(int mine, int theirs, long expected)
    {
        // In a first match the running difference is the match's own: 0-3 gives 0 - 30, and 4-0
        // gives 300 + 40.
        using var d = MenuDriver.Start();
        d.ChooseTeam("Ghana");
        d.PlayMatch(mine, theirs);
        Assert.Equal(expected, d.Manager.iScore);
    }

    [Fact]
    public void The_score_line_of_the_log_keeps_a_plain_minus_sign_whatever_the_machines_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes negative numbers with U+2212.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            using var d = MenuDriver.Start();
            d.ChooseTeam("Ghana");
            d.PlayMatch(0, 3);
            Assert.Contains("SCORE: -30", d.Log);
        }
        finally
        {
            // The culture outlives the test on this thread, so it is put back even when an
            // assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_result_with_the_player_second_counts_for_the_teams_but_not_the_score()
    {
        var mine = new Team { name = "Japan" };
        var other = new Team { name = "Ghana" };

        // The name passed in is matched against the first team only for the score: Japan's 4-1 win
        // from second place earns 0, yet its win, goals and 3 points are booked.
        var earned = TournamentRules.Score(new Match(0, other, mine) { team1_goal = 1, team2_goal = 4 }, "Japan");

        Assert.Equal(0, earned);
        Assert.Equal((1, 4, 1, 3), (mine.win, mine.gf, mine.ga, mine.point));
        Assert.Equal((1, 1, 4, -3), (other.lose, other.gf, other.ga, other.adv));
    }

    private static Team TeamWith(string name, int win, int draw, int gf, int ga)
    {
        var team = new Team { name = name, win = win, draw = draw, gf = gf, ga = ga };
        // Points, difference and value derive from the counts, so this must follow them. The
        // defeats stay at 0, as they earn no points.
        team.CalculatePoint();
        return team;
    }

    [Fact]
    public void Groups_rank_by_points_times_100_plus_goal_difference_and_keep_ties_in_place()
    {
        var level = new Group { team1 = TeamWith("a", 1, 0, 2, 1), team2 = TeamWith("b", 1, 0, 5, 4), team3 = TeamWith("c", 1, 0, 1, 0), team4 = TeamWith("d", 1, 0, 3, 2) };
        // All four have 3 points and +1, hence 301; their goals scored differ, which shows that
        // goals do not break the tie.
        TournamentRules.Rank(level);
        Assert.Equal(new[] { "a", "b", "c", "d" }, new[] { level.team1!.name, level.team2!.name, level.team3!.name, level.team4!.name });

        // 4 points and +1 beat 4 points and 0 whatever the goals scored; 3 points and +50 beat 4 points and -60.
        var group = new Group
        {
            team1 = TeamWith("four-minus-sixty", 1, 1, 0, 60),
            team2 = TeamWith("four-level", 1, 1, 9, 9),
            team3 = TeamWith("four-plus-one", 1, 1, 1, 0),
            team4 = TeamWith("three-plus-fifty", 1, 0, 50, 0),
        };
        TournamentRules.Rank(group);
        Assert.Equal(new[] { "four-plus-one", "four-level", "three-plus-fifty", "four-minus-sixty" },
            new[] { group.team1!.name, group.team2!.name, group.team3!.name, group.team4!.name });
        // 400 + 1, 400 + 0, 300 + 50 and 400 - 60.
        Assert.Equal(new[] { 401, 400, 350, 340 }, new[] { group.team1.value, group.team2.value, group.team3.value, group.team4.value });
    }

    [Fact]
    public void A_matchday_simulates_exactly_the_other_fixtures_of_that_matchday()
    {
        using var d = MenuDriver.Start(seed: 3);
        d.ChooseTeam("Chile");
        d.PlayMatch(1, 0);
        d.Tap("btn_play");
        d.PlayMatch(0, 0);
        var m = d.Manager;

        for (var g = 0; g < 8; g++)
            for (var k = 0; k < 6; k++)
            {
                var match = m.Matches[6 * g + k];
                // Fixtures 4 and 5 of a group are the third matchday, still unplayed after two.
                if (k >= 4)
                {
                    Assert.Equal((-1, -1), (match.team1_goal, match.team2_goal));
                    continue;
                }
                // The player's latest fixture got its score from the test, not from the
                // simulation.
                if (match == m.m_MyMatch) continue;
                Assert.InRange(match.team1_goal, 0, 4);
                Assert.InRange(match.team2_goal, 0, 4);
            }

        // 15 simulated fixtures a matchday, logged with their scores.
        var simulated = new Regex(@"^Match[12]: \D+ \d-\d \D+$");
        // Eight groups with two fixtures each make 16 a matchday, less the player's own.
        Assert.Equal(30, d.Log.Count(l => simulated.IsMatch(l)));

        Assert.All(m.Teams, t =>
        {
            Assert.Equal(2, t.win + t.draw + t.lose);
            Assert.Equal(3 * t.win + t.draw, t.point);
            Assert.Equal(t.gf - t.ga, t.adv);
        });
        // A goal scored by one team is conceded by another, so a fixture booked for one side only
        // would upset the totals.
        Assert.Equal(m.Teams.Sum(t => t.gf), m.Teams.Sum(t => t.ga));
        // The groups must be ranked again after the matchday, highest value first.
        Assert.All(m.Groups, g => Assert.True(g.team1!.value >= g.team2!.value && g.team2.value >= g.team3!.value && g.team3.value >= g.team4!.value));
    }
}
