using Puckfall.Engine;
using Puckfall.Game.Texts;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>The two-letter code of the language's images: "ja", "tr", or "en" for every other language.</summary>
    public static string LanguageCode(string language) => language switch
    {
        "Japanese" => "ja",
        "Turkish" => "tr",
        _ => "en",
    };

    /// <summary>Texts and images of the device language; the scene carries the English images.</summary>
    public void DoLocalization()
    {
        var texts = LocalizeTexts();
        Piece(_view?.ScoreHeading, "Label - Score Text")?.text = texts.ScoreHeading;
        Piece(_view?.ChooseTeam, "Label - Choose Team")?.text = texts.ChooseTeam;
        Piece(_view?.Next, "Label - Next")?.text = strNextMatches;
        if (strLang is not ("Japanese" or "Turkish")) return;

        var code = LanguageCode(strLang);
        var v = _view;
        Piece(v?.Title, "title")?.spriteName = "menu_" + strLang;
        Piece(v?.Loading, "loading")?.spriteName = "loading_" + strLang;
        Piece(v?.Title2, "title2")?.spriteName = "menu_" + strLang;
        Piece(v?.StartButton, "btn_start")?.spriteName = "start_" + strLang;
        Piece(v?.MoreButton, "btn_more")?.spriteName = "moregames_" + code;
        Piece(v?.SettingsCard, "settings_bg")?.spriteName = "settings_" + strLang + "@sprite";
    }

    /// <summary>The texts alone, which a match needs even when the menu was never shown.</summary>
    private MenuTexts LocalizeTexts()
    {
        strLang = Application.systemLanguage;
        var texts = strLang == "Turkish" ? MenuTexts.Turkish : MenuTexts.English;
        ApplyTexts(texts);
        if (strLang == "Japanese") strShare = MenuTexts.JapaneseShare;
        return texts;
    }

    private void ApplyTexts(MenuTexts texts)
    {
        strShare = texts.Share;
        strBestScore = texts.BestScore;
        strGroup = texts.Group;
        strRound16 = texts.Round16;
        strQuarter = texts.Quarter;
        strSemi = texts.Semi;
        strFinal = texts.Final;
        strWin = texts.Win;
        strLost = texts.Lost;
        strDraw = texts.Draw;
        strResult = texts.Result;
        strLastResult = texts.LastResult;
        strNextMatches = texts.NextMatches;
    }
}
