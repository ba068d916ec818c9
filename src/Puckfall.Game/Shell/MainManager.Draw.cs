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
        for (var i = 0; i < Teams.Length; i++)
        {
            var r = Rng.Range(i, Teams.Length);
            (Teams[i], Teams[r]) = (Teams[r], Teams[i]);
        }

        Groups = new Group[Constants.Groups.Length];
        var j = -1;
        var c = 0;
        for (var i = 0; i < Teams.Length; i++)
        {
            if (i % 4 == 0)
            {
                j++;
                Groups[j] = new Group();
                c = 0;
            }
            Teams[i].group = j;
            Groups[j][c + 1] = Teams[i];
            if (Teams[i].name == strSelectedTeam) m_MyTeam = Teams[i];
            c++;
        }

        SetMatches();
        ShowGroups();
    }

    /// <summary>Six fixtures a group, two a matchday, so every team plays once on each matchday.</summary>
    public void SetMatches()
    {
        Matches = new Match[Constants.MATCH_COUNT];
        for (var g = 0; g < Constants.Groups.Length; g++)
        {
            var s = Array.FindAll(Teams, t => t.group == g);
            Matches[6 * g] = new Match(g, s[0], s[1]);
            Matches[6 * g + 1] = new Match(g, s[2], s[3]);
            Matches[6 * g + 2] = new Match(g, s[0], s[2]);
            Matches[6 * g + 3] = new Match(g, s[3], s[1]);
            Matches[6 * g + 4] = new Match(g, s[3], s[0]);
            Matches[6 * g + 5] = new Match(g, s[1], s[2]);
        }
    }
}
