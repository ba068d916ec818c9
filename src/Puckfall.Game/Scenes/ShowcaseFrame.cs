using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

/// <summary>What the five showcase scenes have in common: camera, stadium background, heading, the way back.</summary>
internal static class ShowcaseFrame
{
    /// <summary>Camera and stadium background; returns the scene's navigator.</summary>
    public static LoadLevel Stage()
    {
        SceneStage.Camera().gameObject.AddComponent<CanvasCamera>();
        UiKit.Backdrop("background", null);
        return new GameObject("LoadLevel").AddComponent<LoadLevel>();
    }

    /// <summary>A widget scene: the stage, its heading, the round button back to the showcase title and one home to the modes' title.</summary>
    public static LoadLevel Stage(string title, string subtitle)
    {
        var level = Stage();
        UiKit.Text("Label - Title", null, new Vector2(0, 566), title, 44, Palette.White, 440, fit: true);
        UiKit.Text("Label - Subtitle", null, new Vector2(0, 512), subtitle, 24, Palette.Sky, 660, bold: false, fit: true);
        CornerButton("btn_back", level.LoadTitle);
        UiKit.IconButton("btn_title", null, new Vector2(296, 566), 84, "icon_home", GoToModesTitle, click: true);
        return level;
    }

    /// <summary>The standalone modes' title; a pause popup may have stopped time, and a match must not start frozen.</summary>
    public static void GoToModesTitle()
    {
        Time.timeScale = 1;
        SceneManager.LoadScene("Title");
    }

    public static Button CornerButton(string name, Action tapped) =>
        UiKit.IconButton(name, null, new Vector2(-296, 566), 84, "icon_back", tapped, click: true);
}
