using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Sound;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The tournament's menus on one canvas. Every panel starts shown: the main manager binds them by name and then
/// hides all but the one of its state. Where names repeat, a lookup finds the first shown object of that name:
/// the knockout panels come first but are hidden while the group screen binds, and the group screen comes before
/// the fixture panel, which stays shown then, so the group screen's "Match1_Flag1" is the one bound.
/// </summary>
internal static partial class MenuScene
{
    internal static void Build()
    {
        SceneCamera.Create();
        BuildAudio();

        var ui = UiKit.Node("UI Root", null, Vector2.Zero);
        UiKit.Image("background", ui, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), "background");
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
    }

    private static void BuildMainMenu(GameObject ui)
    {
        var menu = UiKit.Node("Menu", ui, Vector2.Zero);
        UiKit.Image("title", menu, new Vector2(0, 330), new Vector2(640, 320), "menu_English");
        UiKit.ImageButton("btn_start", menu, new Vector2(0, -40), new Vector2(440, 134), "start_English").Handler<PlayClick>();

        // The standalone modes: one player against the computer, or two on one screen.
        var modes = UiKit.PillButton("btn_modes", menu, new Vector2(0, -200), new Vector2(440, 120), Pill.Blue);
        modes.Handler<ModesClick>();
        UiKit.Image("Icon", modes.gameObject, new Vector2(-56, 0), new Vector2(84), "icon_1p");
        UiKit.Image("Icon", modes.gameObject, new Vector2(56, 0), new Vector2(84), "icon_2p");

        UiKit.IconButton("btn_settings", menu, new Vector2(-170, -355), 124, "icon_settings").Handler<SettingsClick>();
        UiKit.IconButton("btn_score", menu, new Vector2(0, -355), 124, "icon_leaderboard").Handler<ScoreClick>();
        UiKit.IconButton("btn_share", menu, new Vector2(170, -355), 124, "icon_share").Handler<ShareClick>();
        UiKit.ImageButton("btn_more", menu, new Vector2(0, -505), new Vector2(360, 108), "moregames_en").Handler<MoreClick>();
    }
}
