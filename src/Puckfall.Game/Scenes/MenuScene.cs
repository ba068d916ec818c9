using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;
using Puckfall.Game.Sound;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The tournament's menus on one canvas, every panel shown until the main manager shows the one of its state. The
/// builder hands the manager each piece through the scene's <see cref="MenuView"/>.
/// </summary>
internal static partial class MenuScene
{
    internal static void Build()
    {
        SceneStage.Camera();
        var ui = UiKit.Node("UI Root", null, Vector2.Zero);
        var view = ui.AddComponent<MenuView>();
        BuildAudio(view);

        // The order runs from back to front: the backdrop first, the two popups with their shades
        // last. A new panel belongs between them.
        UiKit.Backdrop("background", ui);
        BuildMainMenu(ui, view);
        BuildTeamChoice(ui, view);
        // The fixture counts halve from round to round, and the count of 1 also brings the trophy.
        view.Round16 = BuildKnockoutPanel(ui, "Round16", 8);
        view.Quarter = BuildKnockoutPanel(ui, "Quarter", 4);
        view.Semi = BuildKnockoutPanel(ui, "Semi", 2);
        view.Final = BuildKnockoutPanel(ui, "Final", 1);
        BuildGroupScreen(ui, view);
        BuildFixturePanel(ui, view);
        BuildEndPopup(ui, view);
        BuildSettings(ui, view);

        new GameObject("MenuKeys").AddComponent<MenuKeys>();
    }

    private static void BuildAudio(MenuView view)
    {
        var script = new GameObject("MenuScript");
        view.Clicks = script.AddComponent<AudioSource>();
        script.AddComponent<MenuScript>().ClickSound = SoundLibrary.Get("click");

        var music = new GameObject("MusicSource").AddComponent<AudioSource>();
        music.clip = SoundLibrary.Get("menu_music");
        music.loop = true;
        music.group = AudioGroup.Music;
        // It gives way to a final whistle still sounding from the match, and moves out of the way of the next one.
        music.ducking = Ducking.GivesWay;
        music.leaveFadeSeconds = MainManager.MusicFadeSeconds;
        view.Music = music;
    }

    private static void BuildMainMenu(GameObject ui, MenuView view)
    {
        var menu = view.Menu = UiKit.Node("Menu", ui, Vector2.Zero);
        view.Title = UiKit.Image("title", menu, new Vector2(0, 330), new Vector2(640, 320), "menu_English");
        var start = UiKit.ImageButton("btn_start", menu, new Vector2(0, -40), new Vector2(440, 134), "start_English");
        start.Handler<PlayClick>();
        start.gameObject.AddComponent<DefaultKey>();
        view.StartButton = start.GetComponent<Sprite>();

        // The standalone modes: one player against the computer, or two on one screen.
        var modes = UiKit.PillButton("btn_modes", menu, new Vector2(0, -200), new Vector2(440, 120), Pill.Blue);
        modes.Handler<ModesClick>();
        UiKit.Image("Icon", modes.gameObject, new Vector2(-56, 0), new Vector2(84), "icon_1p");
        UiKit.Image("Icon", modes.gameObject, new Vector2(56, 0), new Vector2(84), "icon_2p");

        var settings = UiKit.IconButton("btn_settings", menu, new Vector2(-170, -355), 124, "icon_settings");
        settings.Handler<SettingsClick>();
        view.SettingsButton = settings.GetComponent<Sprite>();
        UiKit.IconButton("btn_score", menu, new Vector2(0, -355), 124, "icon_leaderboard").Handler<ScoreClick>();
        UiKit.IconButton("btn_share", menu, new Vector2(170, -355), 124, "icon_share").Handler<ShareClick>();
        var more = UiKit.ImageButton("btn_more", menu, new Vector2(0, -505), new Vector2(360, 108), "moregames_en");
        more.Handler<MoreClick>();
        view.MoreButton = more.GetComponent<Sprite>();
    }
}
