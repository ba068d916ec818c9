/*
 * Follows each finger from touch down to lift and clicks a button only if both happen on it. Route
 * keeps the pressed button per finger id, and the later phases look it up there. TopmostAt finds
 * the widget under a new touch.
 */
using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Turns touches into button taps: the topmost tap-blocking widget under the finger gets it.</summary>
internal sealed class TapRouter
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<int, Button> _pressed = new();
    private readonly List<Widget> _widgets = new();

    public TapRouter(EngineRuntime runtime) => _runtime = runtime;

    public void Route(IReadOnlyList<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.phase)
            {
                case TouchPhase.Began:
                    // A blocking widget that is not a button, or a button that is not
                    // interactable, swallows the touch: nothing beneath it is tried.
                    if (TopmostAt(Canvas.FromScreen(t.position)) is Button b && b.interactable)
                    {
                        _pressed[t.fingerId] = b;
                        b.isPressed = true;
                    }
                    break;
                case TouchPhase.Ended:
                    if (_pressed.Remove(t.fingerId, out var pressed))
                    {
                        pressed.isPressed = false;
                        // Only the button pressed at the start is tested, so sliding off cancels
                        // the tap.
                        if (pressed.isActiveAndEnabled && pressed.Contains(Canvas.FromScreen(t.position))) pressed.Click();
                    }
                    break;
                case TouchPhase.Canceled:
                    if (_pressed.Remove(t.fingerId, out var cancelled)) cancelled.isPressed = false;
                    break;
            }
        }
    }

    /// <summary>The widget that a tap at this canvas point lands on, or null.</summary>
    public Widget? TopmostAt(Vector2 canvasPoint)
    {
        _runtime.CollectWidgets(_widgets);
        // Walks backwards because the end of the list counts as topmost.
        for (var i = _widgets.Count - 1; i >= 0; i--)
        {
            var w = _widgets[i];
            if (w.blocksTaps && w.Contains(canvasPoint)) return w;
        }
        return null;
    }
}
