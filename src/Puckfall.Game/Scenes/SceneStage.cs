using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>What every scene stands on.</summary>
public static class SceneStage
{
    /// <summary>The scene's camera over the night-stadium navy that shows around the canvas.</summary>
    public static Camera Camera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Palette.Navy;
        // Keys and a gamepad reach every screen's buttons.
        GameObject.Survivor<MenuFocus>("Menu Focus");
        return camera;
    }

    /// <summary>A screen outside the tournament's menu: the camera, the long-lived objects, the stadium background.</summary>
    public static void Screen()
    {
        Camera();
        MatchSceneSurvivors.Create();
        UiKit.Backdrop("Background", null);
    }
}
