/*
 * Checks the message format from both directions: valid messages must survive Wire.Write followed
 * by Wire.TryRead, and damaged or misdirected ones must be refused with an error. TryRead is told
 * which side sent the bytes, so the same packet can be valid from one side and refused from the
 * other. The Bytes helpers build valid packets, BadPackets damages copies of them or spells out
 * short events by hand, and a seeded random run looks for exceptions and out-of-range values that
 * slip through.
 */
using System.Numerics;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Tests;

public class WireTests
{
    /// <summary>
    /// The buffer is exactly the message's size, which matters because the reader refuses a packet
    /// one byte short or long.
    /// </summary>
    private static byte[] Bytes(FingerMessage m)
    {
        var b = new byte[Wire.FingerSize];
        Wire.Write(b, m);
        return b;
    }

    private static byte[] Bytes(SnapshotMessage m)
    {
        var b = new byte[Wire.SnapshotSize];
        Wire.Write(b, m);
        return b;
    }

    /// <summary>
    /// Serves both as the round-trip sample and as the base for the damaged snapshots, so each
    /// field must stay valid; otherwise those cases would be refused for the wrong reason.
    /// </summary>
    private static readonly SnapshotMessage Snapshot = new(7, 12.5f, new Vector2(0.2f, 1.4f), new Vector2(-0.5f, -0.8f), new Vector2(0.9f, 0.7f),
        3, 2, Wire.GoldenGoalClock, MatchPhase.Paused, 41);

    [Fact]
    public void Each_message_reads_back_as_written()
    {
        // The -1 sits exactly on the allowed edge, so this also shows that the limit is inclusive.
        var finger = new FingerMessage(99, true, new Vector2(-1, 0.25f));
        Assert.Equal(finger, Wire.TryRead(Bytes(finger), Side.Guest).Finger);
        Assert.Equal(Snapshot, Wire.TryRead(Bytes(Snapshot), Side.Host).Snapshot);
        var goal = new MatchEvent(MessageKind.Goal, Side.Host, 4, 0);
        var b = new byte[Wire.EventSize];
        Wire.Write(b, goal);
        var read = Wire.TryRead(b, Side.Host);
        Assert.True(read.Ok);
        Assert.Equal(goal, read.Event);
    }

    /// <summary>
    /// Each case pairs a packet with its supposed sender and aims at one rule. Offsets follow the
    /// written layout: in a snapshot the puck starts at byte 9, and three vectors of 8 bytes put
    /// the first score at 9 + 24 = 33. In the negative score case, 0xFF is -1 when read as a signed
    /// byte. A change to the layout in Wire means changing these offsets too.
    /// </summary>
    public static TheoryData<string, byte[], Side> BadPackets()
    {
        var finger = Bytes(new FingerMessage(1, true, new Vector2(0.5f, 0.5f)));
        // Works on a clone, so one case's damage doesn't leak into the next case built from the
        // same packet.
        byte[] With(byte[] b, int at, params byte[] values)
        {
            var copy = (byte[])b.Clone();
            values.CopyTo(copy, at);
            return copy;
        }
        var nan = BitConverter.GetBytes(float.NaN);
        // Just beyond the limit of 1, so a loosely written range check would show.
        var far = BitConverter.GetBytes(1.01f);
        var snapshot = Bytes(Snapshot);
        return new TheoryData<string, byte[], Side>
        {
            { "empty", [], Side.Guest },
            { "unknown kind", [200, 0, 0, 0], Side.Guest },
            { "finger from the host", finger, Side.Host },
            { "snapshot from the guest", snapshot, Side.Guest },
            { "finger one byte short", finger[..^1], Side.Guest },
            { "finger one byte long", [.. finger, 0], Side.Guest },
            { "finger state 2", With(finger, 5, 2), Side.Guest },
            { "finger NaN", With(finger, 6, nan), Side.Guest },
            { "finger past the edge", With(finger, 10, far), Side.Guest },
            { "snapshot score 100", With(snapshot, 33, 100), Side.Host },
            { "snapshot clock 92", With(snapshot, 35, 92), Side.Host },
            { "snapshot phase 3", With(snapshot, 36, 3), Side.Host },
            { "snapshot negative time", With(snapshot, 5, BitConverter.GetBytes(-1f)), Side.Host },
            { "snapshot infinite puck", With(snapshot, 9, BitConverter.GetBytes(float.PositiveInfinity)), Side.Host },
            { "too long", new byte[Wire.MaxMessageSize + 1], Side.Host },
            { "goal from the guest", [(byte)MessageKind.Goal, (byte)Side.Guest, 1, 0], Side.Guest },
            { "pause naming the other side", [(byte)MessageKind.Pause, (byte)Side.Host, 0, 0], Side.Guest },
            { "negative score", [(byte)MessageKind.End, (byte)Side.Host, 0xFF, 0], Side.Host },
            { "reset to marker 2", [(byte)MessageKind.Reset, (byte)Side.Host, 2, 0], Side.Host },
            { "quit with a value", [(byte)MessageKind.Quit, (byte)Side.Guest, 1, 0], Side.Guest },
            { "event one byte long", [(byte)MessageKind.Quit, (byte)Side.Guest, 0, 0, 0], Side.Guest },
        };
    }

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_malformed_or_misdirected_message_is_refused(string why, byte[] packet, Side from)
    {
        var read = Wire.TryRead(packet, from);
        // Passing the case name as the message tells which rule let the packet through.
        Assert.False(read.Ok, why);
        Assert.NotNull(read.Error);
    }

    [Fact]
    public void Random_bytes_never_throw_and_whatever_passes_is_in_bounds()
    {
        // The fixed seed repeats the same packets on each run, so a failure can be reproduced.
        var random = new Random(5);
        var packet = new byte[Wire.MaxMessageSize + 4];
        for (var i = 0; i < 20_000; i++)
        {
            random.NextBytes(packet);
            // Mostly real kinds and sizes, so the field checks get exercised, not just the first byte.
            packet[0] = (byte)random.Next(0, 13);
            // The size is drawn independently of the kind, so many packets pair a real kind with
            // another kind's length.
            var size = random.Next(0, 3) switch { 0 => Wire.FingerSize, 1 => Wire.SnapshotSize, _ => Wire.EventSize };
            foreach (var from in new[] { Side.Host, Side.Guest })
            {
                var read = Wire.TryRead(packet.AsSpan(0, size), from);
                // Refusal is a fine outcome here; only accepted packets have their values checked.
                if (!read.Ok) continue;
                // A NaN coordinate fails this too, since comparing NaN with <= gives false.
                if (read.Kind == MessageKind.Finger) Assert.True(MathF.Abs(read.Finger.At.X) <= 1 && MathF.Abs(read.Finger.At.Y) <= 1);
                if (read.Kind == MessageKind.Snapshot) Assert.True(float.IsFinite(read.Snapshot.SentAt) && read.Snapshot.HostScore <= Wire.MaxScore);
            }
        }
    }
}
