namespace Puckfall.Game.Texts;

/// <summary>The menu's texts in one language. Trailing blanks are part of them: a number or a group letter follows.</summary>
public sealed record MenuTexts(
    string Share, string BestScore, string Group, string Round16, string Quarter, string Semi, string Final,
    string Win, string Lost, string Draw, string Result, string LastResult, string NextMatches,
    string ScoreHeading, string ChooseTeam)
{
    public static readonly MenuTexts English = new(
        "I got [POINT] points in Puckfall! [LINK]", "BEST SCORE: ", "GROUP ", "ROUND OF 16", "QUARTER-FINAL",
        "SEMI-FINAL", "FINAL MATCH", "YOU WIN!", "YOU LOST", "DRAW!", "RESULT", "LAST RESULTS", "NEXT MATCHES",
        "SCORE", "CHOOSE TEAM");

    // Plain capitals without diacritics, except in the share text.
    public static readonly MenuTexts Turkish = new(
        "Puckfall oyununda [POINT] puan aldım! [LINK]", "EN IYI SKOR: ", "GRUP ", "SON 16", "CEYREK FINAL",
        "YARI FINAL", "FINAL", "KAZANDIN!", "KAYBETTIN", "BERABERE!", "SONUC", "SON SONUCLAR", "SONRAKI MACLAR",
        "SKOR", "TAKIM SEC");

    /// <summary>Japanese players get the English texts; only the share text is theirs.</summary>
    public const string JapaneseShare = "Puckfallで[POINT]ポイントを獲得しました！ [LINK]";
}
