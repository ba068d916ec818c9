using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Applies a played fixture to both teams; only the player's own fixture (player first) scores.</summary>
    public void SetMatchScore(Match match)
    {
        iScore += TournamentRules.Score(match, strSelectedTeam);
        Debug.Log("SCORE: " + InDecimal(iScore));
    }

    public void SortGroup(Group group) => TournamentRules.Rank(group);

    /// <summary>Invents the rest of the current matchday and re-ranks every group.</summary>
    public void PlayOtherTeams()
    {
        for (var g = 0; g < Groups.Length; g++)
        {
            Debug.Log("GROUP: " + g);
            var j = 0;
            foreach (var match in Matches)
            {
                if (match.group != g) continue;
                if (TournamentRules.OnMatchday(j, iMatchIndex) && match != m_MyMatch)
                {
                    TournamentRules.SimulateGoals(match);
                    Debug.Log((j == iMatchIndex ? "Match1: " : "Match2: ") + ResultLine(match));
                    SetMatchScore(match);
                }
                j++;
            }
            SortGroup(Groups[g]);
        }
    }

    /// <summary>Invents every other fixture of the current knockout round.</summary>
    public void PlayOtherTeams2()
    {
        foreach (var match in Matches)
        {
            if (match == m_MyMatch) continue;
            TournamentRules.SimulateGoals(match);
            Debug.Log("Match: " + ResultLine(match));
            SetMatchScore(match);
        }
    }

    private static string ResultLine(Match match) =>
        match.team1.name + " " + match.team1_goal + "-" + match.team2_goal + " " + match.team2.name;
}
