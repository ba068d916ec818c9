using System.Numerics;
using Puckfall.Engine;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The tournament's end: result, score, best score, and the ways on.</summary>
    private static void BuildEndPopup(GameObject ui, MenuView view)
    {
        var popup = view.Endpopup = UiKit.Node("Endpopup", ui, Vector2.Zero);
        UiKit.Shade("Dim", popup, 0.62f);
        view.EndEffect = UiKit.Image("fx_effect", popup, new Vector2(0, 330), new Vector2(520), "fx_effect").Tinted(Palette.White.WithOpacity(0.9f)).gameObject;
        UiKit.Card(popup, Vector2.Zero, new Vector2(600, 820));
        view.EndResult = UiKit.Header("Label - End Result", popup, new Vector2(0, 330), 520, "YOU LOST", 56);
        view.ScoreHeading = UiKit.Text("Label - Score Text", popup, new Vector2(0, 200), "SCORE", 30, Palette.RowText, 400);
        view.EndScore = UiKit.Text("Label - End Score", popup, new Vector2(0, 120), "0", 84, Palette.Ink, 400);
        view.BestScore = UiKit.Text("Label - Best Score", popup, new Vector2(0, 30), "", 30, Palette.RowText, 520);

        UiKit.YellowButton("btn_restart", popup, new Vector2(0, -105), new Vector2(300, 110), icon: "icon_restart").Handler<RestartClick>();
        UiKit.Image("Row", popup, new Vector2(0, -275), new Vector2(520, 136), "row_bg");
        UiKit.IconButton("btn_endhome", popup, new Vector2(-160, -275), 108, "icon_home").Handler<HomeClick>().gameObject.AddComponent<BackKey>();
        UiKit.IconButton("btn_endscore", popup, new Vector2(0, -275), 108, "icon_leaderboard").Handler<ScoreClick>();
        UiKit.IconButton("btn_endshare", popup, new Vector2(160, -275), 108, "icon_share").Handler<ShareClick>();
    }

    /// <summary>The music and effects switches on the localized settings card.</summary>
    private static void BuildSettings(GameObject ui, MenuView view)
    {
        // A little low, so the card hides the modes button below it whole.
        var settings = view.Settings = UiKit.Node("Settings", ui, new Vector2(0, -30));
        UiKit.Shade("Dim", settings, 0.62f);
        // The card's art holds the captions; its rows sit at 42 % and 64 % of its height from the top.
        view.SettingsCard = UiKit.Image("settings_bg", settings, Vector2.Zero, new Vector2(560, 520), "settings_English@sprite");
        view.MusicSwitch = Switch(settings, "toggle_on", 0, 260 - 0.42f * 520);
        view.SoundSwitch = Switch(settings, "toggle_on2", 1, 260 - 0.64f * 520);
        UiKit.IconButton("btn_settings_close", settings, new Vector2(250, 250), 84, "icon_close").Handler<SettingsCloseClick>()
            .gameObject.AddComponent<BackKey>();
    }

    /// <summary>
    /// A switch drawn at 1.6 times its own size: the knob jumps between x = ±19 inside it, and its tap area
    /// covers the whole background in either place.
    /// </summary>
    private static GameObject Switch(GameObject parent, string knobName, int type, float y)
    {
        var root = UiKit.Node(knobName + " switch", parent, new Vector2(130, y));
        root.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        var background = UiKit.Image(knobName + " bg", root, Vector2.Zero, new Vector2(84, 42), "on_bg@sprite").gameObject;
        var area = UiKit.ImageButton(knobName, root, new Vector2(19, -1), new Vector2(42), "toggle_on_en");
        area.width = 122;
        area.height = 50;
        var knob = area.Handler<ToggleButton>();
        knob.type = type;
        knob.toggleBg = background;
        return knob.gameObject;
    }
}
