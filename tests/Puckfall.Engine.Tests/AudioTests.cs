/*
 * Checks the engine's audio through its public surface: sources and clips driven by a Rig, and the
 * mixer's output read back sample by sample. A test typically builds its sources in the rig's
 * callback, starts or cuts sounds, then calls Render, which advances the mixer by a chosen stretch
 * and returns what would be heard. Levels, glide lengths and HeardFrames are then compared with
 * numbers worked out at 44100 samples a second. Two clocks matter: rig.Step moves the game on,
 * while fades and glides are measured over rendered samples. VoiceEnded handlers are attached
 * before the ending they are meant to catch.
 */
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// The clip is 22050 / 44100 = 0.5 s long. The counts work for a step between about 14.3 ms (35
    /// steps reach the end) and 25 ms (20 steps do not).
    /// </summary>
    [Fact]
    public void A_source_plays_for_its_clip_length_even_without_a_device_and_play_restarts_it()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        source!.clip = new AudioClip("half-second", new float[22050]);
        source.Play();
        rig.Step(20);
        Assert.True(source.isPlaying);
        source.Play();
        // That makes 40 steps since the first Play, more than the 35 that outlast the clip, so
        // still playing proves that the second Play started over.
        rig.Step(20);
        Assert.True(source.isPlaying);
        rig.Step(15);
        Assert.False(source.isPlaying);
        source.loop = true;
        source.Play();
        // More than three times the 35 steps that ended it without the loop.
        rig.Step(120);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Volumes_stay_in_range()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        source!.volume = 3f;
        Assert.Equal(1f, source.volume);
        // NaN fails both less-than and greater-than tests, so a plain clamp could let it through;
        // it has to read back as full volume.
        AudioListener.volume = float.NaN;
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = 0f;
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void A_clip_handed_out_before_its_samples_makes_them_once_whoever_asks_first()
    {
        var made = 0;
        var clip = new AudioClip("later", () =>
        {
            // Counted atomically, so that two makers running at once would show as 2 rather than
            // lose an increment.
            Interlocked.Increment(ref made);
            // Keeps the maker busy long enough for the parallel readers below to arrive while it
            // is still running.
            Thread.Sleep(20);
            return new float[4410];
        });
        // Asking IsMade must not itself set the maker off; asking for the length does, as only the
        // samples tell it: 4410 / 44100 = 0.1 s.
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);
        Parallel.For(0, 8, _ => Assert.Equal(0.1f, clip.length, 4));
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }

    /// <summary>
    /// The release event holds both makers back, so the test decides when the samples exist. Until
    /// then a source counts as playing but gives silence, and its position must not advance.
    /// </summary>
    [Fact]
    public void A_clip_still_being_made_is_never_waited_for_and_sounds_from_its_start_once_made()
    {
        AudioSource? source = null, other = null;
        using var rig = new Rig(() =>
        {
            source = new GameObject("fx").AddComponent<AudioSource>();
            other = new GameObject("other").AddComponent<AudioSource>();
        });
        var mixer = rig.Host.Runtime.Audio;
        var ended = new List<VoiceEnd>();
        mixer.VoiceEnded += ended.Add;
        using var release = new ManualResetEventSlim();
        // A rising line from 0.1, so the first sample heard tells where the voice began. A play that waited for
        // the maker would return only once the wait timed out, with the clip made.
        AudioClip Slow(string name) => new(name, () =>
        {
            // The time limit keeps a Play that waits for its maker from hanging the run; it shows
            // up as a failed IsMade check instead.
            release.Wait(TimeSpan.FromSeconds(5));
            return Enumerable.Range(0, 4410).Select(i => 0.1f + i / 44100f).ToArray();
        });
        var slow = Slow("slow");
        source!.clip = slow;
        source.Play();
        other!.clip = Slow("dropped");
        other.Play();
        Assert.False(slow.IsMade);
        // Far longer than the clip's own 0.1 s, so isPlaying stays true only if the clip's time
        // does not run before it is made.
        rig.Step(30);
        Assert.True(source.isPlaying);
        Assert.All(Render(mixer, 0.05), s => Assert.Equal(0f, s));
        other.Stop();

        release.Set();
        // Nothing here asks for the samples, so Play alone must have started both makers, and a
        // stop must not leave the second unfinished.
        Assert.True(SpinWait.SpinUntil(() => slow.IsMade && other.clip.IsMade, TimeSpan.FromSeconds(5)));
        var y = Render(mixer, 0.01);
        // Had the 50 ms of silence counted as playing, the line would already have risen to about
        // 0.15.
        Assert.Equal(0.1f, y[0], 4);
        Assert.Equal(0.1f + 100 / 44100f, y[100], 4);
        var dropped = Assert.Single(ended);
        // Only the stopped voice has ended, with no frames heard; the slow clip has played just 10
        // of its 100 ms.
        Assert.Equal(("dropped", 0), (dropped.Clip.name, dropped.HeardFrames));
    }

    // Silent for its first 30 ms, then a steady level: whatever starts meanwhile adds nothing, so only the glide shows.
    private static AudioClip Probe(string name) =>
        new(name, Enumerable.Range(0, 44100).Select(i => i < 1323 ? 0f : 0.5f).ToArray());

    // A cut glides over the ramp; a sound whose object goes dies away over the leaving time.
    public static TheoryData<string, int> Cuts() => new()
    {
        { "stop", 15 },
        { "play another clip", 15 },
        { "volume to 0", 15 },
        { "listener to 0", 15 },
        { "effects group to 0", 15 },
        { "a fifth copy evicts the oldest", 15 },
        { "object destroyed", 300 },
        { "scene changed", 300 },
    };

    /// <summary>
    /// Each cut starts from a steady level and must reach the new one without a jump and in about
    /// the stated time. All end in silence except the eviction, which only loses one copy of four.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_way_a_sound_is_cut_short_glides_to_its_new_level_over_its_time(string cut, int glideMs)
    {
        var after = 0f;
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var probe = Probe("probe");
        source!.clip = probe;
        float before = 0.5f;
        if (cut.StartsWith("a fifth", StringComparison.Ordinal))
        {
            // Each copy adds 0.5 × 0.2 = 0.1, so four give 0.4. The fifth evicts one and is itself
            // still in its silent opening, which leaves 0.3.
            for (var i = 0; i < 4; i++) source.PlayOneShot(probe, 0.2f);
            before = 0.4f;
            after = 0.3f;
        }
        else source.Play();
        // Goes past the probe's 30 ms of silence, so the cut falls on the steady level.
        Render(mixer, 0.1);

        switch (cut)
        {
            case "stop": source.Stop(); break;
            case "play another clip": source.clip = Probe("other"); source.Play(); break;
            case "volume to 0": source.volume = 0; break;
            case "listener to 0": AudioListener.volume = 0; break;
            case "effects group to 0": AudioListener.SetVolume(AudioGroup.Effects, 0); break;
            case "object destroyed": GameObject.Destroy(source.gameObject); rig.Step(); break;
            case "scene changed": SceneManager.LoadScene("Other"); rig.Step(); break;
            default: source.PlayOneShot(probe, 0.2f); break;
        }
        // Ten milliseconds beyond the glide: for the 15 ms cuts that is 25 ms, still inside the
        // silent opening of any probe started by the cut.
        var y = Render(mixer, glideMs / 1000.0 + 0.01);

        Assert.Equal(before, y[0], 2);
        var steepest = y.Zip(y.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // A straight 15 ms glide from 0.5 spans about 661 samples, some 0.00076 each; the limit of
        // 0.5 / 400 = 0.00125 allows a curved glide but not a click.
        Assert.True(steepest < (before - after) / 400, $"a step of {steepest}");
        var settled = Array.FindIndex(y, v => Math.Abs(v - after) < 1e-4f);
        // Dividing by 44.1 turns samples into milliseconds, so 15 passes from about 10 to 20. If
        // the level is never reached the index is -1, which falls below the range.
        Assert.InRange(settled / 44.1, glideMs * 0.67, glideMs * 1.34);
    }

    [Fact]
    public void The_effects_volume_leaves_the_music_alone_and_a_sound_replaced_unheard_is_never_heard()
    {
        AudioSource? music = null, fx = null;
        using var rig = new Rig(() =>
        {
            music = new GameObject("music").AddComponent<AudioSource>();
            fx = new GameObject("fx").AddComponent<AudioSource>();
        });
        var mixer = rig.Host.Runtime.Audio;
        music!.group = AudioGroup.Music;
        music.clip = Probe("music");
        music.loop = true;
        music.volume = 0.5f;
        music.Play();
        AudioListener.SetVolume(AudioGroup.Effects, 0);
        fx!.clip = Probe("fx");
        fx.Play();
        // Music alone: 0.5 from the probe times its volume of 0.5. Any effects leaking through
        // would raise it.
        Assert.Equal(0.25f, Render(mixer, 0.1)[^1], 3);

        // Three plays in one frame: only the last is heard, not three stacked.
        AudioListener.SetVolume(AudioGroup.Effects, 1);
        music.Stop();
        fx.Stop();
        // Lets both stopped sounds finish their glide, so that the maximum taken below belongs to
        // the new clip alone.
        Render(mixer, 0.05);
        fx.clip = new AudioClip("steady", Enumerable.Repeat(0.5f, 44100).ToArray());
        fx.Play();
        fx.Play();
        fx.Play();
        Assert.Equal(0.5f, Render(mixer, 0.05).Max(), 3);
    }

    [Fact]
    public void A_fifth_copy_of_a_clip_evicts_the_oldest_copy_of_that_clip_and_no_other()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var knock = Probe("knock");
        var other = Probe("other");
        var ended = new List<VoiceEnd>();
        mixer.VoiceEnded += ended.Add;
        // Started first, so it is the oldest voice of all: evicting by age without regard to the
        // clip would take this one.
        source!.PlayOneShot(other);
        for (var copy = 0; copy < 4; copy++)
        {
            source.PlayOneShot(knock);
            // Growing gaps give the four copies distinct ages of 100, 90, 70 and 40 ms, so the
            // frames heard tell which one was evicted.
            Render(mixer, 0.01 * (copy + 1));
        }
        Assert.Equal(5, mixer.VoiceCount);

        source.PlayOneShot(knock);
        Render(mixer, 0.05);
        var evicted = Assert.Single(ended);
        Assert.Same(knock, evicted.Clip);
        Assert.True(evicted.CutShort);
        // The first knock: it had played 10 + 20 + 30 + 40 ms, and 15 more fading.
        Assert.Equal(0.115, evicted.HeardFrames / 44100.0, 3);
        Assert.Equal(5, mixer.VoiceCount);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(200)]
    public void However_many_sounds_stop_at_once_every_one_fades_out(int count)
    {
        var sources = new List<AudioSource>();
        using var rig = new Rig(() =>
        {
            for (var i = 0; i < count; i++) sources.Add(new GameObject("fx" + i).AddComponent<AudioSource>());
        });
        var mixer = rig.Host.Runtime.Audio;
        var steady = new AudioClip("steady", Enumerable.Repeat(0.5f, 44100).ToArray());
        foreach (var s in sources)
        {
            s.clip = steady;
            // Shares one level out among the sources: the sum is 0.5 × 0.5 = 0.25 for either
            // count, so the limiter test's flood does not arise here.
            s.volume = 0.5f / count;
            s.Play();
        }
        Render(mixer, 0.05);
        // Attached only after the first 50 ms, so the count below also shows that every voice was
        // still alive when the stops came.
        var ended = new List<VoiceEnd>();
        mixer.VoiceEnded += ended.Add;
        foreach (var s in sources) s.Stop();
        Render(mixer, 0.05);
        Assert.Equal(count, ended.Count);
        // Each went on sounding for its whole glide and left no step behind.
        Assert.All(ended, e => Assert.InRange(e.HeardFrames - 0.05 * 44100, 0.014 * 44100, 0.016 * 44100));
        // With 200 sources each voice sounds at 0.5 × 0.0025 = 0.00125, so even the quietest one
        // cut off dead would be far over this limit.
        Assert.All(ended, e => Assert.True(e.Step < 1e-5f, $"a step of {e.Step}"));
    }

    [Fact]
    public void One_shots_belong_to_their_source_they_follow_its_volume_and_stop_with_it()
    {
        AudioSource? source = null, other = null;
        using var rig = new Rig(() =>
        {
            source = new GameObject("fx").AddComponent<AudioSource>();
            other = new GameObject("other").AddComponent<AudioSource>();
        });
        var mixer = rig.Host.Runtime.Audio;
        var steady = new AudioClip("steady", Enumerable.Repeat(0.5f, 44100).ToArray());
        source!.PlayOneShot(steady, 0.5f);
        other!.PlayOneShot(steady, 0.2f);
        // 0.5 × 0.5 from the first source plus 0.5 × 0.2 from the other.
        Assert.Equal(0.35f, Render(mixer, 0.05)[^1], 3);
        source.FadeVolume(0.5f, 0.1f);
        // The fade runs on rendered time, as no step is taken: the first source halves to 0.125
        // and the other keeps its 0.1.
        Assert.Equal(0.225f, Render(mixer, 0.15)[^1], 3);
        source.Stop();
        Assert.Equal(0.1f, Render(mixer, 0.05)[^1], 3);
    }

    [Fact]
    public void A_stereo_output_places_a_voice_by_its_pan_and_a_mono_one_hears_it_whole()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var steady = new AudioClip("steady", Enumerable.Repeat(0.5f, 44100).ToArray());
        (float Left, float Right) Heard(float pan)
        {
            source!.PlayOneShot(steady, 1, pan: pan);
            var y = new float[2 * 441];
            mixer.Render(y, 2);
            source.Stop();
            // Renders 100 ms into a buffer nobody reads, so the stopped voice has died away before
            // the next pan is measured.
            mixer.Render(new float[2 * 4410], 2);
            return (MathF.Round(y[^2], 3), MathF.Round(y[^1], 3));
        }
        Assert.Equal((0.5f, 0.5f), Heard(0));
        Assert.Equal((0.5f, 0f), Heard(-1));
        // Pan only turns down the far side: the left gets 0.5 × (1 - 0.5), the right stays whole,
        // and the centre loses nothing on either side.
        Assert.Equal((0.25f, 0.5f), Heard(0.5f));
        source!.PlayOneShot(steady, 1, pan: 1);
        Assert.Equal(0.5f, Render(mixer, 0.01)[^1], 4);
    }

    [Fact]
    public void A_one_shot_at_twice_the_pitch_plays_in_half_the_time()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var ended = new List<VoiceEnd>();
        mixer.VoiceEnded += ended.Add;
        source!.PlayOneShot(new AudioClip("tenth", Enumerable.Repeat(0.5f, 4410).ToArray()), 1, pitch: 2);
        Render(mixer, 0.2);
        var end = Assert.Single(ended);
        Assert.False(end.CutShort);
        // HeardFrames counts output frames, not clip samples: 4410 / 2.
        Assert.Equal(2205, end.HeardFrames);
    }

    [Fact]
    public void The_limiter_holds_a_flood_under_the_ceiling_and_leaves_an_ordinary_mix_untouched()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var tone = Enumerable.Range(0, 44100).Select(i => 0.4f * MathF.Sin(2 * MathF.PI * 440 * i / 44100)).ToArray();
        source!.PlayOneShot(new AudioClip("tone", tone));
        var y = Render(mixer, 0.5);
        for (var i = 0; i < y.Length; i += 7) Assert.Equal(tone[i], y[i], 1e-4f);
        Assert.Equal(0, mixer.LimitedFrames);

        // Each copy is a clip of its own, since a fifth copy of one clip would evict the oldest.
        // With the first tone, 220 whole periods in and so in phase, the sum peaks near 41 × 0.4 =
        // 16.4, about 24 dB over full scale.
        for (var k = 0; k < 40; k++) source.PlayOneShot(new AudioClip("tone" + k, tone));
        var flood = Render(mixer, 0.3);
        var ceiling = MathF.Pow(10, AudioMixer.CeilingDb / 20);
        Assert.True(flood.Max(MathF.Abs) <= ceiling, $"peak {flood.Max(MathF.Abs)}");
        Assert.True(mixer.LimitedFrames > 0 && mixer.DeepestLimitDb < -20, $"{mixer.DeepestLimitDb} dB");
    }

    [Fact]
    public void A_voice_replaced_unheard_ends_on_the_rendering_thread_not_the_callers()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var threads = new List<int>();
        mixer.VoiceEnded += _ => threads.Add(Environment.CurrentManagedThreadId);
        source!.clip = Probe("probe");
        source.Play();
        // Replaces the first voice before anything was rendered. Raising VoiceEnded from inside
        // Play would record the caller's thread instead.
        source.Play();
        var renderer = new Thread(() => Render(mixer, 0.01));
        renderer.Start();
        renderer.Join();
        Assert.Equal([renderer.ManagedThreadId], threads);
    }

    /// <summary>
    /// Glides normally advance as samples are rendered. When rendering stops, the changes sent by
    /// the game must still be worked off and stopped voices must still end, rather than both piling
    /// up.
    /// </summary>
    [Fact]
    public void With_nothing_rendering_a_long_backlog_is_applied_and_what_was_fading_ends()
    {
        var sources = new List<AudioSource>();
        using var rig = new Rig(() =>
        {
            for (var i = 0; i < 50; i++) sources.Add(new GameObject("fx" + i).AddComponent<AudioSource>());
        });
        var mixer = rig.Host.Runtime.Audio;
        var probe = Probe("probe");
        foreach (var s in sources)
        {
            s.clip = probe;
            s.Play();
        }
        Render(mixer, 0.05);
        Assert.Equal(50, mixer.VoiceCount);
        // The device has gone: nothing renders from here on.
        foreach (var s in sources) s.Stop();
        // Builds the backlog on a source already stopped, so the changes can't start a voice and
        // the count can only fall.
        for (var i = 0; i < 10000; i++) sources[0].volume = i % 2;
        Assert.Equal(0, mixer.VoiceCount);
    }

    /// <summary>
    /// Renders the next stretch in mono, carrying on where the previous call stopped; successive
    /// calls therefore add up to one continuous timeline.
    /// </summary>
    private static float[] Render(AudioMixer mixer, double seconds)
    {
        var x = new float[(int)(seconds * AudioMixer.SampleRate)];
        mixer.Render(x);
        return x;
    }
}
