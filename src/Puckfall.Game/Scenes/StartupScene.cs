using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>The app's first screen: the localized title and "loading" pictures over a bar that fills as the menu loads.</summary>
internal static class StartupScene
{
    public const string Name = "Loading";

    internal static void Build()
    {
        SceneStage.Screen();
        UiKit.Image("title", null, new Vector2(0, 220), new Vector2(600, 300), "menu_English");
        UiKit.Image("loading", null, new Vector2(0, -300), new Vector2(420, 80), "loading_English");
        var bar = UiKit.Node("Progress Bar", null, new Vector2(0, -380)).AddComponent<ProgressBar>();
        bar.width = 440;
        bar.height = 40;
        bar.backgroundSprite = "bar_bg";
        bar.fillSprite = "bar_loading";
        new GameObject("Loading").AddComponent<LoadingScript>().progressBar = bar;
    }
}
