/*
 * Starts the game under different device languages and compares the manager's strings, the labels
 * on screen and the sprite names with fixed expectations. Languages without texts of their own,
 * such as German, fall back to English, while Japanese translates only some texts and keeps
 * English for the rest. Most tests use MenuDriver on the menu scene; the one for the game's own
 * texts starts a host directly to visit two other scenes.
 */
using Puckfall.Engine;
using Puckfall.Game.Tests.Tournament;

namespace Puckfall.Game.Tests.Shell;

public class LocalizationTests
{
    // Ours follow the language like every text we added; "Adv" is the menu's own word in every language.
    [Theory]
    [InlineData("English", "Team P W D L Adv")]
    [InlineData("German", "Team P W D L Adv")]
    [InlineData("Japanese", "チーム 点 勝 分 敗 Adv")]
    [InlineData("Turkish", "Takım P G B M Adv")]
    public void The_group_tables_headings_follow_the_device_language(string language, string headings)
    {
        using var d = MenuDriver.Start(language);
        d.ChooseTeam(0);
        // The headings are the Column objects directly under Groups, joined in the order the
        // runtime lists them, so the expected string fixes their order too.
        var shown = d.Host.Runtime.Objects.Where(o => o.name == "Column" && o.transform.parent?.gameObject.name == "Groups")
            .Select(o => o.GetComponent<Label>()!.text);
        Assert.Equal(headings, string.Join(' ', shown));
    }

    /// <summary>
    /// German and an unknown language get English throughout, and Japanese differs only in the
    /// share text. The trailing spaces in the group and best score texts are part of what is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("English", "GROUP ", "BEST SCORE: ", "I got [POINT] points in Puckfall! [LINK]", "SCORE", "CHOOSE TEAM", "NEXT MATCHES")]
    [InlineData("German", "GROUP ", "BEST SCORE: ", "I got [POINT] points in Puckfall! [LINK]", "SCORE", "CHOOSE TEAM", "NEXT MATCHES")]
    [InlineData("Unknown", "GROUP ", "BEST SCORE: ", "I got [POINT] points in Puckfall! [LINK]", "SCORE", "CHOOSE TEAM", "NEXT MATCHES")]
    [InlineData("Japanese", "GROUP ", "BEST SCORE: ", "Puckfallで[POINT]ポイントを獲得しました！ [LINK]", "SCORE", "CHOOSE TEAM", "NEXT MATCHES")]
    [InlineData("Turkish", "GRUP ", "EN IYI SKOR: ", "Puckfall oyununda [POINT] puan aldım! [LINK]", "SKOR", "TAKIM SEC", "SONRAKI MACLAR")]
    public void Texts_follow_the_device_language(string language, string group, string best, string share, string scoreText, string chooseTeam, string next)
    {
        using var d = MenuDriver.Start(language);
        var m = d.Manager;
        // The manager keeps the device's language even where the texts fall back: it reads German
        // while the strings are English.
        Assert.Equal(language, m.strLang);
        Assert.Equal((group, best, share), (m.strGroup, m.strBestScore, m.strShare));
        Assert.Equal(next, m.strNextMatches);
        Assert.Equal(scoreText, d.Any("Label - Score Text").GetComponent<Label>()!.text);
        Assert.Equal(chooseTeam, d.Any("Label - Choose Team").GetComponent<Label>()!.text);
        Assert.Equal(next, d.Any("Label - Next").GetComponent<Label>()!.text);
    }

    // The game's own texts take Japanese too, and Turkish with its own letters.
    [Theory]
    [InlineData("English", "RESUME", "2 PLAYERS", "W A S D / stick")]
    [InlineData("German", "RESUME", "2 PLAYERS", "W A S D / stick")]
    [InlineData("Turkish", "DEVAM ET", "2 OYUNCU", "W A S D / oyun kolu")]
    [InlineData("Japanese", "再開", "2人プレイ", "W A S D / スティック")]
    public void The_games_own_texts_follow_the_device_language_on_every_screen(string language, string resume, string twoPlayers, string keys)
    {
        using var host = GameHost.Create(language);
        host.Start(Constants.GAME_2PLAY_SCENE);
        host.Step();
        Assert.Equal(resume, Caption(host, "btn_resume Caption"));
        Assert.Equal(keys, Caption(host, "Key Hint Keys"));
        // The same host goes on to a second scene, so the language has to hold beyond the scene it
        // started in.
        host.Start(Constants.TITLE_SCENE);
        host.Step();
        Assert.Equal(twoPlayers, Caption(host, "btn_2p Caption"));
    }

    /// <summary>
    /// Looks through the runtime's object list because the resume caption is read while the pause
    /// panel is closed, when GameObject.Find does not return the panel. It throws if no object has
    /// the name.
    /// </summary>
    private static string Caption(HeadlessHost host, string name) =>
        host.Runtime.Objects.First(o => o.name == name).GetComponent<Label>()!.text;

    [Fact]
    public void Every_turkish_text()
    {
        using var d = MenuDriver.Start("Turkish");
        var m = d.Manager;
        // The two arrays pair up by position, so a new text has to be added at the same place in
        // both. The menu's Turkish is expected in plain capitals, as in CEYREK, unlike the share
        // text.
        Assert.Equal(
            new[] { "SON 16", "CEYREK FINAL", "YARI FINAL", "FINAL", "KAZANDIN!", "KAYBETTIN", "BERABERE!", "SONUC", "SON SONUCLAR", "SONRAKI MACLAR" },
            new[] { m.strRound16, m.strQuarter, m.strSemi, m.strFinal, m.strWin, m.strLost, m.strDraw, m.strResult, m.strLastResult, m.strNextMatches });
    }

    [Fact]
    public void Every_english_text_and_japanese_keeps_them()
    {
        var expected = new[] { "ROUND OF 16", "QUARTER-FINAL", "SEMI-FINAL", "FINAL MATCH", "YOU WIN!", "YOU LOST", "DRAW!", "RESULT", "LAST RESULTS", "NEXT MATCHES" };
        // Each pass disposes its driver before the next language starts, so no two games run at
        // once.
        foreach (var language in new[] { "English", "Japanese" })
        {
            using var d = MenuDriver.Start(language);
            var m = d.Manager;
            Assert.Equal(expected, new[] { m.strRound16, m.strQuarter, m.strSemi, m.strFinal, m.strWin, m.strLost, m.strDraw, m.strResult, m.strLastResult, m.strNextMatches });
        }
    }

    [Theory]
    [InlineData("English", "menu_English", "loading_English", "start_English", "moregames_en", "settings_English@sprite")]
    [InlineData("German", "menu_English", "loading_English", "start_English", "moregames_en", "settings_English@sprite")]
    [InlineData("Japanese", "menu_Japanese", "loading_Japanese", "start_Japanese", "moregames_ja", "settings_Japanese@sprite")]
    [InlineData("Turkish", "menu_Turkish", "loading_Turkish", "start_Turkish", "moregames_tr", "settings_Turkish@sprite")]
    public void Images_follow_the_device_language_even_after_the_menu_is_bound_again(string language, string title, string loading, string start, string more, string settings)
    {
        using var d = MenuDriver.Start(language);
        // The first pass reads the menu as started, the second after the scene has been loaded
        // anew, when its fresh objects must be localized again.
        for (var binding = 0; binding < 2; binding++)
        {
            // Looks the object up on every call, since those of the first pass belong to the scene
            // that was replaced.
            string SpriteOf(string name) => d.Any(name).GetComponent<Sprite>()!.spriteName!;
            // The title art is expected twice because two objects, title and title2, show the same
            // image.
            Assert.Equal(new[] { title, loading, title, start, more, settings },
                new[] { SpriteOf("title"), SpriteOf("loading"), SpriteOf("title2"), SpriteOf("btn_start"), SpriteOf("btn_more"), SpriteOf("settings_bg") });

            // Back at the menu scene in the main menu, as from the standalone modes: the new scene is localized too.
            SceneManager.LoadScene("Menu");
            // Gives the newly loaded scene its start-up frames before the next pass reads the
            // sprites.
            d.Host.Step(2);
        }
    }
}
