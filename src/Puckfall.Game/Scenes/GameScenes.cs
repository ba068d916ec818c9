using System.Reflection;
using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

/// <summary>Every scene of the game, found by its builder's attribute so each scene stays in its own file.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string StartScene = "Loading";

    public static void RegisterAll(EngineRuntime runtime)
    {
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var attribute = method.GetCustomAttribute<SceneBuilderAttribute>();
                if (attribute is null) continue;
                var build = method.CreateDelegate<Action>();
                runtime.RegisterScene(attribute.Name, build);
            }
    }
}
