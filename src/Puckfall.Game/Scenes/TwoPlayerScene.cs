
/*
 * Builds a match with the tournament and computer options both off.
 */
namespace Puckfall.Game.Scenes;

internal static class TwoPlayerScene
{
    internal static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false));
}
