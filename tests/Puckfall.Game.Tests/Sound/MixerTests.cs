using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

public class MixerTests
{
    // A tone riding on a large offset: the case where plain mean subtraction would leave the ends off zero.
    private static float[] OffsetTone(int length) =>
        Enumerable.Range(0, length).Select(i => (float)(0.5 + 0.3 * Math.Sin(2 * Math.PI * 440 * i / Signal.Rate))).ToArray();

    [Fact]
    public void One_shot_ends_exactly_at_zero_with_zero_mean_and_its_peak_set()
    {
        float[] x = Mixer.Normalise(Mixer.FinishOneShot(OffsetTone(4410), 0.002, 0.01), -3);
        Assert.Equal(0f, x[0]);
        Assert.Equal(0f, x[^1]);
        Assert.InRange(x.Average(s => (double)s), -1e-6, 1e-6);
        Assert.Equal(-3, Signal.Db(Signal.Peak(x)), 3);
    }

    [Fact]
    public void One_shot_fades_are_smooth_ramps_not_steps()
    {
        float[] x = Mixer.FinishOneShot(Enumerable.Repeat(1f, 4410).Select((v, i) => i % 2 == 0 ? v : -v).ToArray(), 0.002, 0.002);
        int fade = Mixer.Samples(0.002);
        for (int i = 2; i < fade; i += 2) Assert.True(Math.Abs(x[i]) >= Math.Abs(x[i - 2]), $"fade-in not rising at {i}");
    }

    [Fact]
    public void Loop_comes_back_as_a_rotation_starting_on_a_quiet_zero_crossing()
    {
        // Whole cycles, so it loops; it starts and ends on the crest, where a first play would click.
        int n = 44100;
        float[] input = Enumerable.Range(0, n).Select(i => (float)(0.2 + Math.Cos(2 * Math.PI * 300 * i / n))).ToArray();
        float[] x = Mixer.Normalise(Mixer.FinishLoop((float[])input.Clone()), -9);

        Assert.Equal(n, x.Length);
        Assert.InRange(x.Average(s => (double)s), -1e-5, 1e-5);
        // Straddling a crossing: together no more than one sample's travel of this tone (0.355 * 2pi * 300 / 44100).
        Assert.True(Math.Abs(x[0]) + Math.Abs(x[^1]) < 0.016, $"ends {x[0]}, {x[^1]}");
        Assert.Equal(-9, Signal.Db(Signal.Peak(x)), 2);

        // Same loop, only turned: one shift maps every input sample onto the output.
        float gain = Signal.Peak(x) / 1f;
        int shift = Enumerable.Range(0, n).MinBy(r => Math.Abs((input[r] - 0.2f) * gain - x[0]) + Math.Abs((input[(r + 1) % n] - 0.2f) * gain - x[1]));
        for (int i = 0; i < n; i += 97) Assert.Equal((input[(i + shift) % n] - 0.2f) * gain, x[i], 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void Normalising_silence_or_garbage_fails_loudly(float value)
    {
        Assert.Throws<InvalidOperationException>(() => Mixer.Normalise([value, value, value], -3));
    }

    [Theory]
    [InlineData(1000, 0.1, -23.0)]
    [InlineData(1000, 1.0, -3.0)]
    [InlineData(100, 0.1, -24.8)]
    [InlineData(4000, 0.1, -19.7)]
    public void Loudness_weights_a_tone_as_the_ear_does(double hz, double amplitude, double lufs)
    {
        // A full-scale 1 kHz sine reads -3 LUFS by definition; the weighting takes 1.1 dB off 100 Hz and adds 4 dB at 4 kHz.
        var x = Enumerable.Range(0, 3 * Signal.Rate).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Signal.Rate))).ToArray();
        Assert.Equal(lufs, Loudness.Integrated(x, Signal.Rate), 0.2);
    }

    [Fact]
    public void Loudness_gates_out_the_silence_around_a_sound_and_measures_a_short_one_as_one_block()
    {
        var tone = Enumerable.Range(0, 3 * Signal.Rate).Select(i => (float)(0.1 * Math.Sin(2 * Math.PI * 1000 * i / Signal.Rate))).ToArray();
        var padded = new float[12 * Signal.Rate];
        tone.CopyTo(padded, 4 * Signal.Rate);
        // Ungated, the silence would take 6 dB off; only the blocks the tone's edges half fill still count.
        Assert.InRange(Loudness.Integrated(padded, Signal.Rate), -23.6, -23.0);
        // A tenth of a block's energy: 10 dB under the same tone held.
        Assert.Equal(-33.0, Loudness.Integrated(tone.AsSpan(0, Signal.Rate / 25), Signal.Rate), 0.3);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[Signal.Rate], Signal.Rate));
    }

    [Fact]
    public void Level_reaches_the_target_loudness_unless_the_ceiling_holds_the_peak()
    {
        var tone = Enumerable.Range(0, Signal.Rate).Select(i => (float)(0.9 * Math.Sin(2 * Math.PI * 1000 * i / Signal.Rate))).ToArray();
        var quiet = Mixer.Level((float[])tone.Clone(), new MixRole("quiet", -30, -6));
        Assert.Equal(-30, Loudness.Integrated(quiet, Signal.Rate), 0.05);
        var held = Mixer.Level((float[])tone.Clone(), new MixRole("held", -6, -12));
        Assert.Equal(-12, Signal.Db(Signal.Peak(held)), 0.05);
    }
}
