using Puckfall.Engine;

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
        strLang = Application.systemLanguage;
        ApplyTexts(MenuTexts.English);
        if (strLang == "Japanese")
        {
            strShare = MenuTexts.JapaneseShare;
        }
        else if (strLang == "Turkish")
        {
            ApplyTexts(MenuTexts.Turkish);
        }
        else
        {
            return;
        }

        var code = LanguageCode(strLang);
        FindShown<Sprite>("title")?.spriteName = "menu_" + strLang;
        FindShown<Sprite>("loading")?.spriteName = "loading_" + strLang;
        FindShown<Sprite>("title2")?.spriteName = "menu_" + strLang;
        FindShown<Sprite>("btn_start")?.spriteName = "start_" + strLang;
        FindShown<Sprite>("btn_more")?.spriteName = "moregames_" + code;
        FindShown<Sprite>("settings_bg")?.spriteName = "settings_" + strLang + "@sprite";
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
        FindShown<Label>("Label - Score Text")?.text = texts.ScoreHeading;
        FindShown<Label>("Label - Choose Team")?.text = texts.ChooseTeam;
        FindShown<Label>("Label - Next")?.text = strNextMatches;
    }
}
