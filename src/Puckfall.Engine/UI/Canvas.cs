using System.Numerics;

namespace Puckfall.Engine;

/// <summary>The virtual portrait canvas the menus are laid out on, fitted whole into the window and centred.</summary>
public static class Canvas
{
    public const float Width = 720f;
    public const float Height = 1280f;

    /// <summary>Window pixels per canvas pixel.</summary>
    public static float Scale => Math.Max(0.0001f, Math.Min(Screen.width / Width, Screen.height / Height));

    /// <summary>The whole window in canvas units: the canvas itself, and more along one axis where the window's shape
    /// differs from it.</summary>
    public static Vector2 WindowSize => new(Screen.width / Scale, Screen.height / Scale);

    /// <summary>A screen point (pixels, origin bottom-left) to the canvas (origin at its centre, y up).</summary>
    public static Vector2 FromScreen(Vector2 screen) =>
        new((screen.X - Screen.width * 0.5f) / Scale, (screen.Y - Screen.height * 0.5f) / Scale);

    public static Vector2 ToScreen(Vector2 canvas) =>
        new(canvas.X * Scale + Screen.width * 0.5f, canvas.Y * Scale + Screen.height * 0.5f);
}
