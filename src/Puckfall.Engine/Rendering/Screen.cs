namespace Puckfall.Engine;

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 540;
    public static int height { get; internal set; } = 960;

    internal static void Reset(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
    }

    /// <summary>For the host that owns the window: its drawable size, reported before each frame.</summary>
    public static void SetSize(int width, int height)
    {
        Screen.width = Math.Max(1, width);
        Screen.height = Math.Max(1, height);
    }
}
