using System.Buffers.Binary;
using System.Text;

namespace Puckfall.Net.Protocol;

/// <summary>Why a host turned a guest away; sent back with the refusal.</summary>
public enum Refusal : byte
{
    None = 0,
    /// <summary>Not this game at all.</summary>
    WrongGame = 1,
    /// <summary>Someone already joined.</summary>
    Full = 2,
    /// <summary>This game, but another version of it.</summary>
    WrongVersion = 3,
    /// <summary>Not refused yet: the guest must first show it can hear from this address (the cookie follows).</summary>
    Challenge = 4,
}

/// <summary>
/// What goes before a match: the connection request (application key and version, then the host's cookie once the
/// host has challenged it), the refusals, and the LAN search (a question any host answers with its name and port).
/// </summary>
public static class Handshake
{
    /// <summary>Bumped whenever a message changes shape: the two ends must agree exactly.</summary>
    public const ushort Version = 3;

    public const int DefaultPort = 47311;
    /// <summary>A host takes the first free port from the default on; the search asks all of them.</summary>
    public const int PortsSearched = 4;
    public const int MaxNameLength = 24;

    private static ReadOnlySpan<byte> Key => "PUCKFALL"u8;
    private const byte Request = 0x51;
    private const byte Search = 0x53;
    private const byte Answer = 0x41;

    public const int RequestSize = 8 + 2 + 1;
    /// <summary>The search's question is padded to the longest answer, so a forged sender can't use a host to amplify.</summary>
    public const int SearchSize = RequestSize + 3 + MaxNameLength;

    public const int CookieSize = 16;

    /// <summary>A first request has no cookie; the one after a challenge carries the cookie it was given.</summary>
    public static byte[] ConnectRequest(ReadOnlySpan<byte> cookie = default)
    {
        var data = Header(Request, RequestSize + cookie.Length);
        cookie.CopyTo(data.AsSpan(RequestSize));
        return data;
    }

    /// <summary>Whether a connection request is this game's, in this version; <paramref name="cookie"/> is empty when it has none.</summary>
    public static Refusal CheckConnectRequest(ReadOnlySpan<byte> data, out ReadOnlySpan<byte> cookie)
    {
        cookie = default;
        if (data.Length < RequestSize || !data[..8].SequenceEqual(Key) || data[10] != Request) return Refusal.WrongGame;
        if (BinaryPrimitives.ReadUInt16LittleEndian(data[8..]) != Version) return Refusal.WrongVersion;
        if (data.Length != RequestSize && data.Length != RequestSize + CookieSize) return Refusal.WrongGame;
        cookie = data[RequestSize..];
        return Refusal.None;
    }

    public static byte[] SearchRequest() => Header(Search, SearchSize);

    public static bool IsSearchRequest(ReadOnlySpan<byte> data) => data.Length == SearchSize && HasHeader(data, Search);

    public static byte[] SearchAnswer(string hostName, int port)
    {
        var name = Encoding.ASCII.GetBytes(CleanName(hostName));
        var data = Header(Answer, RequestSize + 2 + 1 + name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(RequestSize), (ushort)port);
        data[RequestSize + 2] = (byte)name.Length;
        name.CopyTo(data, RequestSize + 3);
        return data;
    }

    /// <summary>A host's answer: its port and a name that is safe to show, or false for anything else.</summary>
    public static bool TryReadSearchAnswer(ReadOnlySpan<byte> data, out int port, out string name)
    {
        port = 0;
        name = "";
        if (data.Length < RequestSize + 3 || !HasHeader(data, Answer)) return false;
        port = BinaryPrimitives.ReadUInt16LittleEndian(data[RequestSize..]);
        var length = data[RequestSize + 2];
        if (port == 0 || length > MaxNameLength || data.Length != RequestSize + 3 + length) return false;
        var text = Encoding.ASCII.GetString(data.Slice(RequestSize + 3, length));
        if (CleanName(text) != text) return false;
        name = text;
        return true;
    }

    /// <summary>Letters, digits and a few marks only: a name from the network never carries control characters.</summary>
    public static string CleanName(string name)
    {
        var kept = new StringBuilder(MaxNameLength);
        foreach (var c in name)
        {
            if (kept.Length == MaxNameLength) break;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.') kept.Append(c);
        }
        return kept.ToString();
    }

    public static byte[] RefusalData(Refusal why) => [(byte)why];

    public static Refusal ReadRefusal(ReadOnlySpan<byte> data) =>
        data.Length == 1 && Enum.IsDefined((Refusal)data[0]) && data[0] != (byte)Refusal.Challenge ? (Refusal)data[0] : Refusal.None;

    /// <summary>A challenge is a refusal that carries the cookie to come back with.</summary>
    public static byte[] ChallengeData(ReadOnlySpan<byte> cookie)
    {
        var data = new byte[1 + CookieSize];
        data[0] = (byte)Refusal.Challenge;
        cookie.CopyTo(data.AsSpan(1));
        return data;
    }

    public static bool TryReadChallenge(ReadOnlySpan<byte> data, out byte[] cookie)
    {
        cookie = [];
        if (data.Length != 1 + CookieSize || data[0] != (byte)Refusal.Challenge) return false;
        cookie = data[1..].ToArray();
        return true;
    }

    private static byte[] Header(byte what, int size)
    {
        var data = new byte[size];
        Key.CopyTo(data);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(8), Version);
        data[10] = what;
        return data;
    }

    private static bool HasHeader(ReadOnlySpan<byte> data, byte what) =>
        data[..8].SequenceEqual(Key) && BinaryPrimitives.ReadUInt16LittleEndian(data[8..]) == Version && data[10] == what;
}
