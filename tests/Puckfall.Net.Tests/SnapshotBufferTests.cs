using System.Numerics;
using Puckfall.Net.Match;
using Puckfall.Net.Protocol;

namespace Puckfall.Net.Tests;

public class SnapshotBufferTests
{
    // The host's clock runs this far ahead of the guest's; neither end is told.
    private const double HostAhead = 1000;
    private const double OneWay = 0.05;
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// Three seconds of snapshots sent every frame, the puck's x being the host's clock when each was sent and its y
    /// 1 for those <paramref name="late"/> holds back past the next one; the guest draws every frame.
    /// Returns, for each guest frame, how far behind the host's clock the drawn puck is, and the drawn puck.
    /// </summary>
    private static List<(double Behind, Vector2 Puck)> Play(Func<int, double> jitter, Func<int, bool>? late = null)
    {
        var arrivals = new List<(double At, SnapshotMessage Snapshot)>();
        for (var i = 1; i <= 180; i++)
        {
            var sent = 100 + i * Frame;
            var held = late?.Invoke(i) == true;
            var arrives = sent - HostAhead + OneWay + jitter(i) + (held ? 1.5 * Frame : 0);
            var puck = new Vector2((float)(sent - 100), held ? 1 : 0);
            arrivals.Add((arrives, new SnapshotMessage((uint)i, (float)sent, puck, Vector2.Zero, Vector2.Zero, 0, 0, 80, MatchPhase.Playing, 0)));
        }
        arrivals.Sort((a, b) => a.At.CompareTo(b.At));
        var buffer = new SnapshotBuffer();
        var drawn = new List<(double, Vector2)>();
        var next = 0;
        for (var now = arrivals[0].At + 0.3 * Frame; now < arrivals[^1].At; now += Frame)
        {
            while (next < arrivals.Count && arrivals[next].At <= now) buffer.Add(arrivals[next].Snapshot, arrivals[next++].At);
            var (puck, _, _) = buffer.At(now);
            drawn.Add((now + HostAhead - 100 - puck.X, puck));
        }
        return drawn;
    }

    // A packet the line delivered twice, or a number the host repeated: the second one, whatever it carries, is not drawn.
    [Fact]
    public void A_snapshot_whose_number_is_already_here_changes_nothing_drawn()
    {
        static SnapshotMessage Snapshot(uint seq, double sent, float x) =>
            new(seq, (float)sent, new Vector2(x, 0), Vector2.Zero, Vector2.Zero, 0, 0, 80, MatchPhase.Playing, 0);
        var buffer = new SnapshotBuffer();
        for (uint i = 1; i <= 3; i++) buffer.Add(Snapshot(i, i * Frame, i), i * Frame);
        buffer.Add(Snapshot(3, 3 * Frame, 9), 3 * Frame);
        buffer.Add(Snapshot(2, 2 * Frame, 9), 3 * Frame);
        Assert.Equal(3f, buffer.Newest.Puck.X);
        for (var now = 2 * Frame; now < 5 * Frame; now += Frame / 4) Assert.InRange(buffer.At(now).Puck.X, 0f, 3f);
    }

    [Fact]
    public void A_snapshot_that_arrives_after_a_newer_one_is_drawn_in_its_place()
    {
        var drawn = Play(_ => 0, late: i => i % 5 == 0);
        Assert.Contains(drawn, d => d.Puck.Y > 0.5f);
        for (var i = 1; i < drawn.Count; i++) Assert.True(drawn[i].Puck.X >= drawn[i - 1].Puck.X, $"the puck went back at frame {i}");
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.01)]
    [InlineData(0.04)]
    public void The_guest_draws_the_line_s_own_jitter_and_a_frame_behind_the_quickest_packet_not_the_slowest(double spread)
    {
        // Jitter spread evenly over 0..spread, and one packet in forty a fifth of a second later still.
        var drawn = Play(i => (i * 7 % 11) / 10.0 * spread + (i % 40 == 0 ? 0.2 : 0));
        var settled = drawn.Skip(drawn.Count / 2).ToList();
        var worst = settled.Max(d => d.Behind);
        Assert.True(worst <= OneWay + spread + 2 * Frame + 0.005, $"{worst * 1000:0} ms behind with {spread * 1000:0} ms of jitter");
        // Waiting for the line's jitter means nearly every frame has the snapshot after it: the puck keeps moving.
        var stalls = settled.Zip(settled.Skip(1)).Count(p => p.Second.Puck.X == p.First.Puck.X);
        Assert.True(stalls <= settled.Count / 20, $"{stalls} of {settled.Count} frames stood still");
    }
}
