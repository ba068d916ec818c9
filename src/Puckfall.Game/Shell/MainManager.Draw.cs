using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Turkish has its own team names; every other language, Japanese included, uses the English ones.</summary>
    public static string[] TeamNames(string language) => language == "Turkish" ? Constants.Teams_tr : Constants.Teams_en;

    /// <summary>A fresh tournament at the main menu. Groups, fixtures and the last choice stay until the next draw replaces them.</summary>
    public void Init()
    {
        var best = PlayerPrefs.GetInt(SettingKeys.HighScore, 0);
        Debug.Log("Highscore: " + InDecimal(best));
        Run.Restart(TeamNames(strLang), TeamFlags, best);
        SetView();
    }

    /// <summary>The draw: shuffle the table, deal it into eight groups of four and find the player's team.</summary>
    public void SetGroups()
    {
        Run.Draw();
        ShowGroups();
    }

    public void SetMatches() => Run.MakeGroupFixtures();
}
