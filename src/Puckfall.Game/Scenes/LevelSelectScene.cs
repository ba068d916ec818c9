using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Types;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Game.Scenes;

internal static class LevelSelectScene
{
    [SceneBuilder(Constants.LEVEL_SELECT_SCENE)]
    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        MatchSceneSurvivors.Create();
        Picture("Background", null, "background", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        Picture("Logo", null, "logo", new Vector2(0, 380), new Vector2(480, 240));
        Caption("Heading", null, Phrases.ChooseOpponent.Text, new Vector2(0, 190), 40, Color.white);

        var ui = new GameObject("LevelSelectUI").AddComponent<LevelSelectUI>();
        PillButton("btn_easy", null, "button_blue", new Vector2(0, 40), Phrases.Easy.Text, Color.white).AddListener(ui.StartEasyGame);
        PillButton("btn_medium", null, "button_yellow", new Vector2(0, -110), Phrases.Medium.Text, Ink).AddListener(ui.StartMediumGame);
        PillButton("btn_hard", null, "button_red", new Vector2(0, -260), Phrases.Hard.Text, Color.white).AddListener(ui.StartHardGame);
        IconButton("btn_back", null, "icon_back", new Vector2(-290, 570), 96).AddListener(ui.BackToTitle);
    }
}
