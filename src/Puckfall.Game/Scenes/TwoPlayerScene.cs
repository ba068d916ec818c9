using Puckfall.Game.Types;

namespace Puckfall.Game.Scenes;

internal static class TwoPlayerScene
{
    [SceneBuilder(Constants.GAME_2PLAY_SCENE)]
    private static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false));
}
