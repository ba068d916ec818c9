namespace Puckfall.Game.Scenes;

internal static class GameScene
{
    [SceneBuilder("Game")]
    private static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: true, Computer: true));
}
