using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Tournament;

/// <summary>Where the tournament stands; <c>End</c> is declared, and nothing enters it.</summary>
public enum GameState { Menu, ChooseTeam, Groups, Round16, Quarter, Semi, Final, End }

/// <summary>
/// The tournament under way, with no scene: its state and flags, the matchday cursor, the records and the player's
/// score. The main manager shows it and moves it on a step per tap.
/// </summary>
public sealed class TournamentRun
{
    public long iScore;
    public long iHighScore;
    public int iSelectedTeam;
    public string? strSelectedTeam;
    public Team[] Teams = [];
    public Match[] Matches = [];
    public Group[] Groups = [];
    public int iMatchIndex;
    public Team? m_MyTeam;
    public Match? m_MyMatch;
    public bool bShowResults = true;
    public bool bPlayMatch;
    public bool bPlayoff;
    public bool bEndGame;
    public GameState m_GameState = GameState.Menu;

    /// <summary>A fresh tournament at the main menu. Groups, fixtures and the last choice stay until the next draw replaces them.</summary>
    public void Restart(string[] names, string[] flags, long highScore)
    {
        iMatchIndex = 0;
        iScore = 0;
        bShowResults = true;
        bPlayMatch = false;
        bPlayoff = false;
        bEndGame = false;
        iHighScore = highScore;
        Teams = new Team[names.Length];
        for (var i = 0; i < Teams.Length; i++)
            Teams[i] = new Team { idx = i, name = names[i], flag = flags[i] };
        m_GameState = GameState.Menu;
    }

    /// <summary>The draw: shuffle the table, deal it into eight groups of four, find the player's team and make the group fixtures.</summary>
    public void Draw()
    {
        Groups = TournamentRules.Draw(Teams);
        m_MyTeam = Array.Find(Teams, t => t.name == strSelectedTeam) ?? m_MyTeam;
        MakeGroupFixtures();
    }

    public void MakeGroupFixtures() => Matches = TournamentRules.GroupFixtures(Teams, Groups.Length);

    /// <summary>Winners meet runners-up of the neighbouring group; a group's two qualifiers land in opposite halves.</summary>
    public void BuildRound16()
    {
        Matches = TournamentRules.RoundOf16(Groups);
        bPlayoff = Array.Exists(Matches, IsPlayerIn);
    }

    public void BuildNextRound() => Matches = TournamentRules.PairWinners(Matches);

    /// <summary>Applies a played fixture to both teams; only the player's own fixture (player first) scores.</summary>
    public void Apply(Match match)
    {
        iScore += TournamentRules.Score(match, strSelectedTeam);
        Debug.Log("SCORE: " + iScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player's fixture of a knockout round goes the player's way by the bracket's own rule.</summary>
    public bool PlayerGoesThrough() => TournamentRules.Winner(m_MyMatch!).name == strSelectedTeam;

    public bool IsPlayerIn(Match match) => TournamentRules.Involves(match, strSelectedTeam);

    /// <summary>Invents the rest of the current matchday and re-ranks every group.</summary>
    public void PlayOtherGroupFixtures()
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
                    Apply(match);
                }
                j++;
            }
            TournamentRules.Rank(Groups[g]);
        }
    }

    /// <summary>Invents every other fixture of the current knockout round.</summary>
    public void PlayOtherKnockoutFixtures()
    {
        foreach (var match in Matches)
        {
            if (match == m_MyMatch) continue;
            TournamentRules.SimulateGoals(match);
            Debug.Log("Match: " + ResultLine(match));
            Apply(match);
        }
    }

    private static string ResultLine(Match match) =>
        match.team1.name + " " + match.team1_goal + "-" + match.team2_goal + " " + match.team2.name;
}
