namespace Puckfall.Game;

/// <summary>The names the game's settings are stored under; the stored file relies on them, so they never change.</summary>
public static class SettingKeys
{
    /// <summary>1 while the menu music plays, 0 when the player turned it off.</summary>
    public const string Music = "MUSIC";

    /// <summary>1 while effects play, 0 when the player turned them off.</summary>
    public const string Sound = "SOUND";

    /// <summary>The best tournament score.</summary>
    public const string HighScore = "HIGHSCORE";

    /// <summary>1 once the store-review prompt has been shown.</summary>
    public const string Review = "REVIEW";
}
