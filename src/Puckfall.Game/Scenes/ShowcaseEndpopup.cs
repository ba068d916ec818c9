/*
 * Builds two columns, messages at x -180 and achievements at x 180, from the same code. A Look
 * holds what differs between them, BuildColumn turns it into a Column of objects, and Panel copies
 * the shared ones into the behaviour. Build then sets the row fields, whose names differ between
 * Messages and Achivement. Each column has a cover and a hidden popup in the same place, and each
 * row has a normal and a hidden read version.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The message and achievement panels side by side, with their menu entries and badges along the bottom. The tappable
/// pieces carry colliders and the names the panels look for; the camera sees the canvas, so the ray finds them where
/// they are drawn.
/// </summary>
internal static class ShowcaseEndpopup
{
    private const float ColumnY = 100f;
    private const float EntryY = -440f;
    /// <summary>
    /// At 330 wide and centred on -180 and 180, the columns span -345 to -15 and 15 to 345, leaving
    /// a gap of 30 between them.
    /// </summary>
    private static readonly Vector2 ColumnSize = new(330, 700);
    private static readonly Vector2 RowSize = new(300, 110);

    /// <summary>How one panel looks: its names, its row images (a progress track for achievements) and its texts.</summary>
    private sealed record Look(Phrase Title, string Entry, string Badge, string Heart, string Coins, string Back,
        string Row, string RowRead, string? Track, string? TrackRead, Phrase HeartText, Phrase CoinsText, Phrase ReadText);

    /// <summary>
    /// One entry of a list in both its states: Normal and Row are visible at the start, Dim and
    /// RowDim are their hidden read versions at the same place.
    /// </summary>
    private sealed record Item(GameObject Normal, GameObject Dim, GameObject Row, GameObject RowDim);

    /// <summary>
    /// The objects that BuildColumn makes and the panel needs later; labels and backgrounds are
    /// left out because nothing here refers to them again.
    /// </summary>
    private sealed record Column(GameObject Cover, GameObject Popup, GameObject ScrollBox, Item Heart, Item Coins, GameObject Badge);

    internal static void Build()
    {
        ShowcaseFrame.Stage(Phrases.EndPopupPanels.Text, Phrases.EndPopupPanelsAbout.Text);

        // The two nulls are the track images: message rows have no progress bar, so Row centres
        // their text instead.
        var inbox = BuildColumn(-180, new Look(Phrases.Messages, "menu03_message", "message_alram_02@sprite", "heart_normal", "conis_normal",
            "button_back", "list_normal", "list_dim", null, null, Phrases.GiftHeart, Phrases.GiftCoins, Phrases.Read));
        // Only the messages column gets this second marker. BadgeAt(-180) is (-102, -364), so it
        // lands at (-80, -342), over the upper right part of the 64-unit badge.
        var count = UiKit.Image("badge count", null, BadgeAt(-180) + new Vector2(22, 22), new Vector2(32, 32), "badge_2").gameObject;
        var messages = Panel<Messages>("Messages", inbox);
        messages.list01Normal = inbox.Heart.Row;
        messages.list01Dim = inbox.Heart.RowDim;
        messages.list02Normal = inbox.Coins.Row;
        messages.list02Dim = inbox.Coins.RowDim;
        messages.alramImageIn = count;

        // Both row images are "row_bg" here, so a collected row differs from an open one by its
        // track, text and text colour, not by its background.
        var trophies = BuildColumn(180, new Look(Phrases.Achievements, "menu04_achivement", "achivement_alram_02@sprite", "heart_btn", "coins_btn",
            "Btn_back", "row_bg", "row_bg", "progress_normal", "progress_dim", Phrases.FirstWin, Phrases.TenGoals, Phrases.Collected));
        var achievements = Panel<Achivement>("Achivement", trophies);
        achievements.progress_02 = trophies.Heart.Row;
        achievements.progress_02_dim = trophies.Heart.RowDim;
        achievements.progress_03 = trophies.Coins.Row;
        achievements.progress_03_dim = trophies.Coins.RowDim;
    }

    /// <summary>The panel's behaviour, handed the pieces both kinds share; its own rows are the caller's.</summary>
    private static T Panel<T>(string name, Column column) where T : AlarmPanel, new()
    {
        // The fields are set only after AddComponent has returned, so T must not count on them
        // while it is being added.
        var panel = new GameObject(name).AddComponent<T>();
        panel.heartNormal = column.Heart.Normal;
        panel.heartDim = column.Heart.Dim;
        panel.coinsNormal = column.Coins.Normal;
        panel.conisDim = column.Coins.Dim;
        panel.Popup = column.Popup;
        panel.onoffPaner = column.Cover;
        panel.scrollBox = column.ScrollBox;
        panel.alramImageOut = column.Badge;
        return panel;
    }

    private static Column BuildColumn(float x, Look look)
    {
        // Cover and popup share one position and size, so the popup takes the cover's place
        // instead of opening beside it.
        var cover = UiKit.Node(look.Title.English + " cover", null, new Vector2(x, ColumnY));
        cover.AddComponent<AlphaGroup>();
        UiKit.Image("panel", cover, Vector2.Zero, ColumnSize, "panel");
        UiKit.Image(look.Entry + " icon", cover, new Vector2(0, 120), new Vector2(150, 150), look.Entry);
        UiKit.Text("Label - Heading", cover, new Vector2(0, -10), look.Title.Text, 32, Palette.Ink, 250, fit: true);
        UiKit.Text("Label - New", cover, new Vector2(0, -60), Phrases.TwoNew.Text, 26, Palette.Muted, 250, bold: false, fit: true);
        UiKit.Text("Label - Hint", cover, new Vector2(0, -270), Phrases.OpenFromBelow.Text, 22, Palette.Muted, 250, bold: false, fit: true);

        var popup = UiKit.Hidden(UiKit.Node(look.Title.English + " popup", null, new Vector2(x, ColumnY)));
        // The popup is both inactive and fully transparent, so activating it is not enough to show
        // it: its alpha has to be raised too.
        popup.AddComponent<AlphaGroup>().alpha = 0;
        UiKit.Image("panel", popup, Vector2.Zero, ColumnSize, "panel");
        UiKit.Text("Label - Heading", popup, new Vector2(0, 290), look.Title.Text, 32, Palette.Ink, 250, fit: true);
        var scrollBox = UiKit.Node("scrollBox", popup, Vector2.Zero);
        // Rows are 110 high, so centres at 160 and 30 leave 20 between them.
        var heart = BuildItem(scrollBox, 160, "heart", look.Heart, look, look.HeartText);
        var coins = BuildItem(scrollBox, 30, "coins", look.Coins, look, look.CoinsText);
        UiKit.Text("Label - Tap", scrollBox, new Vector2(0, -80), Phrases.TapToMarkRead.Text, 20, Palette.Muted, 250, bold: false, fit: true);
        // look.Back is only the object's name, which differs per panel; the picture is
        // "button_back" for both.
        Touchable(UiKit.Image(look.Back, popup, new Vector2(0, -250), new Vector2(96, 96), "button_back"));

        // look.Entry serves as object name and as sprite name, so changing it affects both the tap
        // lookup and the picture.
        Touchable(UiKit.Image(look.Entry, null, new Vector2(x, EntryY), new Vector2(130, 130), look.Entry));
        UiKit.Text("Label - " + look.Title.English, null, new Vector2(x, EntryY - 96), look.Title.Text, 24, Palette.White, 320, fit: true);
        var badge = UiKit.Image(look.Title.English + " badge", null, BadgeAt(x), new Vector2(64, 64), look.Badge).gameObject;
        return new Column(cover, popup, scrollBox, heart, coins, badge);
    }

    private static Item BuildItem(GameObject parent, float y, string kind, string tapName, Look look, Phrase text)
    {
        var row = Row(kind + " row", parent, y, look.Row, look.Track, text.Text, Palette.Ink);
        // The read row is built in full and hidden, so marking an item read is a matter of
        // switching objects rather than rewriting text and sprites.
        var rowDim = UiKit.Hidden(Row(kind + " row read", parent, y, look.RowRead, look.TrackRead, look.ReadText.Text, Palette.Muted));
        // tapName names the object while kind picks the sprite: "conis_normal" and "coins_btn"
        // both draw "coins_normal". The odd spelling has to stay in step with the name the panel
        // looks for.
        var normal = Touchable(UiKit.Image(tapName, parent, new Vector2(-100, y), new Vector2(76, 76), kind + "_normal"));
        var dim = UiKit.Hidden(UiKit.Image(kind + " read", parent, new Vector2(-100, y), new Vector2(76, 76), kind + "_dim").gameObject);
        return new Item(normal, dim, row, rowDim);
    }

    private static GameObject Row(string name, GameObject parent, float y, string sprite, string? track, string text, Color color)
    {
        var row = UiKit.Image(name, parent, new Vector2(0, y), RowSize, sprite).gameObject;
        // With a track the text moves up 16 to make room for the bar at -22; without one it sits
        // on the row's centre line.
        UiKit.Text("Label - Row", row, new Vector2(40, track is null ? 0 : 16), text, 22, color, 170, bold: false, fit: true);
        if (track is not null) UiKit.Image("track", row, new Vector2(45, -22), new Vector2(180, 18), track);
        return row;
    }

    // Beside the entry's top-right corner, not on it: the icon must not hide any of the marker.
    private static Vector2 BadgeAt(float x) => new(x + 78, EntryY + 76);

    private static GameObject Touchable(Sprite sprite)
    {
        // The collider takes the sprite's size once, here, so a sprite resized later would keep
        // its old tap area.
        sprite.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(sprite.width, sprite.height);
        return sprite.gameObject;
    }
}
