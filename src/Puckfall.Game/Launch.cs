using Puckfall.Engine;

namespace Puckfall.Game;

/// <summary>How this run was started, as far as the game cares; the runtime keeps it for the run. What is built on
/// the game (the network) derives from it to carry its own.</summary>
/// <param name="Autoplay">A bot plays through the real input path.</param>
/// <param name="Offline">Online game services are unavailable.</param>
public record Launch(bool Autoplay = false, bool Offline = false)
{
    private static readonly Launch Plain = new();

    /// <summary>The running game's options; a runtime started without any runs plain.</summary>
    public static Launch Current => EngineRuntime.Current?.GameOptions as Launch ?? Plain;
}
