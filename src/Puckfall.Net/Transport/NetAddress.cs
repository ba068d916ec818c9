using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

/// <summary>What a player types to reach a host: an IPv4 address, optionally with ":port".</summary>
public static class NetAddress
{
    public const int MaxLength = 21;

    /// <summary>Only numeric addresses (and "localhost"): typing a name never sends a query anywhere.</summary>
    public static bool TryParse(string? text, out IPEndPoint at)
    {
        at = new IPEndPoint(IPAddress.Loopback, Handshake.DefaultPort);
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength) return false;
        text = text.Trim();
        var port = Handshake.DefaultPort;
        var colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            if (!int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                return false;
            text = text[..colon];
        }
        IPAddress address;
        if (text.Equals("localhost", StringComparison.OrdinalIgnoreCase)) address = IPAddress.Loopback;
        else if (text.Count(c => c == '.') != 3 || !IPAddress.TryParse(text, out address!) || address.AddressFamily != AddressFamily.InterNetwork)
            return false;
        at = new IPEndPoint(address, port);
        return true;
    }
}
