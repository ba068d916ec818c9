using System.Net;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Net.Transport;

namespace Puckfall.Net;

/// <summary>How this run was started, with how it meets the network; the runtime keeps it for the run, as it
/// keeps the game's <see cref="Launch"/>, which this one is as well.</summary>
public sealed record NetLaunch : Launch
{
    private static readonly NetLaunch Plain = new();

    /// <summary>Host on this port at once (the host screen otherwise takes the first free default port).</summary>
    public int? HostPort { get; init; }

    /// <summary>Join this host at once.</summary>
    public IPEndPoint? JoinAt { get; init; }

    public NetSettings Settings { get; init; } = new();

    /// <summary>Where a match writes each frame's positions and times, for the network line report; null for nowhere.</summary>
    public string? TracePath { get; init; }

    /// <summary>Where the LAN search asks (address and first port); null for the broadcast address and the game's
    /// ports. Tests keep it on loopback and on ports of their own.</summary>
    internal IPEndPoint? SearchAt { get; init; }

    /// <summary>The first port a host tries when no port was asked for.</summary>
    internal int FirstPort => SearchAt?.Port ?? Protocol.Handshake.DefaultPort;

    /// <summary>The running game's network options; a run started without any meets the network plainly.</summary>
    public static new NetLaunch Current => EngineRuntime.Current?.GameOptions as NetLaunch ?? Plain;
}
