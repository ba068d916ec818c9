using System.Net;
using Puckfall.Net.Transport;

namespace Puckfall.Net;

/// <summary>How this run meets the network, as the command line asked.</summary>
public static class NetLaunch
{
    /// <summary>Host on this port at once (the host screen otherwise takes the first free default port).</summary>
    public static int? HostPort { get; set; }

    /// <summary>Join this host at once.</summary>
    public static IPEndPoint? JoinAt { get; set; }

    public static NetSettings Settings { get; set; } = new();

    /// <summary>Where the LAN search asks (address and first port); null for the broadcast address and the game's
    /// ports. Tests keep it on loopback and on ports of their own.</summary>
    internal static IPEndPoint? SearchAt { get; set; }

    /// <summary>The first port a host tries when no port was asked for.</summary>
    internal static int FirstPort => SearchAt?.Port ?? Protocol.Handshake.DefaultPort;

    /// <summary>Back to an ordinary run, for tests that start several in one process.</summary>
    public static void Reset()
    {
        HostPort = null;
        JoinAt = null;
        Settings = new NetSettings();
        SearchAt = null;
    }
}
