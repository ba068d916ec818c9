/*
 * Checks how audio sources, clips and the mixer behave together, without needing a sound device.
 * Each test that plays sound builds its sources inside a Rig, advances the game with Step, and
 * where samples matter pulls them straight from the mixer through Render. Stepping and rendering
 * are separate: source state is checked after steps, while levels and fades are measured in
 * rendered samples. Most expected numbers come from the 44100 Hz rate and from Probe's silent
 * opening, so changing either means working them out again.
 */
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class AudioTests
{
    [Fact]
    public void A_source_plays_for_its_clip_length_even_without_a_device_and_play_restarts_it()
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        // 22050 samples at 44100 Hz last half a second. The 35 steps after the second Play outlast
        // that, so the 40 steps since the first Play would have too: still playing at that point
        // proves the restart.
        source!.clip = new AudioClip("half-second", new float[22050]);
        source.Play();
        rig.Step(20);
        Assert.True(source.isPlaying);
        source.Play();
        rig.Step(20);
        Assert.True(source.isPlaying);
        rig.Step(15);
        Assert.False(source.isPlaying);
        source.loop = true;
        source.Play();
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
        // NaN needs its own case because it fails ordinary comparisons and can slip through a
        // plain clamp.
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
            Interlocked.Increment(ref made);
            // The pause keeps the first maker busy while other threads ask for the length, so a
            // clip that let two of them in would count more than one.
            Thread.Sleep(20);
            return new float[4410];
        });
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);
        // 4410 samples at 44100 Hz give the expected 0.1 s.
        Parallel.For(0, 8, _ => Assert.Equal(0.1f, clip.length, 4));
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }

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
        // Both slow clips wait on this one gate, so neither can be made until the test opens it.
        // The five-second limit keeps a broken run from hanging.
        using var release = new ManualResetEventSlim();
        // A rising line from 0.1, so the first sample heard tells where the voice began. A play that waited for
        // the maker would return only once the wait timed out, with the clip made.
        AudioClip Slow(string name) => new(name, () =>
        {
            release.Wait(TimeSpan.FromSeconds(5));
            return Enumerable.Range(0, 4410).Select(i => 0.1f + i / 44100f).ToArray();
        });
        var slow = Slow("slow");
        source!.clip = slow;
        source.Play();
        other!.clip = Slow("dropped");
        other.Play();
        Assert.False(slow.IsMade);
        // An unmade clip must neither end the voice nor use up its time: the source still counts
        // as playing after 30 steps, and the mixer gives silence.
        rig.Step(30);
        Assert.True(source.isPlaying);
        Assert.All(Render(mixer, 0.05), s => Assert.Equal(0f, s));
        // Stopped while its clip is still unmade, so this voice must end with no frames heard,
        // even though the clip is made later.
        other.Stop();

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => slow.IsMade && other.clip.IsMade, TimeSpan.FromSeconds(5)));
        var y = Render(mixer, 0.01);
        // A first sample of 0.1 means nothing was skipped during the wait. Sample 100 must be
        // about 0.1023, which also rules out a fade-in.
        Assert.Equal(0.1f, y[0], 4);
        Assert.Equal(0.1f + 100 / 44100f, y[100], 4);
        var dropped = Assert.Single(ended);
        Assert.Equal(("dropped", 0), (dropped.Clip.name, dropped.HeardFrames));
    }

    // Silent for its first 30 ms, then a steady level: whatever starts meanwhile adds nothing, so only the glide shows.
    private static AudioClip Probe(string name) =>
        new(name, Enumerable.Range(0, 44100).Select(i => i < 1323 ? 0f : 0.5f).ToArray());

    public static TheoryData<string, float> Cuts() => new()
    {
        { "stop", 0f },
        { "play another clip", 0f },
        { "volume to 0", 0f },
        { "listener to 0", 0f },
        { "effects group to 0", 0f },
        { "object destroyed", 0f },
        { "scene changed", 0f },
        { "a fifth copy evicts the oldest", 0.3f },
    };

    /// <summary>
    /// Each case brings the sound to a steady level, cuts it one way, and then measures the curve
    /// that follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void Every_way_a_sound_is_cut_short_glides_to_its_new_level_over_10_to_20_ms(string cut, float after)
    {
        AudioSource? source = null;
        using var rig = new Rig(() => source = new GameObject("fx").AddComponent<AudioSource>());
        var mixer = rig.Host.Runtime.Audio;
        var probe = Probe("probe");
        source!.clip = probe;
        float before = 0.5f;
        if (cut.StartsWith("a fifth", StringComparison.Ordinal))
        {
            // Each copy adds 0.5 × 0.2 = 0.1, so four give 0.4. The fifth evicts one and is itself
            // still silent while measured, which leaves 0.3.
            for (var i = 0; i < 4; i++) source.PlayOneShot(probe, 0.2f);
            before = 0.4f;
            after = 0.3f;
        }
        else source.Play();
        // 100 ms carries the voices past Probe's 30 ms of silence, so the cut starts from a steady
        // level.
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
        // 25 ms is long enough to see a 20 ms glide finish, yet shorter than the silent opening of
        // any clip the cut started.
        var y = Render(mixer, 0.025);

        Assert.Equal(before, y[0], 2);
        var steepest = y.Zip(y.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // For a drop of 0.5 the limit is 0.00125 per sample. An even glide over 10 ms, 441
        // samples, moves about 0.00113 and passes; an abrupt cut moves 0.5 at once and fails.
        Assert.True(steepest < (before - after) / 400, $"a step of {steepest}");
        // The index divided by 44.1 is in milliseconds. If the level is never reached, FindIndex
        // gives -1, which falls outside the range and fails the test.
        var settled = Array.FindIndex(y, v => Math.Abs(v - after) < 1e-4f);
        Assert.InRange(settled / 44.1, 10, 20);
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
        // The music alone gives 0.5 × 0.5 = 0.25. The last sample is used because both clips are
        // past their silent opening by then, so an unmuted effect would show.
        Assert.Equal(0.25f, Render(mixer, 0.1)[^1], 3);

        // Three plays in one frame: only the last is heard, not three stacked.
        AudioListener.SetVolume(AudioGroup.Effects, 1);
        music.Stop();
        fx.Stop();
        // Lets the stopped sounds fade out fully, so they can't add to the peak measured next.
        Render(mixer, 0.05);
        // Loud from its first sample, unlike Probe, so stacked plays would raise the peak above
        // 0.5 straight away.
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
        // This voice is older than every knock, so evicting the oldest voice overall, rather than
        // the oldest of the same clip, would pick it and fail the test.
        source!.PlayOneShot(other);
        for (var copy = 0; copy < 4; copy++)
        {
            source.PlayOneShot(knock);
            // The growing gaps give each copy a different age, so the frame count of the ended
            // voice tells which one was evicted.
            Render(mixer, 0.01 * (copy + 1));
        }
        Assert.Equal(5, mixer.VoiceCount);

        source.PlayOneShot(knock);
        // 50 ms outlasts the fade, so the evicted voice has ended and been reported before the
        // checks.
        Render(mixer, 0.05);
        var evicted = Assert.Single(ended);
        Assert.Same(knock, evicted.Clip);
        Assert.True(evicted.CutShort);
        // The first knock: it had played 10 + 20 + 30 + 40 ms, and 15 more fading.
        Assert.Equal(0.115, evicted.HeardFrames / 44100.0, 3);
        // The other clip, three remaining knocks and the new one.
        Assert.Equal(5, mixer.VoiceCount);
    }

    /// <summary>
    /// Each call continues from where the last one stopped, so it also moves playback on. The
    /// sample count is cut to a whole number: 0.025 s gives 1102.
    /// </summary>
    private static float[] Render(AudioMixer mixer, double seconds)
    {
        var x = new float[(int)(seconds * AudioMixer.SampleRate)];
        mixer.Render(x);
        return x;
    }
}
