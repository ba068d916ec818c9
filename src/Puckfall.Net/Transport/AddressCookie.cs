using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Transport;

/// <summary>
/// The host's proof that a guest hears what is sent to the address it claims: a keyed hash of that address and the
/// time, which only a reader of the challenge sent there can return. Nothing is kept per guest, so a flood of forged
/// requests costs the host no memory and never takes its slot.
/// </summary>
internal sealed class AddressCookie
{
    /// <summary>A cookie is good in the window it was made in and the next, so it lives this long to twice this long.</summary>
    public const long WindowMilliseconds = 5000;

    private readonly byte[] _secret = RandomNumberGenerator.GetBytes(32);
    private readonly Func<long> _nowMs;

    public AddressCookie(Func<long> nowMs) => _nowMs = nowMs;

    public byte[] For(IPEndPoint at) => Make(at, _nowMs() / WindowMilliseconds);

    public bool Proves(IPEndPoint at, ReadOnlySpan<byte> cookie)
    {
        if (cookie.Length != Handshake.CookieSize) return false;
        var window = _nowMs() / WindowMilliseconds;
        return CryptographicOperations.FixedTimeEquals(cookie, Make(at, window))
            || CryptographicOperations.FixedTimeEquals(cookie, Make(at, window - 1));
    }

    private byte[] Make(IPEndPoint at, long window)
    {
        Span<byte> what = stackalloc byte[16 + 2 + 8];
        var address = at.Address.MapToIPv6();
        address.TryWriteBytes(what, out _);
        BinaryPrimitives.WriteUInt16LittleEndian(what[16..], (ushort)at.Port);
        BinaryPrimitives.WriteInt64LittleEndian(what[18..], window);
        return HMACSHA256.HashData(_secret, what)[..Handshake.CookieSize];
    }
}
