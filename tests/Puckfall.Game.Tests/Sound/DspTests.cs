/*
 * Checks the sound generators' building blocks numerically, comparing their output sample by
 * sample with closed-form values or tight bounds. The filters, the resonator, the strike envelope
 * and the noise source advance by one sample per call and remember where they are, so a test that
 * needs a clean start builds a new object. Envelope.Gate is instead a function of time and can be
 * probed at any moment. Frequencies and durations are turned into sample counts with Signal.Rate.
 */
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

public class DspTests
{
    /// <summary>
    /// Feeds half a second of unit sine through the filter and returns the output's peak, which
    /// equals the gain because the input's amplitude is 1. The first quarter second is ignored so
    /// that the filter's starting transient cannot count as gain. Pass a fresh filter, since
    /// earlier input would still ring in it.
    /// </summary>
    private static double SteadyGain(Biquad filter, double hz)
    {
        double peak = 0;
        for (int i = 0; i < Signal.Rate / 2; i++)
        {
            float y = filter.Process((float)Math.Sin(2 * Math.PI * hz * i / Signal.Rate));
            if (i > Signal.Rate / 4) peak = Math.Max(peak, Math.Abs(y));
        }
        return peak;
    }

    [Theory]
    [InlineData(500, 2)]
    [InlineData(2800, 2.5)]
    [InlineData(2250, 20)]
    public void Band_pass_passes_its_centre_whole_and_cuts_two_octaves_away(double hz, double q)
    {
        Assert.InRange(SteadyGain(Biquad.BandPass(hz, q), hz), 0.98, 1.02);
        Assert.True(SteadyGain(Biquad.BandPass(hz, q), hz * 4) < 0.3);
        Assert.True(SteadyGain(Biquad.BandPass(hz, q), hz / 4) < 0.3);
    }

    [Fact]
    public void Low_and_high_pass_keep_their_side_and_cut_the_other()
    {
        Assert.InRange(SteadyGain(Biquad.LowPass(1000, 0.707), 100), 0.97, 1.03);
        Assert.True(SteadyGain(Biquad.LowPass(1000, 0.707), 8000) < 0.03);
        Assert.InRange(SteadyGain(Biquad.HighPass(1000, 0.707), 8000), 0.97, 1.03);
        Assert.True(SteadyGain(Biquad.HighPass(1000, 0.707), 100) < 0.03);
    }

    [Fact]
    public void Retuning_a_filter_mid_stream_does_not_jump()
    {
        var filter = Biquad.BandPass(500, 6);
        float last = 0, biggestStep = 0;
        for (int i = 0; i < 4410; i++)
        {
            // The centre moves 12.8 Hz every 32 samples, from 500 to about 2254 Hz, so it sweeps
            // past the 600 Hz tone while the filter's memory must survive each retuning.
            if (i % 32 == 0) filter.SetBandPass(500 + i * 0.4, 6);
            float y = filter.Process((float)Math.Sin(2 * Math.PI * 600 * i / Signal.Rate));
            biggestStep = Math.Max(biggestStep, Math.Abs(y - last));
            last = y;
        }
        // A 600 Hz unit sine moves at most 0.086 a sample; a reset state would jump far more.
        Assert.True(biggestStep < 0.1, $"step {biggestStep}");
    }

    [Theory]
    [InlineData(1250, 0.018, 1)]
    [InlineData(85, 0.3, 0.5)]
    [InlineData(6900, 0.004, 0.25)]
    public void Resonator_is_a_sine_from_zero_ringing_down(double hz, double decay, double amplitude)
    {
        var mode = new Resonator(hz, decay, amplitude);
        for (int n = 0; n < 4410; n++)
        {
            double t = n / (double)Signal.Rate;
            double expected = amplitude * Math.Exp(-t / decay) * Math.Sin(2 * Math.PI * hz * t);
            Assert.Equal(expected, mode.Next(), 1e-6 * amplitude);
        }
    }

    [Fact]
    public void Strike_envelope_rises_from_zero_then_falls_by_e_each_decay()
    {
        var env = new StrikeEnvelope(0.001, 0.01);
        var levels = Enumerable.Range(0, Signal.Rate / 10).Select(_ => env.Next()).ToArray();
        // IndexOf needs a level of exactly 1.0; if the attack never reached it, the result would
        // be -1 and the range check below would fail.
        int top = Array.IndexOf(levels, 1.0);
        Assert.Equal(0, levels[0]);
        Assert.InRange(top, Mixer.Samples(0.001), Mixer.Samples(0.001) + 1);
        Assert.Equal(Math.Exp(-1), levels[top + Mixer.Samples(0.01)], 3);
    }

    [Theory]
    [InlineData(0.5, 0.01, 0.1)]
    [InlineData(0.005, 0.02, 0.05)]
    public void Gate_is_continuous_and_lands_on_zero(double length, double attack, double release)
    {
        double step = 1.0 / Signal.Rate, previous = 0;
        for (double t = 0; t < length + release + 0.01; t += step)
        {
            double level = Envelope.Gate(t, length, attack, release);
            Assert.InRange(level, 0, 1);
            // A linear ramp moves by step / duration per sample, so the steeper of the two ramps
            // sets the limit: 1/441 for 10 ms. The second case ends its gate after 5 ms, inside
            // the 20 ms attack, where a release starting from full level would show as a jump.
            Assert.True(Math.Abs(level - previous) <= step / Math.Min(attack, release) + 1e-9, $"jump at {t}");
            previous = level;
        }
        Assert.Equal(0, Envelope.Gate(length + release, length, attack, release));
    }

    [Fact]
    public void Noise_is_seeded_uniform_and_centred()
    {
        var a = new Noise(7);
        var b = new Noise(7);
        var other = new Noise(8);
        var samples = Enumerable.Range(0, 100_000).Select(_ => a.Next()).ToArray();
        // The upper bound is the largest float below 1, so the range includes -1 but excludes 1.
        Assert.All(samples, s => Assert.InRange(s, -1f, 0.99999994f));
        Assert.InRange(samples.Average(), -0.01, 0.01);
        Assert.True(samples.Min() < -0.99 && samples.Max() > 0.99);
        Assert.Equal(samples.Take(100), Enumerable.Range(0, 100).Select(_ => b.Next()));
        Assert.NotEqual(samples.Take(100), Enumerable.Range(0, 100).Select(_ => other.Next()));
    }
}
