using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class AudioTests
{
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
            Thread.Sleep(20);
            return new float[4410];
        });
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);
        Parallel.For(0, 8, _ => Assert.Equal(0.1f, clip.length, 4));
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }
}
