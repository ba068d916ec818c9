using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The tournament's menus on one canvas. Every panel starts shown: the main manager binds them by name and then
/// hides all but the one of its state. Where names repeat, a lookup finds the first shown object of that name:
/// the knockout panels come first but are hidden while the group screen binds, and the group screen comes before
/// the fixture panel, which stays shown then, so the group screen's "Match1_Flag1" is the one bound.
/// </summary>
internal static partial class MenuScene
{
    [SceneBuilder("Menu")]
    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        BuildAudio();

        var ui = Node(null, "UI Root");
        Image(ui, "background", "background", 0, 0, Canvas.Width, Canvas.Height);
        BuildMainMenu(ui);
        BuildTeamChoice(ui);
        BuildKnockoutPanel(ui, "Round16", 8);
        BuildKnockoutPanel(ui, "Quarter", 4);
        BuildKnockoutPanel(ui, "Semi", 2);
        BuildKnockoutPanel(ui, "Final", 1);
        BuildGroupScreen(ui);
        BuildFixturePanel(ui);
        BuildEndPopup(ui);
        BuildSettings(ui);

        new GameObject("MenuKeys").AddComponent<MenuKeys>();
    }

    /// <summary>The menu script comes first, so it is the one that asks for the manager.</summary>
    private static void BuildAudio()
    {
        var script = new GameObject("MenuScript");
        script.AddComponent<AudioSource>();
        script.AddComponent<MenuScript>().ClickSound = SoundLibrary.Get("click");

        var music = new GameObject("MusicSource").AddComponent<AudioSource>();
        music.clip = SoundLibrary.Get("menu_music");
        music.loop = true;
        music.group = AudioGroup.Music;
    }

    private static void BuildMainMenu(GameObject ui)
    {
        var menu = Node(ui, "Menu");
        Image(menu, "title", "menu_English", 0, 330, 640, 320);
        Button<PlayClick>(menu, "btn_start", "start_English", 0, -40, 440, 134);

        // The standalone modes: one player against the computer, or two on one screen.
        var modes = Button<ModesClick>(menu, "btn_modes", "button_blue", 0, -200, 440, 120).gameObject;
        Image(modes, "Icon", "icon_1p", -56, 0, 84, 84);
        Image(modes, "Icon", "icon_2p", 56, 0, 84, 84);

        RoundButton<SettingsClick>(menu, "btn_settings", -170, -355, 124, "icon_settings");
        RoundButton<ScoreClick>(menu, "btn_score", 0, -355, 124, "icon_leaderboard");
        RoundButton<ShareClick>(menu, "btn_share", 170, -355, 124, "icon_share");
        Button<MoreClick>(menu, "btn_more", "moregames_en", 0, -505, 360, 108);
    }
}
