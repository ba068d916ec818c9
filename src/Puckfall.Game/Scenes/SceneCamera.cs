using Puckfall.Engine;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static class SceneCamera
{
    /// <summary>The scene's camera over the night-stadium navy that shows around the canvas.</summary>
    public static Camera Create()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Palette.Navy;
        return camera;
    }
}
