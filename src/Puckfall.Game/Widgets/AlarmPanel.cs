using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// What the message and achievement panels share: taps found by a ray through the camera and told apart by object
/// name; a menu entry cross-fades the panel in, a back button out; marking either item as read dims it and counts the
/// alarm badge down, which changes its images at 1 and goes for good at 0.
/// </summary>
public abstract class AlarmPanel : Behaviour
{
    private const Ease FadeEase = Ease.InOutCubic;

    public GameObject? heartNormal, heartDim, coinsNormal, conisDim;
    public GameObject? Popup, onoffPaner, alramImageOut, scrollBox;
    public int alramTime = 2;
    public AlphaGroup? popUpAlpha, panneAlpha;

    /// <summary>The texts an object's name must contain, tried in this order.</summary>
    protected abstract (string Heart, string Coins, string Back, string Open) Names { get; }

    /// <summary>The item's list row: normal and dimmed.</summary>
    protected abstract (GameObject? Normal, GameObject? Dim) HeartRow { get; }

    protected abstract (GameObject? Normal, GameObject? Dim) CoinsRow { get; }

    /// <summary>The badge's images and the sprite each takes when one item is left.</summary>
    protected abstract IEnumerable<(GameObject? Image, string SpriteAtOne)> Badge { get; }

    protected virtual void OnCoinsTapped() { }

    protected override void Update()
    {
        popUpAlpha = Popup?.GetComponent<AlphaGroup>();
        panneAlpha = onoffPaner?.GetComponent<AlphaGroup>();
        if (!Input.GetMouseButtonDown(0)) return;
        if (TappedName() is { } name) React(name);
        UpdateBadge();
    }

    public void PopupClose() => Popup?.SetActive(false);

    private static string? TappedName()
    {
        var camera = Camera.main;
        if (camera is null) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.mousePosition, 0));
        var point = new Vector2(world.X, world.Y);
        var hit = Physics2D.Raycast(point, point);
        // The ray would go on to whatever lies beyond the tap; only the object under the finger counts.
        return hit.collider is { } c && c.OverlapPoint(point) ? c.gameObject.name : null;
    }

    private void React(string name)
    {
        var names = Names;
        if (name.Contains(names.Heart, StringComparison.Ordinal)) MarkRead(heartNormal, heartDim, HeartRow);
        else if (name.Contains(names.Coins, StringComparison.Ordinal))
        {
            OnCoinsTapped();
            MarkRead(coinsNormal, conisDim, CoinsRow);
        }
        else if (name.Contains(names.Back, StringComparison.Ordinal)) Close();
        else if (name.Contains(names.Open, StringComparison.Ordinal)) Open();
    }

    private void MarkRead(GameObject? normal, GameObject? dim, (GameObject? Normal, GameObject? Dim) row)
    {
        normal?.SetActive(false);
        dim?.SetActive(true);
        row.Normal?.SetActive(false);
        row.Dim?.SetActive(true);
        alramTime--;
    }

    private void Open()
    {
        scrollBox?.SetActive(true);
        Popup?.SetActive(true);
        if (popUpAlpha is not null) Tween.Alpha(popUpAlpha, 1, 0.8f, FadeEase);
        if (panneAlpha is not null) Tween.Alpha(panneAlpha, 0, 0.6f, FadeEase);
    }

    private void Close()
    {
        scrollBox?.SetActive(false);
        if (panneAlpha is not null) Tween.Alpha(panneAlpha, 1, 1f, FadeEase);
        if (popUpAlpha is not null) Tween.Alpha(popUpAlpha, 0, 0.5f, FadeEase);
        Invoke(nameof(PopupClose), 1f);
    }

    private void UpdateBadge()
    {
        if (alramTime == 0)
            foreach (var (image, _) in Badge) GameObject.Destroy(image);
        else if (alramTime == 1)
            foreach (var (image, sprite) in Badge)
                if (image.IsAlive() && image!.GetComponent<Sprite>() is { } s) s.spriteName = sprite;
    }
}
