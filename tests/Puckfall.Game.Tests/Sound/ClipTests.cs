/*
 * Decodes clips from SoundLibrary and measures their samples with Signal and Loudness: length,
 * level, silent ends, brightness, pitch movement. The Expected table feeds the theories that take
 * their names from Clips, while the other tests name the clips whose character they check. One
 * test plays several clips together through AudioMixer and reads back how hard its limiter worked.
 * The tests keep no state between them, so they can run in any order.
 */
using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

/// <summary>What every clip must be for the mixer and the ear: clean, levelled, the right length.</summary>
public class ClipTests
{
    /// <summary>
    /// Bounds are in seconds and inclusive. The keys are also the test cases, so a new entry here
    /// sends its clip through every theory fed by Clips.
    /// </summary>
    private static readonly Dictionary<string, (double Shortest, double Longest)> Expected = new()
    {
        ["click"] = (0.03, 0.05),
        ["hit1"] = (0.06, 0.16),
        ["hit2"] = (0.06, 0.16),
        ["hit3"] = (0.06, 0.16),
        ["hit4"] = (0.06, 0.16),
        ["score1"] = (1.3, 1.7),
        ["score2"] = (1.0, 1.4),
        ["whistle_start"] = (0.5, 0.7),
        ["whistle_final"] = (1.8, 2.2),
        ["chant1"] = (2, 4),
        ["chant2"] = (2, 4),
        ["chant3"] = (2, 4),
        ["crowd_bed"] = (6, 10),
        ["menu_music"] = (16, 32),
    };

    public static TheoryData<string> Clips() => new(Expected.Keys);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_mono_44k_of_a_sensible_length(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.length, Expected[name].Shortest, Expected[name].Longest);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_finite_and_as_loud_as_its_role_allows_under_its_ceiling(string name)
    {
        float[] x = SoundLibrary.Get(name).Decode();
        // Checked first because a NaN would pass through Math.Max into the peak and show up as a
        // ceiling failure instead of a bad sample.
        Assert.All(x, s => Assert.True(float.IsFinite(s), $"bad sample {s}"));
        var role = SoundLibrary.RoleOf(name);
        // A clip may miss its loudness only on the quiet side, and only when its peak is already
        // at the ceiling. With a target of -20 and a ceiling of -6, a clip at -20.05 LUFS passes,
        // one at -24 passes only if it peaks within 0.01 dB of -6, and one at -19 fails.
        double peak = Signal.Db(Signal.Peak(x)), lufs = Loudness.Integrated(x, Signal.Rate);
        Assert.True(peak <= role.CeilingDb + 0.01, $"peak {peak:0.00} dBFS over the {role.Name} ceiling");
        // At its loudness, or held under it by the ceiling.
        Assert.True(Math.Abs(lufs - role.TargetLufs) < 0.1 || (lufs < role.TargetLufs && peak > role.CeilingDb - 0.01),
            $"{lufs:0.0} LUFS at a peak of {peak:0.0} dBFS, for a target of {role.TargetLufs}");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_has_no_dc_and_starts_and_ends_silently(string name)
    {
        float[] x = SoundLibrary.Get(name).Decode();
        Assert.InRange(x.Average(s => (double)s), -1e-3, 1e-3);
        // 0.005 is about -46 dBFS. A clip that began or stopped far from zero would jump there,
        // which is heard as a click.
        Assert.InRange(Math.Abs(x[0]), 0, 0.005);
        Assert.InRange(Math.Abs(x[^1]), 0, 0.005);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("hit1")]
    [InlineData("hit2")]
    [InlineData("hit3")]
    [InlineData("hit4")]
    public void Impacts_attack_sharply_and_die_away(string name)
    {
        float[] x = SoundLibrary.Get(name).Decode();
        // Exact comparison finds a match because Peak returns one of these same magnitudes; on a
        // tie the earliest wins. The limit of 0.01 s is sample 441.
        int peakAt = Array.FindIndex(x, s => Math.Abs(s) == Signal.Peak(x));
        Assert.InRange(peakAt / (double)Signal.Rate, 0, 0.01);
        // It has rung out before its end fade, rather than being chopped by it.
        int tenth = x.Length / 10;
        // Measures the second-to-last tenth, leaving the last one to the fade. In a clip of 4410
        // samples that is 3528 to 3968, and its level must be about 34 dB under the peak.
        Assert.True(Signal.Rms(x.AsSpan(x.Length - 2 * tenth, tenth)) < 0.02 * Signal.Peak(x));
    }

    [Fact]
    public void Puck_hits_differ_in_brightness_as_described()
    {
        // The array order gives the names on the next line their meaning: hit1 is the clack, hit2
        // the knock, hit3 the tick, hit4 the slam. Knock and slam are each compared with the
        // clack, not with each other.
        var brightness = new[] { "hit1", "hit2", "hit3", "hit4" }.Select(c => Signal.CrossingsPerSecond(SoundLibrary.Get(c).Decode())).ToArray();
        double clack = brightness[0], knock = brightness[1], tick = brightness[2], slam = brightness[3];
        Assert.True(tick > clack, "the tick should be higher than the paddle clack");
        Assert.True(clack > knock, "the wall knock should be duller than the paddle clack");
        Assert.True(slam < clack, "the slam should be heavier than the paddle clack");
    }

    [Fact]
    public void Puck_hits_get_heavier_from_tick_to_slam_in_body()
    {
        // The slam carries the most low energy (the table thump), the tick the least.
        double Low(int i) => Signal.PowerAt(SoundLibrary.Get("hit" + (i + 1)).Decode().AsSpan(0, 2048), 100);
        // Low takes a zero-based index, so Low(3) reads hit4. Power is not scaled by the clip's
        // level, so a louder hit counts as heavier too.
        Assert.True(Low(3) > Low(0) && Low(3) > Low(1) && Low(3) > Low(2));
    }

    [Fact]
    public void Player_goal_arpeggio_climbs()
    {
        float[] x = SoundLibrary.Get("score1").Decode();
        // A frame of 2048 samples lasts 46 ms, so each one ends well before the next starts 100 ms
        // later. Zip pairs every pitch with its successor, and equal neighbours fail.
        var pitches = new[] { 0.02, 0.12, 0.22, 0.32 }.Select(t => Signal.DominantHz(Frame(x, t, 2048), 300, 1400)).ToArray();
        Assert.True(pitches.Zip(pitches.Skip(1)).All(p => p.Second > p.First), string.Join(", ", pitches));
    }

    [Fact]
    public void Goal_against_falls()
    {
        float[] x = SoundLibrary.Get("score2").Decode();
        // Low notes lie closer together in Hz, so the frame is doubled to 93 ms for finer
        // resolution. The last one ends at 0.993 s, just inside the shortest length Expected
        // allows for score2.
        var pitches = new[] { 0.03, 0.25, 0.47, 0.69, 0.9 }.Select(t => Signal.DominantHz(Frame(x, t, 4096), 90, 200)).ToArray();
        Assert.True(pitches.Zip(pitches.Skip(1)).All(p => p.Second < p.First), string.Join(", ", pitches));
    }

    [Theory]
    [InlineData("chant1")]
    [InlineData("chant2")]
    [InlineData("chant3")]
    public void Chants_sit_well_under_the_effects(string name)
    {
        // They play at full volume over the match: a peak of -9 dBFS alone could still be a wall of sound.
        Assert.True(Signal.Db(Signal.Rms(SoundLibrary.Get(name).Decode())) < -18);
    }

    [Theory]
    [InlineData("score1", "whistle_final", "chant3", "hit4_hard")]
    [InlineData("whistle_start", "chant3", "crowd_cheer", "hit1_hard")]
    [InlineData("score2", "whistle_final", "chant1", "hit2_hard")]
    public void The_loudest_moments_of_a_match_never_pass_the_ceiling_and_the_limiter_only_shaves_them(string first, string second, string third, string hit)
    {
        // Three that start together (a goal or kick-off, its whistle, the crowd of that frame) over the murmur, and a
        // full-speed hit at any moment after, mixed as a match mixes them: the whistles and stings make room.
        var ceiling = Math.Pow(10, AudioMixer.CeilingDb / 20);
        float deepest = 0;
        // Fifty hit times, 0 to 490 ms in steps of 10 ms, since the worst overlap depends on where
        // the waveforms meet.
        for (int at = 0; at < Signal.Rate / 2; at += Signal.Rate / 100)
        {
            // A new mixer for each hit time, so no voice or limiter reading carries over from the
            // previous one.
            var mixer = new AudioMixer();
            var source = 0;
            foreach (var name in new[] { first, second, third, "crowd_bed" })
            {
                var makesRoom = name.StartsWith("score", StringComparison.Ordinal) || name.StartsWith("whistle", StringComparison.Ordinal);
                mixer.PlayOneShot(++source, SoundLibrary.Get(name), 1, AudioGroup.Effects, ducking: makesRoom ? Ducking.MakesRoom : Ducking.GivesWay);
            }
            // Two floats per frame, for the two channels asked of Render. At zero the buffer is
            // empty and the hit starts together with the rest.
            var before = new float[2 * at];
            mixer.Render(before, 2);
            mixer.PlayOneShot(++source, SoundLibrary.Get(hit), 1, AudioGroup.Effects);
            // 44100 floats, which is half a second in two channels.
            var after = new float[2 * Signal.Rate / 2];
            mixer.Render(after, 2);
            Assert.True(before.Concat(after).Max(Math.Abs) <= ceiling, $"over the ceiling with the hit at {at * 1000 / Signal.Rate} ms");
            deepest = Math.Min(deepest, mixer.DeepestLimitDb);
        }
        // The worst of all fifty runs: -4 dB would mean turning the mix down to about 63% of its
        // level.
        Assert.True(deepest > -4, $"the limiter took {deepest:0.0} dB");
    }

    [Theory]
    [InlineData("hit1")]
    [InlineData("hit2")]
    [InlineData("hit3")]
    [InlineData("hit4")]
    public void A_harder_strike_of_each_hit_is_brighter(string name)
    {
        // Ordered soft, plain, hard, as the assertion expects. Only the first 46 ms are compared,
        // where the strike itself is.
        var brightness = new[] { name + "_soft", name, name + "_hard" }
            .Select(c => Signal.CentroidHz(SoundLibrary.Get(c).Decode().AsSpan(0, 2048))).ToArray();
        Assert.True(brightness[0] < brightness[1] && brightness[1] < brightness[2], string.Join(", ", brightness.Select(b => b.ToString("0"))));
    }

    /// <summary>
    /// Cuts a frame starting at a time in seconds: 0.25 with a length of 4096 gives samples 11025
    /// to 15120. A frame that runs past the end of the clip throws.
    /// </summary>
    private static ReadOnlySpan<float> Frame(float[] x, double seconds, int length) => x.AsSpan((int)(seconds * Signal.Rate), length);
}
