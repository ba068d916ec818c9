/*
 * Checks the looping bars of "05_Animation", each of which climbs from 0 to 1, turns, falls to
 * 0.01 and climbs again. The constructor starts the scene without stepping it, so the first test
 * can still read the initial 0. The other two tests write a value by hand to show that a bar turns
 * on the value it reads.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Tests.Widgets;

public sealed class ProgressManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public ProgressManagerTests() => _host.Start("05_Animation");

    public void Dispose() => _host.Dispose();

    private static ProgressBar Bar(string colour) => GameObject.Find(colour + " bar")!.GetComponent<ProgressBar>()!;

    [Theory]
    [InlineData("green", 1.2f)]
    [InlineData("red", 1.7f)]
    [InlineData("loading", 3f)]
    public void A_bar_starting_at_0_fills_to_1_at_its_pace_then_turns_back_to_001_never_0_and_climbs_again(string colour, float seconds)
    {
        var bar = Bar(colour);
        Assert.Equal(0f, bar.value);

        _host.Seconds(seconds * 0.5f);
        Assert.InRange(bar.value, 0.2f, 0.99f);
        // The limit comes on top of the half already run: for green, 0.6 s and then up to 48 more
        // steps.
        Assert.True(_host.StepUntil(() => bar.value == 1f, (int)(seconds * 40)));
        var lowest = 1f;
        var climbing = false;
        for (var frame = 0; frame < seconds * 60 + 30; frame++)
        {
            _host.Step();
            if (climbing) continue;
            // The value is compared with the lowest before this frame, so a step from 0.01 up to
            // 0.02 counts as climbing. The 0.02 bound keeps a rise further up from counting.
            if (bar.value > lowest && lowest < 0.02f) climbing = true;
            lowest = Math.Min(lowest, bar.value);
        }

        Assert.Equal(0.01f, lowest);
        Assert.True(climbing, "the bar never climbed again after reaching the bottom");
    }

    [Fact]
    public void A_bar_left_between_bottom_and_top_stays_where_it_is()
    {
        var red = Bar("red");
        red.value = 0.5f;

        _host.Seconds(3);

        Assert.Equal(0.5f, red.value);
    }

    [Fact]
    public void A_bar_that_reads_exactly_1_turns_down_whatever_set_it()
    {
        var loading = Bar("loading");
        _host.Seconds(1);
        Assert.InRange(loading.value, 0.1f, 0.99f);

        loading.value = 1;
        _host.Step();
        // Two readings half a second apart show that the bar keeps falling after the turn.
        var turned = loading.value;
        _host.Seconds(0.5f);

        Assert.True(turned < 1f && loading.value < turned, $"after {turned} came {loading.value}");
    }
}
