/*
 * Puts a made-up fixture into the first row of the round of 16 panel and reads back the text that
 * the row shows.
 */
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tests.Tournament;

/// <summary>A knockout round's rows: a level score says which team went through on the tie rule.</summary>
public class KnockoutRowTests
{
    [Theory]
    [InlineData(1, 1, "Spain  1-1  Turkey  Turkey through")]
    [InlineData(2, 1, "Spain  2-1  Turkey")]
    [InlineData(-1, -1, "Spain   -   Turkey")]
    public void A_level_knockout_result_names_the_team_through(int goals1, int goals2, string row)
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Cameroon");
        var m = d.Manager;
        var match = new Match(0, new Team { name = "Spain" }, new Team { name = "Turkey" }) { team1_goal = goals1, team2_goal = goals2 };
        // The group fixtures are cut to the eight that a round of 16 holds, with the made-up one
        // in front.
        m.Matches = [match, .. m.Matches.Skip(1).Take(7)];
        m.ShowRound16();
        // The space after the name leaves out a label that says only "Spain", such as a team
        // button's.
        var shown = EngineRuntime.Current!.Objects.Select(o => o.GetComponent<Label>()).Where(l => l is not null && l.text.StartsWith("Spain ", StringComparison.Ordinal)).ToList();
        Assert.Equal(row, Assert.Single(shown)!.text);
    }
}
