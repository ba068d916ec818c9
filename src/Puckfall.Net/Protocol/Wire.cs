/*
 * Turns match messages into packets and back, the first byte of each telling its kind. The Write
 * overloads put fields at fixed offsets in the caller's buffer and return the length to send,
 * without checking values. TryRead goes the other way: it checks length, kind and sender, then
 * hands the packet to the reader for its shape, which checks the exact size and the ranges before
 * building a message. Bad input comes back as a Read with an Error, not as an exception. The
 * offsets stand as literals in both directions, so a change to a layout must touch the size
 * constant, the writer and the reader together.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Puckfall.Net.Protocol;

/// <summary>
/// The match's byte layout, written and read by hand: fixed sizes, little-endian, nothing that can name a type.
/// A reader refuses anything that is not exactly one well-formed message from the side allowed to send it.
/// </summary>
public static class Wire
{
    /// <summary>
    /// Kind, sequence, down flag, X, Y, last snapshot, moment: 22 bytes.
    /// </summary>
    public const int FingerSize = 1 + 4 + 1 + 4 + 4 + 4 + 4;
    /// <summary>
    /// 41 bytes; the 6 * 4 is three vectors of two floats, puck first, at offsets 9 to 32.
    /// </summary>
    public const int SnapshotSize = 1 + 4 + 4 + 6 * 4 + 1 + 1 + 1 + 1 + 4;
    public const int EventSize = 1 + 1 + 1 + 1;
    /// <summary>
    /// Holds only while the snapshot is the longest message (41 bytes against 22 and 4); TryRead
    /// drops anything longer before looking at its kind.
    /// </summary>
    public const int MaxMessageSize = SnapshotSize;

    public const sbyte GoldenGoalClock = -1;
    public const int MaxScore = 99;
    public const int MaxClock = 91;

    /// <summary>A finger stays on the table; a puck may sit in a goal pocket, beyond the goal line.</summary>
    public const float FingerReach = 1f;
    public const float PuckReachX = 1.5f;
    /// <summary>
    /// In table units, where the goal line is at 1: a puck at y = 1.8 passes, a paddle there gets
    /// the whole snapshot refused.
    /// </summary>
    public const float PuckReachY = 2f;

    /// <summary>
    /// The buffer must hold at least FingerSize bytes or the writes throw. Send just the returned
    /// length, since the reader refuses a packet with spare bytes.
    /// </summary>
    public static int Write(Span<byte> to, in FingerMessage m)
    {
        to[0] = (byte)MessageKind.Finger;
        BinaryPrimitives.WriteUInt32LittleEndian(to[1..], m.Seq);
        to[5] = m.Down ? (byte)1 : (byte)0;
        WriteVector(to[6..], m.At);
        BinaryPrimitives.WriteUInt32LittleEndian(to[14..], m.LastSnapshot);
        BinaryPrimitives.WriteSingleLittleEndian(to[18..], m.Moment);
        return FingerSize;
    }

    public static int Write(Span<byte> to, in SnapshotMessage m)
    {
        to[0] = (byte)MessageKind.Snapshot;
        BinaryPrimitives.WriteUInt32LittleEndian(to[1..], m.Seq);
        BinaryPrimitives.WriteSingleLittleEndian(to[5..], m.SentAt);
        WriteVector(to[9..], m.Puck);
        WriteVector(to[17..], m.HostPaddle);
        WriteVector(to[25..], m.GuestPaddle);
        to[33] = m.HostScore;
        to[34] = m.GuestScore;
        to[35] = (byte)m.Clock;
        // The golden goal's -1 travels as 255, and the reader's cast to sbyte makes it -1 again.
        to[36] = (byte)m.Phase;
        BinaryPrimitives.WriteUInt32LittleEndian(to[37..], m.LastFinger);
        return SnapshotSize;
    }

    public static int Write(Span<byte> to, in MatchEvent e)
    {
        to[0] = (byte)e.Kind;
        to[1] = (byte)e.By;
        to[2] = (byte)e.A;
        to[3] = (byte)e.B;
        return EventSize;
    }

    /// <summary>What one packet came to: a message of one of three shapes, or the reason it was dropped.</summary>
    public readonly record struct Read(MessageKind Kind, FingerMessage Finger, SnapshotMessage Snapshot, MatchEvent Event, string? Error)
    {
        /// <summary>
        /// Check this before using a message: after an error the message fields are all defaults,
        /// and so are those of the two shapes that were not read.
        /// </summary>
        public bool Ok => Error is null;

        public static Read Bad(string why) => new(0, default, default, default, why);
    }

    /// <summary>Reads one message that <paramref name="from"/> may send.</summary>
    public static Read TryRead(ReadOnlySpan<byte> data, Side from)
    {
        if (data.Length == 0) return Read.Bad("empty");
        if (data.Length > MaxMessageSize) return Read.Bad("too long");
        var kind = (MessageKind)data[0];
        // A cast to an enum accepts any byte, so 0 or 12 would otherwise go on as a kind and end
        // up in ReadEvent.
        if (!Enum.IsDefined(kind)) return Read.Bad("unknown kind");
        if (!MaySend(from, kind)) return Read.Bad($"{kind} from the {from.ToString().ToLowerInvariant()}");
        return kind switch
        {
            MessageKind.Finger => ReadFinger(data),
            MessageKind.Snapshot => ReadSnapshot(data),
            _ => ReadEvent(data, kind, from),
        };
    }

    /// <summary>
    /// Kinds not named here fall to the host alone, so a new one the guest may send needs its own
    /// arm.
    /// </summary>
    private static bool MaySend(Side from, MessageKind kind) => kind switch
    {
        MessageKind.Finger => from == Side.Guest,
        MessageKind.Pause or MessageKind.Resume or MessageKind.Retry or MessageKind.Quit => true,
        _ => from == Side.Host,
    };

    private static Read ReadFinger(ReadOnlySpan<byte> d)
    {
        if (d.Length != FingerSize) return Read.Bad("finger size");
        // Only 0 and 1 are taken, so the flag has one encoding for each state.
        if (d[5] > 1) return Read.Bad("finger state");
        var at = ReadVector(d[6..]);
        if (!Within(at, FingerReach, FingerReach)) return Read.Bad("finger off the table");
        var moment = BinaryPrimitives.ReadSingleLittleEndian(d[18..]);
        // The finite check is needed beside the sign check: NaN < 0 is false and would slip
        // through.
        if (!float.IsFinite(moment) || moment < 0) return Read.Bad("finger moment");
        var m = new FingerMessage(BinaryPrimitives.ReadUInt32LittleEndian(d[1..]), d[5] == 1, at, BinaryPrimitives.ReadUInt32LittleEndian(d[14..]), moment);
        return new Read(MessageKind.Finger, m, default, default, null);
    }

    private static Read ReadSnapshot(ReadOnlySpan<byte> d)
    {
        if (d.Length != SnapshotSize) return Read.Bad("snapshot size");
        var sentAt = BinaryPrimitives.ReadSingleLittleEndian(d[5..]);
        if (!float.IsFinite(sentAt) || sentAt < 0) return Read.Bad("snapshot clock");
        var puck = ReadVector(d[9..]);
        var host = ReadVector(d[17..]);
        var guest = ReadVector(d[25..]);
        if (!Within(puck, PuckReachX, PuckReachY)) return Read.Bad("puck off the table");
        if (!Within(host, FingerReach, FingerReach) || !Within(guest, FingerReach, FingerReach)) return Read.Bad("paddle off the table");
        if (d[33] > MaxScore || d[34] > MaxScore) return Read.Bad("score");
        // Read as signed before the range check: 255 becomes -1 and passes as the golden goal, 254
        // becomes -2 and is refused.
        var clock = (sbyte)d[35];
        if (clock < GoldenGoalClock || clock > MaxClock) return Read.Bad("clock");
        var phase = (MatchPhase)d[36];
        if (!Enum.IsDefined(phase)) return Read.Bad("phase");
        var m = new SnapshotMessage(BinaryPrimitives.ReadUInt32LittleEndian(d[1..]), sentAt, puck, host, guest, d[33], d[34], clock, phase,
            BinaryPrimitives.ReadUInt32LittleEndian(d[37..]));
        return new Read(MessageKind.Snapshot, default, m, default, null);
    }

    private static Read ReadEvent(ReadOnlySpan<byte> d, MessageKind kind, Side from)
    {
        if (d.Length != EventSize) return Read.Bad($"{kind} size");
        // The sender is also written in the packet and must match the side the caller is reading
        // from.
        if ((Side)d[1] != from) return Read.Bad($"{kind} names the wrong sender");
        var a = (sbyte)d[2];
        var b = (sbyte)d[3];
        // Unused numbers must be zero: a goal with 3 and 2 fits, a reset with 1 and 0 fits, a
        // pause with 1 and 0 does not.
        var fits = kind switch
        {
            MessageKind.Goal or MessageKind.End => a is >= 0 and <= MaxScore && b is >= 0 and <= MaxScore,
            MessageKind.Reset => a is -1 or 1 && b == 0,
            _ => a == 0 && b == 0,
        };
        if (!fits) return Read.Bad($"{kind} values");
        return new Read(kind, default, default, new MatchEvent(kind, from, a, b), null);
    }

    /// <summary>
    /// Takes eight bytes, X then Y, so the field after a vector starts eight further on.
    /// </summary>
    private static void WriteVector(Span<byte> to, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
    }

    private static Vector2 ReadVector(ReadOnlySpan<byte> d) =>
        new(BinaryPrimitives.ReadSingleLittleEndian(d), BinaryPrimitives.ReadSingleLittleEndian(d[4..]));

    // NaN fails every comparison, so it is never within.
    private static bool Within(Vector2 v, float x, float y) => MathF.Abs(v.X) <= x && MathF.Abs(v.Y) <= y;
}
