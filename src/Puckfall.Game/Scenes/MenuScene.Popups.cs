using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The tournament's end: result, score, best score, and the ways on.</summary>
    private static void BuildEndPopup(GameObject ui)
    {
        var popup = Node(ui, "Endpopup");
        Dim(popup);
        Card(popup, 0, 0, 600, 820);
        Image(popup, "fx_effect", "fx_effect", 0, 300, 420, 420, new Color(1f, 1f, 1f, 0.85f));
        Text(popup, "Label - End Result", "YOU LOST", 0, 300, 560, 60, Navy);
        Text(popup, "Label - Score Text", "SCORE", 0, 170, 400, 30, RowColors.Normal);
        Text(popup, "Label - End Score", "0", 0, 90, 400, 84, Navy);
        Text(popup, "Label - Best Score", "", 0, 0, 520, 30, RowColors.Normal);

        YellowButton<RestartClick>(popup, "btn_restart", 0, -135, 300, 110, "icon_restart");
        RoundButton<HomeClick>(popup, "btn_endhome", -170, -290, 110, "icon_home");
        RoundButton<ScoreClick>(popup, "btn_endscore", 0, -290, 110, "icon_leaderboard");
        RoundButton<ShareClick>(popup, "btn_endshare", 170, -290, 110, "icon_share");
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
