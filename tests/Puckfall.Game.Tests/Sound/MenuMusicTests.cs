/*
 * Checks that menu_music and crowd_bed can repeat without an audible seam, and that menu_music
 * keeps its beat and does not soon repeat itself. When a loop restarts, its first sample follows
 * its last, so the seam tests compare the two ends of the buffer. The rhythm tests count in bars
 * of two seconds, or 88,200 samples.
 */
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

public class MenuMusicTests
{
    private static float[] Music => SoundLibrary.Get("menu_music").Decode();

    [Theory]
    [InlineData("menu_music")]
    [InlineData("crowd_bed")]
    public void Loop_seam_is_no_bigger_a_step_than_the_music_takes_anyway(string loop)
    {
        float[] x = SoundLibrary.Get(loop).Decode();
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // The step that 99% of the others do not exceed: index 990 of 1,000. Taking the largest
        // would let one sharp transient excuse a bad seam.
        float typical = steps[steps.Length * 99 / 100];
        Assert.True(Math.Abs(x[0] - x[^1]) <= typical, $"seam step {Math.Abs(x[0] - x[^1])} vs 99th percentile {typical}");
    }

    [Theory]
    [InlineData("menu_music", 3)]
    [InlineData("crowd_bed", 1.25)]
    public void Loop_keeps_going_across_the_seam_without_a_drop_or_a_jump_in_level(string loop, double within)
    {
        float[] x = SoundLibrary.Get(loop).Decode();
        int window = Signal.Rate / 10;
        double before = Signal.Rms(x.AsSpan(x.Length - window)), after = Signal.Rms(x.AsSpan(0, window));
        double overall = Signal.Rms(x);
        // The tolerance is a ratio: 1.25 allows 0.8 to 1.25 times the overall level, 3 allows a
        // third to triple.
        Assert.InRange(before, overall / within, within * overall);
        Assert.InRange(after, overall / within, within * overall);
    }

    [Fact]
    public void Loop_is_whole_bars_at_120_bpm()
    {
        int bar = Signal.Rate * 2;
        Assert.Equal(0, Music.Length % bar);
    }

    [Fact]
    public void Beat_pulses_at_120_bpm()
    {
        // Kick every half second: the low band's envelope is strongly periodic at that lag.
        float[] x = Music;
        double[] env = Signal.Envelope(x, 0.02);
        double Correlation(int lag)
        {
            double sum = 0;
            // Every eighth sample is enough, as the envelope is already averaged over 20 ms.
            for (int i = 0; i + lag < env.Length; i += 8) sum += env[i] * env[i + lag];
            return sum;
        }
        // The off-beat lag is three quarters of a beat, so kicks half a second apart do not line
        // up with each other.
        double onBeat = Correlation(Signal.Rate / 2), offBeat = Correlation(Signal.Rate * 3 / 8);
        Assert.True(onBeat > 1.05 * offBeat, $"on-beat {onBeat} vs off-beat {offBeat}");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void No_three_bars_come_back_a_few_bars_later(int barsLater)
    {
        // Bars 1 to 3 against the same stretch this many bars on: a loop that only repeats itself matches them sample for sample.
        float[] x = Music;
        // With barsLater at 8 the second stretch ends after bar 11, so the music has to last at
        // least 22 seconds.
        int bar = Signal.Rate * 2, span = 3 * bar, later = barsLater * bar;
        double dot = 0, a = 0, b = 0;
        for (int i = 0; i < span; i++)
        {
            dot += (double)x[i] * x[later + i];
            a += (double)x[i] * x[i];
            b += (double)x[later + i] * x[later + i];
        }
        // Dividing by both energies cancels the level: identical stretches give 1, unrelated ones
        // come near 0.
        Assert.True(dot / Math.Sqrt(a * b) < 0.7, $"correlation {dot / Math.Sqrt(a * b):0.00}");
    }
}
