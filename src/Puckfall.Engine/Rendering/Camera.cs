using System.Numerics;

namespace Puckfall.Engine;

/// <summary>An orthographic camera looking at the table: it shows ±halfHeight × aspect by ±halfHeight around its position.</summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => Screen.height <= 0 ? 1f : Screen.width / (float)Screen.height;

    /// <summary>The first shown camera.</summary>
    public static Camera? main => EngineRuntime.Current?.FindActive<Camera>();

    /// <summary>A screen point in pixels (origin bottom-left) to a world point; z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = Math.Max(1, Screen.width);
        var h = Math.Max(1, Screen.height);
        var c = transform.position;
        var x = (screen.X / w * 2f - 1f) * orthographicSize * aspect + c.X;
        var y = (screen.Y / h * 2f - 1f) * orthographicSize + c.Y;
        return new Vector3(x, y, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        var x = ((world.X - c.X) / (orthographicSize * aspect) + 1f) * 0.5f * Screen.width;
        var y = ((world.Y - c.Y) / orthographicSize + 1f) * 0.5f * Screen.height;
        return new Vector3(x, y, world.Z);
    }
}
