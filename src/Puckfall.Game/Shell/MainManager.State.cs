/*
 * Holds the tournament's progress, which PlayNext advances tap by tap and the screens, results and
 * match brief read.
 */
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    public enum GameState { Menu, ChooseTeam, Groups, Round16, Quarter, Semi, Final, End }

    public long iScore;
    public long iHighScore;
    public int iSelectedTeam;
    public string? strSelectedTeam;
    public Team[] Teams = Array.Empty<Team>();
    public Match[] Matches = Array.Empty<Match>();
    public Group[] Groups = Array.Empty<Group>();
    public int iMatchIndex;
    public Team? m_MyTeam;
    public Match? m_MyMatch;
    /// <summary>
    /// Starts true because the first group step after choosing a team follows a played match.
    /// </summary>
    public bool bShowResults = true;
    public bool bPlayMatch;
    public bool bPlayoff;
    public bool bEndGame;
    public GameState m_GameState = GameState.Menu;
}
