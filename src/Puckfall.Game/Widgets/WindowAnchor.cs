using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// Keeps a widget as far in from the window's edges as it was from the canvas's: the table fills the window, so on a
/// window wider or taller than the canvas the clock, the scores and the pause button stay at the table's sides.
/// </summary>
public sealed class WindowAnchor : Behaviour
{
    /// <summary>Follows the top or bottom edge too, not only the side one.</summary>
    public bool vertical = true;

    private Vector2 _canvasAt;

    protected override void Awake()
    {
        _canvasAt = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        // The canvas is fitted whole, so the window shows at least the canvas along each axis.
        var spare = (Canvas.WindowSize - new Vector2(Canvas.Width, Canvas.Height)) / 2;
        var at = _canvasAt + new Vector2(MathF.Sign(_canvasAt.X) * MathF.Max(0, spare.X), vertical ? MathF.Sign(_canvasAt.Y) * MathF.Max(0, spare.Y) : 0);
        transform.localPosition = new Vector3(at, transform.localPosition.Z);
    }
}
