using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Game.Scenes;

/// <summary>The app's first screen: the localized title and "loading" pictures over a bar that fills as the menu loads.</summary>
internal static class StartupScene
{
    public const string Name = "Loading";

    internal static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        MatchSceneSurvivors.Create();
        Picture("Background", null, "background", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        Picture("title", null, "menu_English", new Vector2(0, 220), new Vector2(600, 300));
        Picture("loading", null, "loading_English", new Vector2(0, -300), new Vector2(420, 80));
        var bar = Node("Progress Bar", null, new Vector2(0, -380)).AddComponent<ProgressBar>();
        bar.width = 440;
        bar.height = 40;
        bar.backgroundSprite = "bar_bg";
        bar.fillSprite = "bar_loading";
        new GameObject("Loading").AddComponent<LoadingScript>().progressBar = bar;
    }
}
