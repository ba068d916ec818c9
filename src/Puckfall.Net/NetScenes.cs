using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Net.Lobby;
using Puckfall.Net.Match;

namespace Puckfall.Net;

/// <summary>The screens of a match over the network: the two lobbies and the match as each end sees it.</summary>
public static class NetScenes
{
    public const string HostMatch = "Network Match Host";
    public const string GuestMatch = "Network Match Guest";

    public static readonly IReadOnlySet<string> All =
        new HashSet<string>(StringComparer.Ordinal) { Constants.NET_HOST_SCENE, Constants.NET_JOIN_SCENE, HostMatch, GuestMatch };

    public static void RegisterAll(EngineRuntime runtime)
    {
        runtime.RegisterScene(Constants.NET_HOST_SCENE, LobbyScenes.BuildHost);
        runtime.RegisterScene(Constants.NET_JOIN_SCENE, LobbyScenes.BuildJoin);
        runtime.RegisterScene(HostMatch, NetMatchScenes.BuildHost);
        runtime.RegisterScene(GuestMatch, NetMatchScenes.BuildGuest);
    }

    /// <summary>The scene a run starts in when the command line asked to host or join, else null.</summary>
    public static string? StartScene =>
        NetLaunch.Current switch
        {
            { HostPort: not null } => Constants.NET_HOST_SCENE,
            { JoinAt: not null } => Constants.NET_JOIN_SCENE,
            _ => null,
        };
}
