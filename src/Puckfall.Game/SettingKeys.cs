namespace Puckfall.Game;

/// <summary>The names the game's settings are stored under; the stored file relies on them, so they never change.</summary>
public static class SettingKeys
{
    /// <summary>1 while the menu music plays, 0 when the player turned it off.</summary>
    public const string Music = "MUSIC";

    /// <summary>1 while effects play, 0 when the player turned them off.</summary>
    public const string Sound = "SOUND";

    /// <summary>1 (or missing) while a moving puck draws its trail and hard hits flash, any other value for a plain table.</summary>
    public const string Trail = "TRAIL";

    /// <summary>1 (or missing) while a goal is shown again in the wait after it, any other value for none.</summary>
    public const string Replay = "REPLAY";

    /// <summary>Whether a switch of the table's extras is on: missing counts as on, as the sound switches do.</summary>
    public static bool IsOn(string key) => Puckfall.Engine.PlayerPrefs.GetInt(key, 1) == 1;

    /// <summary>The best tournament score.</summary>
    public const string HighScore = "HIGHSCORE";

    /// <summary>The name the player gave for the leaderboard, a text; missing until they give one.</summary>
    public const string PlayerName = "PLAYERNAME";

    /// <summary>1 once the store-review prompt has been shown.</summary>
    public const string Review = "REVIEW";
}
