/*
 * Builds the tournament match against the computer through the shared match builder.
 */
namespace Puckfall.Game.Scenes;

internal static class GameScene
{
    internal static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: true, Computer: true));
}
