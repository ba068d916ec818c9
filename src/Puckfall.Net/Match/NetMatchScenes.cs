using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Net.Match;

/// <summary>The two-player match scene, as the host plays it and as the guest sees it.</summary>
internal static class NetMatchScenes
{
    public static void BuildHost()
    {
        MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false, Player2Keys: false));
        new GameObject("Network Match").AddComponent<HostMatch>();
    }

    public static void BuildGuest()
    {
        MatchScene.Build(new MatchSceneOptions(Tournament: false, Computer: false, Player2Keys: false, Simulated: false));
        new GameObject("Network Match").AddComponent<GuestMatch>();
    }
}
