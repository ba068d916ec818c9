/*
 * Builds a pause demo: a table with a running clock and a gliding puck, a pause button below it,
 * and a hidden popup with resume and exit. GameClockDemo receives the clock and glider, and
 * ButtonPause receives the popup and the fade. The order of steps follows from the wiring: popup
 * and fade come before ButtonPause, and ButtonPause comes before the buttons that call it.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>A pause popup over something that moves on game time, so the stop can be seen.</summary>
internal static class ShowcasePlay
{
    internal static void Build()
    {
        var level = ShowcaseFrame.Stage(Phrases.PausePopup.Text, Phrases.PausePopupAbout.Text);

        var table = UiKit.Image("table", null, new Vector2(0, 150), new Vector2(600, 480), "panel", 0).gameObject;
        UiKit.Text("Label - Game Time", table, new Vector2(0, 160), Phrases.GameTime.Text, 26, Palette.Muted);
        var clock = UiKit.Text("Label - Clock", table, new Vector2(0, 80), "0.0 s", 72, Palette.Ink);
        UiKit.Image("rail", table, new Vector2(0, -100), new Vector2(500, 26), "bar_bg");
        var glider = UiKit.Image("glider", table, new Vector2(0, -100), new Vector2(64, 64), "puck").transform;
        // The demo component sits on the table itself and is given the two children it drives in
        // the callback.
        UiKit.Bound<GameClockDemo>(table, demo =>
        {
            demo.clock = clock;
            demo.glider = glider;
        });

        // Made without a tap action, because the handler belongs to ButtonPause, which is added to
        // this same button further down.
        var pauseButton = UiKit.IconButton("btn_pause", null, new Vector2(0, -300), 150, "icon_pause", click: true);
        UiKit.Text("Label - Pause", null, new Vector2(0, -406), Phrases.Pause.Text, 28, Palette.White, fit: true);

        var fade = UiKit.Veil("fade", 0.8f);

        var popUp = UiKit.Hidden(UiKit.Node("popup", null, Vector2.Zero));
        // The shade is a child of the popup, so it comes and goes with it.
        UiKit.Shade("blocker", popUp, 0);
        var panel = UiKit.Image("popup_bg", popUp, new Vector2(0, 70), new Vector2(560, 560), "popup_bg").gameObject;
        UiKit.Text("Label - Paused", panel, new Vector2(0, 190), Phrases.Paused.Text, 56, Palette.Ink, 500, fit: true);
        UiKit.Text("Label - Stopped", panel, new Vector2(0, 118), Phrases.TimeStopped.Text, 26, Palette.Muted, 500, bold: false, fit: true);

        var pause = UiKit.Bound<ButtonPause>(pauseButton.gameObject, p =>
        {
            p.popUp = popUp;
            p.fadeImage = fade.gameObject;
        });
        // Opening and closing go through the same ButtonPause instance, while exit bypasses it and
        // goes straight to the level loader.
        pauseButton.AddListener(pause.PopupOpen);
        UiKit.YellowButton("btn_resume", panel, new Vector2(0, 0), new Vector2(360, 100), Phrases.Resume.Text, tapped: pause.PopupClose, click: true);
        UiKit.YellowButton("btn_exit", panel, new Vector2(0, -125), new Vector2(360, 100), Phrases.Exit.Text, tapped: level.LoadTitle, click: true);
    }
}
