using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The tournament's end: result, the team and how far it went, score, best score, and the ways on.</summary>
    private static void BuildEndPopup(GameObject ui, MenuView view)
    {
        var popup = view.Endpopup = UiKit.Node("Endpopup", ui, Vector2.Zero);
        UiKit.Shade("Dim", popup, 0.62f);
        // The champion's glow, behind the trophy standing on the card.
        view.EndEffect = UiKit.Image("fx_effect", popup, new Vector2(0, 470), new Vector2(520), "fx_effect").Tinted(Palette.White.WithOpacity(0.9f)).gameObject;
        var card = popup.AddComponent<RunEndCard>();
        card.trophy = UiKit.Image("End Trophy", popup, new Vector2(0, 490), new Vector2(180), "trophy").gameObject;
        UiKit.Card(popup, Vector2.Zero, new Vector2(600, 820));
        view.EndResult = UiKit.Header("Label - End Result", popup, new Vector2(0, 330), 520, "YOU LOST", 56);
        card.flag = UiKit.Flag("End Flag", popup, new Vector2(0, 235), new Vector2(120, 80));
        card.stage = UiKit.Text("Label - End Stage", popup, new Vector2(0, 166), "", 30, Palette.Ink, 540, fit: true);
        view.ScoreHeading = UiKit.Text("Label - Score Text", popup, new Vector2(0, 108), "SCORE", 26, Palette.RowText, 400);
        view.EndScore = UiKit.Text("Label - End Score", popup, new Vector2(0, 44), "0", 76, Palette.Ink, 400);
        view.BestScore = UiKit.Text("Label - Best Score", popup, new Vector2(0, -22), "", 28, Palette.RowText, 520);
        var best = card.newBest = UiKit.Node("New Best", popup, new Vector2(0, -22));
        UiKit.Image("New Best Badge", best, Vector2.Zero, new Vector2(250, 54), "button_yellow");
        UiKit.Text("New Best Caption", best, new Vector2(0, 3), Phrases.NewBest.Text, 28, Palette.ButtonText, 220, fit: true);
        card.goals = UiKit.Text("Label - End Goals", popup, new Vector2(0, -76), "", 28, Palette.RowText, 520, fit: true);
        view.EndCard = card;

        UiKit.YellowButton("btn_restart", popup, new Vector2(0, -160), new Vector2(300, 100), icon: "icon_restart").Handler<RestartClick>()
            .gameObject.AddComponent<DefaultKey>().settleSeconds = DefaultKey.EndOfPlay;
        UiKit.Image("Row", popup, new Vector2(0, -295), new Vector2(520, 136), "row_bg");
        UiKit.IconButton("btn_endhome", popup, new Vector2(-160, -295), 108, "icon_home").Handler<HomeClick>().gameObject.AddComponent<BackKey>();
        UiKit.IconButton("btn_endscore", popup, new Vector2(0, -295), 108, "icon_leaderboard").Handler<ScoreClick>();
        UiKit.IconButton("btn_endshare", popup, new Vector2(160, -295), 108, "icon_share").Handler<ShareClick>();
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
        BuildTableSettings(settings);
    }

    /// <summary>The table's extras, on a card of their own under the sound's: the puck's trail and the goal replays.</summary>
    private static void BuildTableSettings(GameObject settings)
    {
        var card = UiKit.Node("Table Settings", settings, new Vector2(0, -366));
        UiKit.Card(card, Vector2.Zero, new Vector2(530, 236));
        (string Key, Phrase Caption, float Y)[] rows = [(SettingKeys.Trail, Phrases.PuckTrail, 46), (SettingKeys.Replay, Phrases.GoalReplays, -46)];
        foreach (var (key, caption, y) in rows)
        {
            UiKit.Image("Row", card, new Vector2(0, y), new Vector2(470, 80), "row_bg");
            UiKit.Text(key + " caption", card, new Vector2(-72, y), caption.Text, 34, Palette.RowText, 260, TextAlign.Left, fit: true);
            Switch(card, "toggle_" + key.ToLowerInvariant(), 0, y).GetComponent<ToggleButton>()!.setting = key;
        }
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
