/*
 * Supplies the object names, list rows and badge image that AlarmPanel works with, while the
 * base's Update finds the taps and does the fading, dimming and counting.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>The achievement panel: two achievements to collect, and a badge with one alarm image.</summary>
public sealed class Achivement : AlarmPanel
{
    public GameObject? progress_02, progress_02_dim, progress_03, progress_03_dim;

    protected override (string Heart, string Coins, string Back, string Open) Names =>
        ("heart_btn", "coins_btn", "Btn_back", "menu04_achivement");

    protected override (GameObject? Normal, GameObject? Dim) HeartRow => (progress_02, progress_02_dim);

    protected override (GameObject? Normal, GameObject? Dim) CoinsRow => (progress_03, progress_03_dim);

    protected override IEnumerable<(GameObject? Image, string SpriteAtOne)> Badge =>
        [(alramImageOut, "achivement_alram_01@sprite")];

    /// <summary>
    /// Called before the base dims the coins item, so this adds to marking it read and doesn't
    /// replace that.
    /// </summary>
    protected override void OnCoinsTapped() => Debug.Log("coins");
}
