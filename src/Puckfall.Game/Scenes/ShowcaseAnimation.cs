/*
 * Builds a demo screen in one pass: stage and heading first, then a panel of five progress bars,
 * then a stage-clear card with its glow and stars. Nothing moves here. The method lays out the
 * objects in their starting poses and hands them to ProgressManager, starManager and FxParticle
 * through their fields, so each object has to exist before the component that receives it is
 * filled in.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>Five endless bars; below them a stage-clear card that grows in over a spinning glow, and its stars in turn.</summary>
internal static class ShowcaseAnimation
{
    private const float CardY = -330f;

    internal static void Build()
    {
        ShowcaseFrame.Stage(Phrases.BarsStarsEffect.Text, Phrases.BarsStarsEffectHint.Text);

        // The glow shares CardY with the card so both stay centred on one point, and at zero scale
        // it can't be seen until something enlarges it.
        var glow = UiKit.Image("fx_effect", null, new Vector2(0, CardY), new Vector2(480, 480), "fx_effect").gameObject;
        glow.transform.localScale = Vector3.Zero;

        var panel = UiKit.Image("bars", null, new Vector2(0, 190), new Vector2(620, 500), "panel").gameObject;
        // Order matters: the fields below are filled by index. Start values alternate between
        // empty (0) and full (1).
        var bars = new[]
        {
            Bar(panel, 0, Phrases.Green, "bar_green", 0),
            Bar(panel, 1, Phrases.Yellow, "bar_yellow", 1),
            Bar(panel, 2, Phrases.Red, "bar_red", 0),
            Bar(panel, 3, Phrases.Orange, "bar_orange", 1),
            Bar(panel, 4, Phrases.Loading, "bar_loading", 0),
        };
        UiKit.Bound<ProgressManager>(new GameObject("ProgressManager"), p =>
        {
            p.greenBar = bars[0];
            p.yellowBar = bars[1];
            p.redBar = bars[2];
            p.orangeBar = bars[3];
            p.loadingBar = bars[4];
        });

        var card = UiKit.Image("endPopup", null, new Vector2(0, CardY), new Vector2(440, 300), "popup_bg").gameObject;
        card.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        UiKit.Text("Label - Clear", card, new Vector2(0, 80), Phrases.StageClear.Text, 44, Palette.Ink, 360, fit: true);
        UiKit.Image("star slot 1", card, new Vector2(-70, -40), new Vector2(110, 110), "star_empty");
        UiKit.Image("star slot 2", card, new Vector2(70, -40), new Vector2(110, 110), "star_empty");
        // Each filled star has the position and size of its empty slot, so showing it covers the
        // slot exactly.
        var star1 = UiKit.Hidden(UiKit.Image("starObj01", card, new Vector2(-70, -40), new Vector2(110, 110), "star").gameObject);
        var star2 = UiKit.Hidden(UiKit.Image("starObj02", card, new Vector2(70, -40), new Vector2(110, 110), "star").gameObject);

        var stars = new GameObject("starManager").AddComponent<starManager>();
        stars.starObj01 = star1;
        stars.starObj02 = star2;
        var fx = new GameObject("FxParticle").AddComponent<FxParticle>();
        fx.endPopup = card;
        fx.fxEffect = glow;
    }

    private static GameObject Bar(GameObject panel, int row, Phrase caption, string fill, float start)
    {
        // Row 0 sits at 180 and row 4 at 180 - 4 * 90 = -180, which centres the five rows in the
        // panel.
        var y = 180f - row * 90f;
        UiKit.Text("Label - " + caption.English, panel, new Vector2(-200, y), caption.Text, 24, Palette.Ink, 130, TextAlign.Left, fit: true);
        var bar = UiKit.Node(caption.English.ToLowerInvariant() + " bar", panel, new Vector2(80, y)).AddComponent<ProgressBar>();
        bar.width = 380;
        bar.height = 30;
        bar.backgroundSprite = "bar_bg";
        bar.fillSprite = fill;
        bar.value = start;
        return bar.gameObject;
    }
}
