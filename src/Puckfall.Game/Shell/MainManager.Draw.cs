using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Turkish has its own team names; every other language, Japanese included, uses the English ones.</summary>
    public static string[] TeamNames(string language) => language == "Turkish" ? Constants.Teams_tr : Constants.Teams_en;

    /// <summary>A fresh tournament at the main menu. Groups, fixtures and the last choice stay until the next draw replaces them.</summary>
    public void Init()
    {
        iMatchIndex = 0;
        iScore = 0;
        bShowResults = true;
        bPlayMatch = false;
        bPlayoff = false;
        bEndGame = false;

        iHighScore = PlayerPrefs.GetInt(SettingKeys.HighScore, 0);
        Debug.Log("Highscore: " + InDecimal(iHighScore));

        var names = TeamNames(strLang);
        Teams = new Team[Constants.TEAM_COUNT];
        for (var i = 0; i < Teams.Length; i++)
            Teams[i] = new Team { idx = i, name = names[i], flag = TeamFlags[i] };

        m_GameState = GameState.Menu;
        SetView();
    }

    /// <summary>The draw: shuffle the table, deal it into eight groups of four and find the player's team.</summary>
    public void SetGroups()
    {
        Groups = TournamentRules.Draw(Teams);
        m_MyTeam = Array.Find(Teams, t => t.name == strSelectedTeam) ?? m_MyTeam;
        SetMatches();
        ShowGroups();
    }

    public void SetMatches() => Matches = TournamentRules.GroupFixtures(Teams, Groups.Length);
}
