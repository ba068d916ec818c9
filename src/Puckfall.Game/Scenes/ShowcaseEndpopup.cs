using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The message and achievement panels side by side, with their menu entries and badges along the bottom. The tappable
/// pieces carry colliders and the names the panels look for; the camera sees the canvas, so the ray finds them where
/// they are drawn.
/// </summary>
internal static class ShowcaseEndpopup
{
    private const float ColumnY = 100f;
    private const float BarY = -450f;
    private static readonly Vector2 ColumnSize = new(330, 700);

    private sealed record Look(string Title, string Entry, string Badge, string Heart, string Coins, string Back,
        string Row, string RowDim, string HeartText, string CoinsText, string DoneText);

    private sealed record Item(GameObject Normal, GameObject Dim, GameObject Row, GameObject RowDim);

    private sealed record Column(GameObject Cover, GameObject Popup, GameObject ScrollBox, Item Heart, Item Coins, GameObject Badge);

    [SceneBuilder("04_Endpopup")]
    private static void Build()
    {
        ShowcaseKit.Stage("END POPUP PANELS", "Open a panel, mark both items read, watch the badge");

        var inbox = BuildColumn(-180, new Look("MESSAGES", "menu03_message", "message_alram_02@sprite", "heart_normal",
            "conis_normal", "button_back", "list_normal", "list_dim", "Gift: a heart", "Gift: 50 coins", "Read"));
        var count = UiKit.Image("badge count", null, BadgeAt(-180), new Vector2(40, 40), "badge_2").gameObject;
        var messages = new GameObject("Messages").AddComponent<Messages>();
        Bind(messages, inbox);
        messages.list01Normal = inbox.Heart.Row;
        messages.list01Dim = inbox.Heart.RowDim;
        messages.list02Normal = inbox.Coins.Row;
        messages.list02Dim = inbox.Coins.RowDim;
        messages.alramImageIn = count;

        var trophies = BuildColumn(180, new Look("ACHIEVEMENTS", "menu04_achivement", "achivement_alram_02@sprite", "heart_btn",
            "coins_btn", "Btn_back", "progress_normal", "progress_dim", "First win", "Ten goals", "Collected"));
        var achievements = new GameObject("Achivement").AddComponent<Achivement>();
        Bind(achievements, trophies);
        achievements.progress_02 = trophies.Heart.Row;
        achievements.progress_02_dim = trophies.Heart.RowDim;
        achievements.progress_03 = trophies.Coins.Row;
        achievements.progress_03_dim = trophies.Coins.RowDim;
    }

    private static void Bind(AlarmPanel panel, Column column)
    {
        panel.heartNormal = column.Heart.Normal;
        panel.heartDim = column.Heart.Dim;
        panel.coinsNormal = column.Coins.Normal;
        panel.conisDim = column.Coins.Dim;
        panel.Popup = column.Popup;
        panel.onoffPaner = column.Cover;
        panel.scrollBox = column.ScrollBox;
        panel.alramImageOut = column.Badge;
    }

    private static Column BuildColumn(float x, Look look)
    {
        var cover = UiKit.Node(look.Title + " cover", null, new Vector2(x, ColumnY));
        cover.AddComponent<AlphaGroup>();
        UiKit.Image("panel", cover, Vector2.Zero, ColumnSize, "panel");
        UiKit.Image(look.Entry + " icon", cover, new Vector2(0, 120), new Vector2(150, 150), look.Entry);
        UiKit.Text("Label - Heading", cover, new Vector2(0, -10), look.Title, 32, UiKit.Ink, 300);
        UiKit.Text("Label - New", cover, new Vector2(0, -60), "2 new", 26, UiKit.Muted, 300, bold: false);
        UiKit.Text("Label - Hint", cover, new Vector2(0, -270), "Open it from the bar below", 20, UiKit.Muted, 300, bold: false);

        var popup = ShowcaseKit.Hidden(UiKit.Node(look.Title + " popup", null, new Vector2(x, ColumnY)));
        popup.AddComponent<AlphaGroup>().alpha = 0;
        UiKit.Image("panel", popup, Vector2.Zero, ColumnSize, "panel");
        UiKit.Text("Label - Heading", popup, new Vector2(0, 300), look.Title, 32, UiKit.Ink, 300);
        var scrollBox = UiKit.Node("scrollBox", popup, Vector2.Zero);
        var heart = BuildItem(scrollBox, 160, "heart", look.Heart, look.Row, look.RowDim, look.HeartText, look.DoneText);
        var coins = BuildItem(scrollBox, 10, "coins", look.Coins, look.Row, look.RowDim, look.CoinsText, look.DoneText);
        UiKit.Text("Label - Tap", scrollBox, new Vector2(0, -110), "Tap an icon to mark it read", 20, UiKit.Muted, 300, bold: false);
        var back = Tappable(UiKit.Image(look.Back, popup, new Vector2(0, -270), new Vector2(220, 84), "button_back"));
        UiKit.Text("caption", back, Vector2.Zero, "BACK", 30, UiKit.Ink, 200);

        Tappable(UiKit.Image(look.Entry, null, new Vector2(x, BarY), new Vector2(300, 130), look.Entry));
        UiKit.Text("Label - " + look.Title, null, new Vector2(x, BarY - 92), look.Title, 24, Color.white, 320);
        var badge = UiKit.Image(look.Title + " badge", null, BadgeAt(x), new Vector2(76, 76), look.Badge).gameObject;
        return new Column(cover, popup, scrollBox, heart, coins, badge);
    }

    private static Item BuildItem(GameObject parent, float y, string kind, string tapName, string rowSprite, string rowDimSprite,
        string text, string doneText)
    {
        var row = UiKit.Image(kind + " row", parent, new Vector2(0, y), new Vector2(300, 130), rowSprite).gameObject;
        UiKit.Text("Label - Row", row, new Vector2(45, 0), text, 22, UiKit.Ink, 190, bold: false);
        var rowDim = ShowcaseKit.Hidden(UiKit.Image(kind + " row read", parent, new Vector2(0, y), new Vector2(300, 130), rowDimSprite).gameObject);
        UiKit.Text("Label - Row", rowDim, new Vector2(45, 0), doneText, 22, UiKit.Muted, 190, bold: false);
        var normal = Tappable(UiKit.Image(tapName, parent, new Vector2(-95, y), new Vector2(84, 84), kind + "_normal"));
        var dim = ShowcaseKit.Hidden(UiKit.Image(kind + " read", parent, new Vector2(-95, y), new Vector2(84, 84), kind + "_dim").gameObject);
        return new Item(normal, dim, row, rowDim);
    }

    private static Vector2 BadgeAt(float x) => new(x + 128, BarY + 56);

    private static GameObject Tappable(Sprite sprite)
    {
        sprite.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(sprite.width, sprite.height);
        return sprite.gameObject;
    }
}
