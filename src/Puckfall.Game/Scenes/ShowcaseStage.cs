/*
 * Builds a grid of six stage tiles and a single popup that serves them all. Tiles are made first,
 * without actions; once the popup and its PopupManager exist, each tile gets a listener that fills
 * in the heading and stars for its stage and then opens the popup. Tiles and popup both draw stars
 * through Stars and StarsOf, so they agree on the count.
 */
using System.Globalization;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>A stage select whose tiles open a popup that springs up from nothing.</summary>
internal static class ShowcaseStage
{
    /// <summary>
    /// The layout holds two rows of three. A seventh tile would get index 6 and land at (-224,
    /// -50), on top of the fourth.
    /// </summary>
    private const int Stages = 6;
    private static readonly Vector2 TileSize = new(200, 220);

    internal static void Build()
    {
        var level = ShowcaseFrame.Stage(Phrases.ScalingPopup.Text, Phrases.ScalingPopupAbout.Text);

        var tiles = new List<Button>();
        // Columns fall at -224, 0 and 224, which leaves 24 between tiles 200 wide. Indexes 0 to 2
        // form the upper row, 3 to 5 the lower.
        for (var i = 0; i < Stages; i++)
            tiles.Add(Tile(i + 1, new Vector2((i % 3 - 1) * 224f, i < 3 ? 200 : -50)));

        var backdrop = UiKit.Veil("stage backdrop", 0.8f);

        var containBox = UiKit.Hidden(UiKit.Node("containBox", null, Vector2.Zero));
        UiKit.Shade("blocker", containBox, 0);
        var popUp = UiKit.Image("stage popup", containBox, new Vector2(0, 40), new Vector2(540, 560), "popup_bg").gameObject;
        // Zero scale is the pose the popup grows from; the hidden containBox around it also keeps
        // the blocker out of the way until opening.
        popUp.transform.localScale = Vector3.Zero;
        var heading = UiKit.Text("Label - Stage", popUp, new Vector2(0, 190), "", 52, Palette.Ink);
        var stars = Stars(popUp, new Vector2(0, 80), 84);
        UiKit.Text("Label - Best", popUp, new Vector2(0, -10), Phrases.StageGoal.Text, 24, Palette.Muted, 480, bold: false, fit: true);

        var manager = new GameObject("PopupManager").AddComponent<PopupManager>();
        manager.popUp = popUp;
        manager.containBox = containBox;
        manager._sprite = backdrop;
        UiKit.YellowButton("btn_stage_play", popUp, new Vector2(0, -130), new Vector2(320, 100), Phrases.Play.Text, tapped: level.LoadPlay, click: true);
        UiKit.IconButton("btn_stage_close", popUp, new Vector2(236, 246), 76, "icon_close", manager.PopupClose, click: true);

        for (var i = 0; i < tiles.Count; i++)
        {
            // A copy for each pass: the lambda would otherwise share i, which is 6 by the time a
            // tile is tapped.
            var stage = i + 1;
            tiles[i].AddListener(() =>
            {
                heading.text = Phrases.Stage.With(stage.ToString(CultureInfo.InvariantCulture));
                // All three stars are set on each tap, since the popup still shows the last
                // stage's. Stage 2 gives StarsOf 2, so stars 0 and 1 are filled and star 2 is
                // empty.
                for (var s = 0; s < stars.Count; s++) stars[s].spriteName = s < StarsOf(stage) ? "star" : "star_empty";
                manager.PopupOpen();
            });
        }
    }

    private static Button Tile(int stage, Vector2 at)
    {
        var face = UiKit.Image("tile " + stage.ToString(CultureInfo.InvariantCulture), null, at, TileSize, "panel");
        var button = face.Tappable(click: true);
        UiKit.Text("Label - Number", face.gameObject, new Vector2(0, 36), stage.ToString(CultureInfo.InvariantCulture), 72, Palette.Ink);
        var stars = Stars(face.gameObject, new Vector2(0, -62), 44);
        for (var s = 0; s < stars.Count; s++) stars[s].spriteName = s < StarsOf(stage) ? "star" : "star_empty";
        return button;
    }

    private static List<Sprite> Stars(GameObject parent, Vector2 at, float size)
    {
        var stars = new List<Sprite>();
        // Centres the middle star on at and spaces the others by 1.15 of their size: at size 84
        // they sit at -96.6, 0 and 96.6.
        for (var s = 0; s < 3; s++)
            stars.Add(UiKit.Image("star " + s.ToString(CultureInfo.InvariantCulture), parent, at + new Vector2((s - 1) * size * 1.15f, 0), new Vector2(size), "star_empty"));
        return stars;
    }

    // Earlier stages look played; later ones wait.
    private static int StarsOf(int stage) => Math.Max(0, 4 - stage);
}
