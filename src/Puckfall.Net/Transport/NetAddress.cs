using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

/// <summary>
/// What a player types to reach a host: an IPv4 address or "localhost", optionally with ":port", or an IPv6 address,
/// bare or as "[address]:port".
/// </summary>
public static class NetAddress
{
    /// <summary>The longest IPv6 address in brackets with a port.</summary>
    public const int MaxLength = 47;

    /// <summary>Only numeric addresses (and "localhost"): typing a name never sends a query anywhere. An address
    /// that names no one computer (any, broadcast, multicast) is not one to join.</summary>
    public static bool TryParse(string? text, out IPEndPoint at)
    {
        at = new IPEndPoint(IPAddress.Loopback, Handshake.DefaultPort);
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength) return false;
        text = text.Trim();
        var port = Handshake.DefaultPort;
        string host;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0) return false;
            host = text[1..close];
            var rest = text[(close + 1)..];
            if (rest.Length > 0 && !(rest[0] == ':' && TryPort(rest[1..], out port))) return false;
            if (!IsV6(host, out var v6)) return false;
            return Joinable(at = new IPEndPoint(v6, port));
        }
        // More than one colon and no brackets: a bare IPv6 address, which can't carry a port.
        if (text.Count(c => c == ':') > 1) return IsV6(text, out var bare) && Joinable(at = new IPEndPoint(bare, port));
        var colon = text.IndexOf(':');
        host = colon < 0 ? text : text[..colon];
        if (colon >= 0 && !TryPort(text[(colon + 1)..], out port)) return false;
        IPAddress address;
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase)) address = IPAddress.Loopback;
        else if (host.Count(c => c == '.') != 3 || !IPAddress.TryParse(host, out address!) || address.AddressFamily != AddressFamily.InterNetwork)
            return false;
        return Joinable(at = new IPEndPoint(address, port));
    }

    private static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;

    private static bool IsV6(string text, out IPAddress address) =>
        IPAddress.TryParse(text, out address!) && address.AddressFamily == AddressFamily.InterNetworkV6 && text.Contains(':');

    private static bool Joinable(IPEndPoint at)
    {
        var a = at.Address.IsIPv4MappedToIPv6 ? at.Address.MapToIPv4() : at.Address;
        if (a.Equals(IPAddress.Any) || a.Equals(IPAddress.IPv6Any) || a.Equals(IPAddress.Broadcast)) return false;
        if (a.AddressFamily == AddressFamily.InterNetworkV6) return !a.IsIPv6Multicast;
        return a.GetAddressBytes()[0] is < 224 or > 239;
    }
}
