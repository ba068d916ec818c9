using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Net.Match;

/// <summary>The two-player match scene, as the host plays it and as the guest sees it.</summary>
internal static class NetMatchScenes
{
    public static void BuildHost()
    {
        var match = MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false, SharedKeyboard: false));
        new GameObject("Network Match").AddComponent<HostMatch>().Match = match;
    }

    public static void BuildGuest()
    {
        var match = MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false, SharedKeyboard: false, Simulated: false));
        new GameObject("Network Match").AddComponent<GuestMatch>().Match = match;
    }
}
