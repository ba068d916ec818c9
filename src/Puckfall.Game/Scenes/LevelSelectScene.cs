/*
 * Builds the screen where the player picks a difficulty: one static call lays out the pictures,
 * and the three level buttons and the back button hand their taps to a single LevelSelectUI
 * component, which holds the logic.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Shell;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

internal static class LevelSelectScene
{
    internal static void Build()
    {
        SceneStage.Screen();
        UiKit.Image("Logo", null, new Vector2(0, 380), new Vector2(480, 240), "logo");
        UiKit.Text("Heading", null, new Vector2(0, 190), Phrases.ChooseOpponent.Text, 40, Palette.White, fit: true);

        // Made before the buttons, since each of them takes one of its methods as the tap handler.
        var ui = new GameObject("LevelSelectUI").AddComponent<LevelSelectUI>();
        UiKit.PillButton("btn_easy", null, new Vector2(0, 40), UiKit.PillSize, Pill.Blue, Phrases.Easy.Text, tapped: ui.StartEasyGame);
        UiKit.PillButton("btn_medium", null, new Vector2(0, -110), UiKit.PillSize, Pill.Yellow, Phrases.Medium.Text, tapped: ui.StartMediumGame);
        UiKit.PillButton("btn_hard", null, new Vector2(0, -260), UiKit.PillSize, Pill.Red, Phrases.Hard.Text, tapped: ui.StartHardGame);
        UiKit.IconButton("btn_back", null, new Vector2(-290, 570), 96, "icon_back", ui.BackToTitle).gameObject.AddComponent<BackKey>();
    }
}
