/*
 * Passes the tournament's state straight through to one TournamentRun that lives as long as the
 * manager, so no second copy exists here to fall out of step when Run changes its own values.
 */
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>The tournament itself; the manager shows it, under the names the menu has always used.</summary>
    public TournamentRun Run { get; } = new();

    public long iScore { get => Run.iScore; set => Run.iScore = value; }
    public long iHighScore { get => Run.iHighScore; set => Run.iHighScore = value; }
    public int iSelectedTeam { get => Run.iSelectedTeam; set => Run.iSelectedTeam = value; }
    public string? strSelectedTeam { get => Run.strSelectedTeam; set => Run.strSelectedTeam = value; }
    public Team[] Teams { get => Run.Teams; set => Run.Teams = value; }
    public Match[] Matches { get => Run.Matches; set => Run.Matches = value; }
    public Group[] Groups { get => Run.Groups; set => Run.Groups = value; }
    public int iMatchIndex { get => Run.iMatchIndex; set => Run.iMatchIndex = value; }
    public Team? m_MyTeam { get => Run.m_MyTeam; set => Run.m_MyTeam = value; }
    public Match? m_MyMatch { get => Run.m_MyMatch; set => Run.m_MyMatch = value; }
    /// <summary>
    /// Works as a pair with bPlayMatch. In the group and knockout steps, putting up new fixtures
    /// sets both; PlayNext clears bPlayMatch as it shows the match panel, and bShowResults stays
    /// set so the call after the match takes in the score.
    /// </summary>
    public bool bShowResults { get => Run.bShowResults; set => Run.bShowResults = value; }
    public bool bPlayMatch { get => Run.bPlayMatch; set => Run.bPlayMatch = value; }
    public bool bPlayoff { get => Run.bPlayoff; set => Run.bPlayoff = value; }
    public bool bEndGame { get => Run.bEndGame; set => Run.bEndGame = value; }
    public GameState m_GameState { get => Run.m_GameState; set => Run.m_GameState = value; }
}
