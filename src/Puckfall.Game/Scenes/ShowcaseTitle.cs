/*
 * Builds the showcase's menu on a bare stage, adding its own corner button and logo instead of the
 * usual heading. Entry makes the four scene buttons, each with a hint and a load action from the
 * shared LoadLevel. Service makes the three round buttons below, whose behaviour comes from a
 * component type. Those three go into a CentredRow, which is arranged once they are all in it.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>The showcase's title: the four widget scenes, the game-services buttons, and the way to the standalone modes.</summary>
internal static class ShowcaseTitle
{
    private static readonly Vector2 EntrySize = new(540, 112);
    private const float ServiceSize = 110f;

    internal static void Build()
    {
        var level = ShowcaseFrame.Stage();
        ShowcaseFrame.CornerButton("btn_title", ShowcaseFrame.GoToModesTitle);
        UiKit.Text("Label - Logo", null, new Vector2(0, 430), "PUCKFALL", 84, Palette.White);
        UiKit.Text("Label - Showcase", null, new Vector2(0, 352), Phrases.WidgetShowcase.Text, 30, Palette.Sky);

        // Entries are 160 apart. The first button, 112 high, ends at 144, its hint sits at 124,
        // and the next button starts at 96.
        Entry("btn_play", 200, Phrases.PausePopup, Phrases.PausePopupHint, level.LoadPlay);
        Entry("btn_stage", 40, Phrases.ScalingPopup, Phrases.ScalingPopupHint, level.LoadStage);
        Entry("btn_endpopup", -120, Phrases.MessagesAndBadges, Phrases.MessagesAndBadgesHint, level.LoadEndpopup);
        Entry("btn_animation", -280, Phrases.BarsStarsEffect, Phrases.BarsStarsEffectHint, level.LoadAnimation);

        UiKit.Text("Label - Services", null, new Vector2(0, -404), Phrases.GameServices.Text, 24, Palette.Sky);
        // A row, so the rest stay centred when the more-games button hides itself.
        var services = UiKit.Node("Services", null, new Vector2(0, -490));
        var row = services.AddComponent<CentredRow>();
        // A gap of 90 plus the button size of 110 gives a step of 200, the same as the x positions
        // passed below.
        row.gap = 90;
        Service<ScoreClick>(services, "btn_score", -200, "icon_leaderboard", Phrases.Scores);
        Service<ShareClick>(services, "btn_share", 0, "icon_share", Phrases.Share);
        Service<MoreClick>(services, "btn_more", 200, "icon_more", Phrases.MoreGames);
        // Has to follow the Service calls, as the row has no buttons to place before them.
        row.Arrange();
    }

    private static void Service<T>(GameObject row, string name, float x, string icon, Phrase caption) where T : Behaviour, new()
    {
        // No tap action is passed: what the button does is left to T, added to the same object.
        var button = UiKit.IconButton(name, row, new Vector2(x, 0), ServiceSize, icon, click: true).gameObject;
        UiKit.Text("Label - " + caption.English, button, new Vector2(0, -78), caption.Text, 22, Palette.White, 200, fit: true);
        button.AddComponent<T>();
    }

    private static void Entry(string name, float y, Phrase caption, Phrase hint, Action open)
    {
        UiKit.YellowButton(name, null, new Vector2(0, y), EntrySize, caption.Text, tapped: open, click: true);
        UiKit.Text("Label - " + caption.English, null, new Vector2(0, y - 76), hint.Text, 22, Palette.Sky, 600, bold: false, fit: true);
    }
}
