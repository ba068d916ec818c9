namespace Puckfall.Engine;

/// <summary>The machine's sound output. A voice is one source's current sound; one-shots overlay.</summary>
public interface IAudioOutput
{
    void Play(int voice, AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void PlayOneShot(AudioClip clip, float volume);
    void SetMasterVolume(float volume);
    /// <summary>Once a frame, to feed streams.</summary>
    void Update();
}

internal sealed class SilentAudio : IAudioOutput
{
    public void Play(int voice, AudioClip clip, float volume, bool loop) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
