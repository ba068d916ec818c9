/*
 * Checks who meets whom in the knockout rounds, once through the real menu and otherwise straight
 * on TournamentRules with made-up groups and teams. RoundOf16 turns ranked groups, where team1 is
 * the winner and team2 the runner-up, into eight fixtures; PairWinners then halves a round until
 * one fixture is left. The order of the fixtures is the bracket itself, so the tests compare
 * positions and not just pairs.
 */
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Tournament;

public class BracketTests
{
    [Fact]
    public void The_round_of_16_pairs_each_winner_with_the_neighbouring_groups_runner_up()
    {
        using var d = MenuDriver.Start(seed: 5);
        d.ChooseTeam("Spain");
        // Three wins take Spain through; otherwise the next tap would end the tournament and build
        // no round of 16.
        d.PlayGroupStage((3, 0), (3, 0), (3, 0));
        var groups = d.Manager.Groups;

        d.Tap("btn_play");
        var m = d.Manager;
        Assert.True(m.bPlayoff);
        (int Winner, int RunnerUp)[] bracket = { (0, 1), (2, 3), (4, 5), (6, 7), (1, 0), (3, 2), (5, 4), (7, 6) };
        Assert.Equal(8, m.Matches.Length);
        for (var i = 0; i < 8; i++)
        {
            Assert.Same(groups[bracket[i].Winner].team1, m.Matches[i].team1);
            Assert.Same(groups[bracket[i].RunnerUp].team2, m.Matches[i].team2);
            // A goal count of -1 marks a fixture not played yet, unlike a real 0-0.
            Assert.Equal((-1, -1), (m.Matches[i].team1_goal, m.Matches[i].team2_goal));
        }
    }

    [Fact]
    public void Without_a_scene_the_round_of_16_sends_a_groups_winner_and_runner_up_into_opposite_halves()
    {
        var groups = Enumerable.Range(0, 8).Select(g => new Group
        {
            team1 = new Team { name = g + " first" }, team2 = new Team { name = g + " second" },
            team3 = new Team { name = g + " third" }, team4 = new Team { name = g + " fourth" },
        }).ToArray();

        // Fixtures 0 to 3 form one half and 4 to 7 the other. Group 0's winner is in fixture 0 and
        // its runner-up in fixture 4, so they can meet again only in the final.
        var round = TournamentRules.RoundOf16(groups);

        Assert.Equal(new[]
        {
            "0 first - 1 second", "2 first - 3 second", "4 first - 5 second", "6 first - 7 second",
            "1 first - 0 second", "3 first - 2 second", "5 first - 4 second", "7 first - 6 second",
        }, round.Select(m => m.team1.name + " - " + m.team2.name));
    }

    private static Match Played(Team team1, Team team2, int goals1, int goals2) =>
        new(0, team1, team2) { team1_goal = goals1, team2_goal = goals2 };

    [Fact]
    public void Each_next_round_pairs_the_winners_of_neighbouring_fixtures_and_a_level_score_sends_the_second_team_through()
    {
        var t = Enumerable.Range(0, 16).Select(i => new Team { idx = i, name = "team " + i }).ToArray();

        var quarter = TournamentRules.PairWinners(new[]
        {
            Played(t[0], t[1], 2, 2), Played(t[2], t[3], 1, 0), Played(t[4], t[5], 0, 3), Played(t[6], t[7], 4, 1),
            Played(t[8], t[9], 1, 0), Played(t[10], t[11], 0, 3), Played(t[12], t[13], 0, 0), Played(t[14], t[15], 2, 1),
        });
        // Fixtures 2i and 2i+1 feed fixture i of the next round: 2-2 sends t[1] through and 1-0
        // sends t[2], so those two meet first.
        Assert.Equal(new[] { (t[1], t[2]), (t[5], t[6]), (t[8], t[11]), (t[13], t[14]) }, quarter.Select(x => (x.team1, x.team2)));

        var semi = TournamentRules.PairWinners(new[] { Played(t[1], t[2], 1, 0), Played(t[5], t[6], 1, 1), Played(t[8], t[11], 0, 2), Played(t[13], t[14], 3, 2) });
        Assert.Equal(new[] { (t[1], t[6]), (t[11], t[13]) }, semi.Select(x => (x.team1, x.team2)));

        var final = Assert.Single(TournamentRules.PairWinners(new[] { Played(t[1], t[6], 0, 1), Played(t[11], t[13], 2, 0) }));
        Assert.Equal((t[6], t[11], -1, -1), (final.team1, final.team2, final.team1_goal, final.team2_goal));
    }
}
