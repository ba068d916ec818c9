using System.Numerics;
using Puckfall.Engine;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Widgets;

/// <summary>
/// A card built on the fly over whatever scene is showing: a modal on a tap-swallowing backdrop, or a passing notice.
/// It belongs to that scene, so a scene change takes it away, which counts as closing it. It runs on real time because
/// it is often shown while game time is stopped (a paused or finished match).
/// </summary>
public sealed class Overlay : Behaviour
{
    private const int Depth = 1000;
    private const float FadeInSeconds = 0.15f;
    private const float NoticeSeconds = 3.5f;
    // Narrower than the widest card a notice comes from (600), so it stays inside that card's face.
    private const float NoticeWidth = 540f;
    private const float NoticeLineHeight = 40f;
    // The card's art keeps this much round its face for the shadow; the lines keep a blank inside the face.
    private const float ShadowMargin = 24f;
    private const float NoticePadding = 20f;

    private Action? _closed;
    private Action? _escape;
    private Action? _enter;
    private AlphaGroup _fade = null!;
    private float _age;
    private float _lifetime = float.PositiveInfinity;
    private bool _done;

    private GameObject Panel { get; set; } = null!;

    /// <summary>A centred panel on a dimmed backdrop that keeps every tap from the scene beneath.</summary>
    public static Overlay Modal(string name, Vector2 panelSize, Action? closed, bool tapAnywhereCloses = false)
    {
        var overlay = Create(name, closed);
        var backdrop = UiKit.Shade("backdrop", overlay.gameObject, 0.6f, Depth);
        // The whole window is no button to move the keys' focus onto.
        if (tapAnywhereCloses) backdrop.Tappable(overlay.Close, click: true).focusable = false;
        overlay.Panel = UiKit.Image("panel", overlay.gameObject, Vector2.Zero, panelSize, "panel", Depth + 1).gameObject;
        return overlay;
    }

    /// <summary>A small card by a screen point that goes away by itself; taps pass it by.</summary>
    public static Overlay Notice(string name, IReadOnlyList<string> lines, Vector2 nearScreenPoint, Action? closed = null)
    {
        var overlay = Create(name, closed);
        overlay._lifetime = NoticeSeconds;
        var size = new Vector2(NoticeWidth, 2 * (ShadowMargin + NoticePadding) + lines.Count * NoticeLineHeight);
        overlay.Panel = UiKit.Image("panel", overlay.gameObject, NoticeCentre(Canvas.FromScreen(nearScreenPoint), size), size, "panel", Depth + 1).gameObject;
        var top = (lines.Count - 1) * NoticeLineHeight * 0.5f;
        for (var i = 0; i < lines.Count; i++)
            overlay.AddText(lines[i], top - i * NoticeLineHeight, 24f, Palette.Ink, NoticeWidth - 40f);
        return overlay;
    }

    /// <summary>
    /// Above the point, or below it near the top edge, and always centred across the canvas: it is nearly as wide as the
    /// cards it may come from, so only there does it never overrun one.
    /// </summary>
    private static Vector2 NoticeCentre(Vector2 point, Vector2 size)
    {
        var gap = size.Y * 0.5f + 60f;
        var y = point.Y + gap + size.Y * 0.5f > Canvas.Height * 0.5f ? point.Y - gap : point.Y + gap;
        var halfH = (Canvas.Height - size.Y) * 0.5f;
        return new Vector2(0, Math.Clamp(y, -halfH, halfH));
    }

    private static Overlay Create(string name, Action? closed)
    {
        var root = new GameObject("Overlay - " + name);
        var fade = root.AddComponent<AlphaGroup>();
        fade.alpha = 0;
        var overlay = root.AddComponent<Overlay>();
        overlay._fade = fade;
        overlay._closed = closed;
        return overlay;
    }

    /// <summary>A line on the panel, made smaller where it would overrun its width (a translation is often longer).</summary>
    public Label AddText(string text, float y, float fontSize, Color color, float width = 520f, float x = 0f,
        TextAlign align = TextAlign.Center, bool bold = true) =>
        UiKit.Text("text", Panel, new Vector2(x, y), text, fontSize, color, width, align, Depth + 2, bold, fit: true);

    public Sprite AddImage(string sprite, Vector2 at, Vector2 size) => UiKit.Image(sprite, Panel, at, size, sprite, Depth + 2);

    public Button AddButton(string caption, Vector2 at, Vector2 size, Action tapped) =>
        UiKit.YellowButton("button - " + caption, Panel, at, size, caption, tapped: tapped, click: true, depth: Depth + 2);

    /// <summary>What Esc (or the pad's B) does while this is shown.</summary>
    public Overlay OnEscape(Action action)
    {
        _escape = action;
        return this;
    }

    /// <summary>What Enter (or the pad's A) does while this is shown and the keys' focus is on none of its buttons.</summary>
    public Overlay OnEnter(Action action)
    {
        _enter = action;
        return this;
    }

    public void Close()
    {
        if (_done) return;
        _done = true;
        GameObject.Destroy(gameObject);
        _closed?.Invoke();
    }

    protected override void Update()
    {
        _age += Time.unscaledDeltaTime;
        _fade.alpha = Math.Min(1f, _age / FadeInSeconds);
        if (_age >= _lifetime) Close();
        else if (TextField.Typing) return;
        else if (_escape is not null && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB))) _escape();
        // A button the keys' focus is on takes Enter itself.
        else if (_enter is not null && (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.GamepadA)) && MenuFocus.Instance.Focused is null) _enter();
    }

    protected override void OnDestroy()
    {
        if (_done) return;
        _done = true;
        _closed?.Invoke();
    }
}
