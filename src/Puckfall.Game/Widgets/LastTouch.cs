using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

internal static class LastTouch
{
    /// <summary>The screen point of this frame's last touch (a tap lands as it ends), else the mouse.</summary>
    public static Vector2 Position => Input.touchCount > 0 ? Input.GetTouch(Input.touchCount - 1).position : Input.mousePosition;
}
