/*
 * Measures the two whistle clips: each is decoded to samples, and the Signal helpers turn those
 * into a band share, an envelope or a list of loud stretches. Times in seconds become sample
 * positions through Signal.Rate, so a clip too short for its window throws instead of passing.
 */
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

public class WhistleTests
{
    [Theory]
    [InlineData("whistle_start", 0.2)]
    [InlineData("whistle_final", 1.2)]
    public void Whistle_energy_sits_in_the_2_to_4_kHz_band(string name, double seconds)
    {
        float[] x = SoundLibrary.Get(name).Decode();
        Assert.True(Signal.BandShare(x.AsSpan((int)(seconds * Signal.Rate), 2048), 2000, 4000) > 0.6);
    }

    [Theory]
    [InlineData("whistle_start")]
    [InlineData("whistle_final")]
    public void The_pea_flutters_the_tone_tens_of_times_a_second(string name)
    {
        float[] x = SoundLibrary.Get(name).Decode();
        // A 3 ms envelope follows the pea's chopping but not the 2.8 kHz carrier.
        double[] env = Signal.Envelope(x, 0.003);
        var steady = env.AsSpan((int)(0.1 * Signal.Rate), (int)(0.2 * Signal.Rate)).ToArray();
        // Silence fails here too, since 0 > 0 is false.
        Assert.True(steady.Max() > 1.8 * steady.Min(), "no trill: the tone is steady");

        // Count the dips of the flutter over the same 0.2 s (with hysteresis, so breath noise doesn't count):
        // a pea spins at roughly 25-50 Hz.
        double low = steady.Min() + 0.35 * (steady.Max() - steady.Min());
        // With an envelope running from 0.2 to 1.0, low is 0.48 and high 0.72; a wobble between
        // the two neither opens nor closes a dip.
        double high = steady.Min() + 0.65 * (steady.Max() - steady.Min());
        int dips = 0;
        bool down = false;
        foreach (double e in steady)
        {
            if (!down && e < low) (down, dips) = (true, dips + 1);
            else if (down && e > high) down = false;
        }
        // Over 0.2 s the range 20 to 60 a second means 4 to 12 dips.
        Assert.InRange(dips / 0.2, 20, 60);
    }

    [Fact]
    public void Start_whistle_is_one_blast()
    {
        var blasts = Signal.LoudStretches(Signal.Envelope(SoundLibrary.Get("whistle_start").Decode(), 0.01), 0.2);
        Assert.Single(blasts);
    }

    [Fact]
    public void Final_whistle_is_three_blasts_the_last_long()
    {
        var blasts = Signal.LoudStretches(Signal.Envelope(SoundLibrary.Get("whistle_final").Decode(), 0.01), 0.2);
        Assert.Equal(3, blasts.Count);
        // Safe to index only after the count of three has been asserted.
        Assert.True(blasts[2].Length > 2.5 * blasts[0].Length && blasts[2].Length > 2.5 * blasts[1].Length);
    }
}
