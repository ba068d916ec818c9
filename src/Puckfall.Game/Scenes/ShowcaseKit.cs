using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

/// <summary>What the five showcase scenes have in common: camera, stadium background, heading, the way back.</summary>
internal static class ShowcaseKit
{
    public static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);

    /// <summary>Camera and stadium background; returns the scene's navigator.</summary>
    public static LoadLevel Stage()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().backgroundColor = UiKit.Navy;
        camera.AddComponent<CanvasCamera>();
        UiKit.Image("background", null, Vector2.Zero, FullCanvas, "background");
        return new GameObject("LoadLevel").AddComponent<LoadLevel>();
    }

    /// <summary>A widget scene: the stage, its heading, the round button back to the showcase title and one home to the modes' title.</summary>
    public static LoadLevel Stage(string title, string subtitle)
    {
        var level = Stage();
        UiKit.Text("Label - Title", null, new Vector2(0, 566), title, UiKit.FittingSize(title, 480, 44), Color.white, 500);
        UiKit.Text("Label - Subtitle", null, new Vector2(0, 512), subtitle, 24, UiKit.Sky, 660, bold: false);
        CornerButton("btn_back", level.LoadTitle);
        UiKit.IconButton("btn_title", null, new Vector2(296, 566), 84, "icon_home", GoToModesTitle);
        return level;
    }

    /// <summary>The standalone modes' title; a pause popup may have stopped time, and a match must not start frozen.</summary>
    public static void GoToModesTitle()
    {
        Time.timeScale = 1;
        SceneManager.LoadScene("Title");
    }

    public static Button CornerButton(string name, Action tapped) =>
        UiKit.IconButton(name, null, new Vector2(-296, 566), 84, "icon_back", tapped);

    /// <summary>A full-canvas layer that keeps taps from what lies beneath it while it is shown.</summary>
    public static void TapBlocker(GameObject parent)
    {
        var blocker = UiKit.Node("blocker", parent, Vector2.Zero).AddComponent<Sprite>();
        blocker.width = Canvas.Width * 3;
        blocker.height = Canvas.Height * 3;
        blocker.blocksTaps = true;
    }

    /// <summary>Adds a component with its scene references set before it wakes, as a loaded scene would have them.</summary>
    public static T Bound<T>(GameObject go, Action<T> bind) where T : Component, new()
    {
        var active = go.activeSelf;
        go.SetActive(false);
        var component = go.AddComponent<T>();
        bind(component);
        go.SetActive(active);
        return component;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
