using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Game.Tests;

/// <summary>The real game headless: every scene registered, scripted touches, a fixed frame step.</summary>
public static class GameHost
{
    public static HeadlessHost Create(string language = "English", int seed = 1, string? dataDirectory = null, IPlatform? platform = null,
        Launch? launch = null) =>
        new(GameScenes.RegisterAll, dataDirectory, language, seed, platform, gameOptions: launch);
}
