namespace Puckfall.Game;

/// <summary>How this run was started, as far as the game cares.</summary>
public static class Launch
{
    /// <summary>A bot plays through the real input path.</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Online game services are unavailable.</summary>
    public static bool Offline { get; set; }
}
