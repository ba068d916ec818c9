using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The tournament's end: result, score, best score, and the ways on.</summary>
    private static void BuildEndPopup(GameObject ui)
    {
        var popup = Node(ui, "Endpopup");
        Dim(popup);
        Image(popup, "fx_effect", "fx_effect", 0, 330, 520, 520, new Color(1f, 1f, 1f, 0.9f));
        Card(popup, 0, 0, 600, 820);
        Image(popup, "Header", "panel_header", 0, 330, 520, 108);
        Text(popup, "Label - End Result", "YOU LOST", 0, 334, 500, 56, Color.white);
        Text(popup, "Label - Score Text", "SCORE", 0, 200, 400, 30, RowColors.Normal);
        Text(popup, "Label - End Score", "0", 0, 120, 400, 84, Navy);
        Text(popup, "Label - Best Score", "", 0, 30, 520, 30, RowColors.Normal);

        YellowButton<RestartClick>(popup, "btn_restart", 0, -105, 300, 110, "icon_restart");
        Image(popup, "Row", "row_bg", 0, -275, 520, 136);
        RoundButton<HomeClick>(popup, "btn_endhome", -160, -275, 108, "icon_home");
        RoundButton<ScoreClick>(popup, "btn_endscore", 0, -275, 108, "icon_leaderboard");
        RoundButton<ShareClick>(popup, "btn_endshare", 160, -275, 108, "icon_share");
    }

    /// <summary>The music and effects switches on the localized settings card.</summary>
    private static void BuildSettings(GameObject ui)
    {
        var settings = Node(ui, "Settings");
        Dim(settings);
        // The card's art holds the captions; its rows sit at 42 % and 64 % of its height from the top.
        Image(settings, "settings_bg", "settings_English@sprite", 0, 0, 560, 520);
        Switch(settings, "toggle_on", 0, 260 - 0.42f * 520);
        Switch(settings, "toggle_on2", 1, 260 - 0.64f * 520);
        RoundButton<SettingsCloseClick>(settings, "btn_settings_close", 250, 250, 84, "icon_close");
    }

    /// <summary>
    /// A switch drawn at 1.6 times its own size: the knob jumps between x = ±19 inside it, and its tap area
    /// covers the whole background in either place.
    /// </summary>
    private static void Switch(GameObject parent, string knobName, int type, float y)
    {
        var root = Node(parent, knobName + " switch", 130, y);
        root.transform.localScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        var background = Image(root, knobName + " bg", "on_bg@sprite", 0, 0, 84, 42).gameObject;
        var knob = Button<ToggleButton>(root, knobName, "toggle_on_en", 19, -1, 42, 42);
        var area = knob.GetComponent<Button>()!;
        area.width = 122;
        area.height = 50;
        knob.type = type;
        knob.toggleBg = background;
    }
}
