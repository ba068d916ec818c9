
namespace Puckfall.Game.Scenes;

internal static class OnePlayerScene
{
    internal static void Build() => MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: true));
}
