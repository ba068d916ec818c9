using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Applies a played fixture to both teams; only the player's own fixture (player first) scores.</summary>
    public void SetMatchScore(Match match)
    {
        var g1 = match.team1_goal;
        var g2 = match.team2_goal;
        var mine = match.team1.name == strSelectedTeam;
        if (g1 > g2)
        {
            match.team1.win++;
            match.team2.lose++;
            if (mine) iScore += 300;
        }
        else if (g1 < g2)
        {
            match.team2.win++;
            match.team1.lose++;
        }
        else
        {
            match.team1.draw++;
            match.team2.draw++;
            if (mine) iScore += 100;
        }

        match.team1.gf += g1;
        match.team1.ga += g2;
        match.team2.gf += g2;
        match.team2.ga += g1;
        match.team1.CalculatePoint();
        match.team2.CalculatePoint();

        if (mine) iScore += 10 * (match.team1.gf - match.team1.ga);
        Debug.Log("SCORE: " + InDecimal(iScore));
    }

    /// <summary>Highest value first; equal values keep their previous order.</summary>
    public void SortGroup(Group group)
    {
        var list = new[] { group.team1!, group.team2!, group.team3!, group.team4! };
        for (var pass = 0; pass < 3; pass++)
        {
            var swapped = false;
            for (var i = 0; i < 3; i++)
            {
                if (list[i + 1].value <= list[i].value) continue;
                (list[i], list[i + 1]) = (list[i + 1], list[i]);
                swapped = true;
            }
            if (!swapped) break;
        }
        for (var n = 1; n <= 4; n++) group[n] = list[n - 1];
    }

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
                if ((j == iMatchIndex || j == iMatchIndex + 1) && match != m_MyMatch)
                {
                    SimulateGoals(match);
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
            SimulateGoals(match);
            Debug.Log("Match: " + ResultLine(match));
            SetMatchScore(match);
        }
    }

    private static void SimulateGoals(Match match)
    {
        match.team1_goal = Rng.Range(0, 5);
        match.team2_goal = Rng.Range(0, 5);
    }

    private static string ResultLine(Match match) =>
        match.team1.name + " " + match.team1_goal + "-" + match.team2_goal + " " + match.team2.name;
}
