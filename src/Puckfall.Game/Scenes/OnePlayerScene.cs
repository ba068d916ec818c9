using Puckfall.Game.Types;

namespace Puckfall.Game.Scenes;

internal static class OnePlayerScene
{
    [SceneBuilder(Constants.GAME_1PLAY_SCENE)]
    private static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: true));
}
