/*
 * Covers the start of a tournament: team names and flags before the choice, then the draw that the
 * choice sets off. Until a team is chosen, Teams is in the order of the buttons; the draw reorders
 * it, so the name and flag checks have to come before that. The last test needs no scene and calls
 * TournamentRules.Draw on its own array.
 */
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Tournament;

public class DrawTests
{
    [Theory]
    [InlineData("English", "Turkey", "Costa Rica")]
    [InlineData("Japanese", "Turkey", "Costa Rica")]
    [InlineData("German", "Turkey", "Costa Rica")]
    [InlineData("Turkish", "Turkiye", "Kosta Rika")]
    public void A_new_tournament_names_its_teams_in_the_device_language(string language, string team29, string team9)
    {
        using var d = MenuDriver.Start(language);
        Assert.Equal(team29, d.Manager.Teams[29].name);
        Assert.Equal(team9, d.Manager.Teams[9].name);

        // The name under each flag of the team choice is the name the player gets.
        d.Tap("btn_start");
        // Walks the whole subtree depth first, each child ahead of its own descendants, so labels
        // come out in button order and can be compared with Teams as a sequence.
        static IEnumerable<Puckfall.Engine.Transform> Under(Puckfall.Engine.Transform t) => t.Children.SelectMany(c => Under(c).Prepend(c));
        var names = Under(d.Manager.m_Teams!.transform).Select(c => c.gameObject)
            .Where(o => o.name == "Team Name").Select(o => o.GetComponent<Puckfall.Engine.Label>()!.text).ToArray();
        Assert.Equal(d.Manager.Teams.Select(t => t.name), names);
    }

    [Fact]
    public void A_new_tournament_takes_its_flags_from_the_team_buttons()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;
        Assert.Equal(GameState.Menu, m.m_GameState);
        Assert.Equal(0, m.iScore);
        Assert.True(m.bShowResults);

        // The team buttons must be on show first, because SpriteOf finds only shown objects.
        d.Tap("btn_start");
        for (var i = 0; i < Constants.TEAM_COUNT; i++)
        {
            Assert.Equal(i, m.Teams[i].idx);
            // Button names count from 1 while the arrays count from 0: Team1 carries the flag of
            // Teams[0].
            Assert.Equal(MenuDriver.SpriteOf("Team" + (i + 1)).spriteName, m.TeamFlags[i]);
            Assert.Equal(m.TeamFlags[i], m.Teams[i].flag);
        }
        Assert.Equal("flag_algeria", m.TeamFlags[0]);
        Assert.Equal("flag_costa_rica", m.TeamFlags[9]);
        Assert.Equal("flag_uruguay", m.TeamFlags[31]);
    }

    [Fact]
    public void The_draw_deals_eight_groups_and_their_fixtures_in_playing_order()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Costa Rica");
        var m = d.Manager;

        Assert.Equal("Costa Rica", m.m_MyTeam!.name);
        // 32 different idx values show that the shuffle neither lost nor doubled a team.
        Assert.Equal(32, m.Teams.Select(t => t.idx).Distinct().Count());
        for (var i = 0; i < 32; i++)
        {
            Assert.Equal(i / 4, m.Teams[i].group);
            // A group's indexer counts places from 1, so Teams[5] is place 2 of group 1.
            Assert.Same(m.Teams[i], m.Groups[i / 4][i % 4 + 1]);
        }

        Assert.Equal(48, m.Matches.Length);
        for (var g = 0; g < 8; g++)
        {
            // Each consecutive pair of fixtures uses all four teams once, which makes it one
            // matchday.
            var s = m.Groups[g];
            (Team, Team)[] expected = { (s[1]!, s[2]!), (s[3]!, s[4]!), (s[1]!, s[3]!), (s[4]!, s[2]!), (s[4]!, s[1]!), (s[2]!, s[3]!) };
            for (var k = 0; k < 6; k++)
            {
                // Six fixtures a group lie end to end: the fourth of group 2 is Matches[15].
                var match = m.Matches[6 * g + k];
                Assert.Equal(g, match.group);
                Assert.Same(expected[k].Item1, match.team1);
                Assert.Same(expected[k].Item2, match.team2);
                Assert.Equal(-1, match.team1_goal);
                Assert.Equal(-1, match.team2_goal);
            }
        }
    }

    [Fact]
    public void Every_team_is_as_likely_to_land_in_every_place()
    {
        Puckfall.Engine.Rng.Seed(7);
        var teams = Enumerable.Range(0, 32).Select(i => new Team { idx = i, name = "team " + i }).ToArray();

        // Where the team standing first before a draw ends up: a shuffle that never leaves a team in place fails bin 0.
        const int draws = 3200;
        var landed = new int[32];
        for (var n = 0; n < draws; n++)
        {
            // Draw shuffles the array in place, so the team to follow is picked afresh before each
            // draw.
            var first = teams[0];
            TournamentRules.Draw(teams);
            landed[Array.IndexOf(teams, first)]++;
        }
        // An even shuffle gives 3200 / 32 = 100 landings a place with a standard deviation near
        // 10, so the limits lie about four deviations out.
        Assert.All(landed, count => Assert.InRange(count, 60, 140));
    }
}
