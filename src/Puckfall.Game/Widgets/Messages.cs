using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>The message panel: two messages to mark as read, and a badge with a count and an alarm image.</summary>
public sealed class Messages : AlarmPanel
{
    public GameObject? list01Dim, list01Normal, list02Dim, list02Normal;
    public GameObject? alramImageIn;

    protected override (string Heart, string Coins, string Back, string Open) Names =>
        ("heart_normal", "conis_normal", "button_back", "menu03_message");

    protected override (GameObject? Normal, GameObject? Dim) HeartRow => (list01Normal, list01Dim);

    protected override (GameObject? Normal, GameObject? Dim) CoinsRow => (list02Normal, list02Dim);

    protected override IEnumerable<(GameObject? Image, string SpriteAtOne)> Badge =>
        [(alramImageIn, "count_01@sprite"), (alramImageOut, "message_alram_01@sprite")];
}
