namespace Puckfall.Engine;

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 540;
    public static int height { get; internal set; } = 960;
}
