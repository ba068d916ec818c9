using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Every screen by keys or a gamepad: the arrows, the pad's D-pad or its stick move a visible outline between the
/// buttons a tap could reach, to the nearest one the way pressed; Enter, Space or the pad's A press it (with nothing
/// focused, the screen's <see cref="DefaultKey"/> button); Esc or B press the screen's <see cref="BackKey"/> button. The pointer over a button puts the same outline on it. One for the run,
/// over every scene.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    private const float Margin = 12f;
    // The stick counts as a press when it is pushed past the first and was back under the second.
    private const float StickPush = 0.6f, StickRest = 0.35f;

    private readonly List<Button> _buttons = new();
    private readonly List<Button> _covered = new();
    private Sprite? _ring;
    private Vector2 _mouseWas = new(float.NaN);
    private bool _stickAtRest = true;

    /// <summary>The button the outline is on, if any.</summary>
    public Button? Focused { get; private set; }

    public static MenuFocus Instance => GameObject.Survivor<MenuFocus>("Menu Focus");

    /// <summary>Esc or B on a screen with no way back, which is the home screen's: what that means is its owner's.</summary>
    public event Action? NoWayBack;

    protected override void Awake()
    {
        var ring = new GameObject("Focus Ring");
        ring.transform.SetParent(transform);
        _ring = ring.AddComponent<Sprite>();
        ring.SetActive(false);
    }

    protected override void Update()
    {
        if (Focused is not null && (!Focused.IsAlive() || !Focused.focusable || !KeyPress.Reachable(Focused))) LoseFocus();
        ComeBack();
        FollowPointer();
        // Keys typed into a field are the field's.
        if (!TextField.Typing) ActOnKeys();
        ShowRing();
    }

    private void ActOnKeys()
    {
        if (Direction() is { } way) Move(way);
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA))
        {
            if (Focused is not null) KeyPress.Press(Focused);
            else PressTopmost<DefaultKey>(d => d.Settled);
        }
        if ((Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB)) && !PressTopmost<BackKey>()) NoWayBack?.Invoke();
    }

    // A card or dialog over the focused button takes the focus away; when it closes, the focus goes back to the button
    // that was under it (the one that opened it, mostly), rather than leaving the keys to start again from nothing.
    private void LoseFocus()
    {
        var lost = Focused!;
        if (lost.IsAlive() && lost.focusable && lost.gameObject.activeInHierarchy) _covered.Add(lost);
        Focused = null;
    }

    private void ComeBack()
    {
        _covered.RemoveAll(b => !b.IsAlive() || !b.gameObject.activeInHierarchy);
        if (_covered.Count == 0) return;
        var under = _covered[^1];
        if (Focused is not null)
        {
            // Moved on inside the card; what lies under it still waits, unless the focus is back on it.
            if (Focused == under) _covered.RemoveAt(_covered.Count - 1);
            return;
        }
        if (!KeyPress.Reachable(under)) return;
        Focused = under;
        _covered.RemoveAt(_covered.Count - 1);
    }

    /// <summary>The pointer moved onto a button focuses it; moved off every button, nothing is.</summary>
    private void FollowPointer()
    {
        var at = Input.mousePosition;
        if (!Input.mousePresent || at == _mouseWas) return;
        _mouseWas = at;
        Focused = EngineRuntime.Current!.WidgetAt(Canvas.FromScreen(at)) is Button { interactable: true, focusable: true } b ? b : null;
    }

    private Vector2? Direction()
    {
        var stick = Input.gamepadStick;
        var pushed = stick.Length() > StickPush && _stickAtRest;
        if (stick.Length() > StickPush) _stickAtRest = false;
        else if (stick.Length() < StickRest) _stickAtRest = true;
        if (Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.GamepadUp)) return Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.Down) || Input.GetKeyDown(KeyCode.GamepadDown)) return -Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.GamepadLeft)) return -Vector2.UnitX;
        if (Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.GamepadRight)) return Vector2.UnitX;
        if (!pushed) return null;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    /// <summary>
    /// To the nearest button the way pressed, one nearly in line preferred over a nearer one off to the side, and none
    /// at an edge; the first press, with nothing focused, lands on the screen's default button, else on the one
    /// nearest the middle.
    /// </summary>
    private void Move(Vector2 way)
    {
        EngineRuntime.Current!.FocusableButtons(_buttons);
        if (_buttons.Count == 0) return;
        if (Focused is null)
        {
            Focused = _buttons.LastOrDefault(b => b.GetComponent<DefaultKey>() is not null) ?? _buttons.MinBy(b => b.Center.LengthSquared());
            return;
        }
        var from = Focused.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            var d = b.Center - from;
            var along = Vector2.Dot(d, way);
            if (b == Focused || along < 1f) continue;
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // Only what lies that way: within 45 degrees of it.
            if (across > along) continue;
            var score = along + 2.5f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) Focused = best;
    }

    /// <summary>
    /// Presses the topmost reachable button marked with <typeparamref name="TKey"/> (a dialog's over its screen's),
    /// if it is ready to be pressed.
    /// </summary>
    private bool PressTopmost<TKey>(Func<TKey, bool>? ready = null) where TKey : Component
    {
        var buttons = _buttons;
        EngineRuntime.Current!.FocusableButtons(buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].GetComponent<TKey>() is not { } key) continue;
            if (ready is null || ready(key)) KeyPress.Press(buttons[i]);
            return true;
        }
        return false;
    }

    private void ShowRing()
    {
        var ring = _ring!;
        ring.gameObject.SetActive(Focused is not null);
        if (Focused is null) return;
        var face = Focused.GetComponent<Sprite>()?.spriteName ?? "";
        ring.spriteName = face.StartsWith("flag_", StringComparison.Ordinal) ? "focus_frame" : "focus_ring";
        var size = Focused.Size + new Vector2(2 * Margin);
        ring.width = size.X;
        ring.height = size.Y;
        ring.depth = Focused.depth + 5;
        ring.transform.position = new Vector3(Focused.Center, 0);
    }
}
