namespace Puckfall.Engine;

/// <summary>Plays one clip at a time (Play restarts it) and overlays one-shots. Timing is kept here, so it behaves the same silent.</summary>
public sealed class AudioSource : Behaviour
{
    private static int _nextVoice;
    private readonly int _voice = Interlocked.Increment(ref _nextVoice);
    private float _volume = 1f;
    private double _endsAt;
    private bool _playing;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            if (_playing) Output.SetVolume(_voice, _volume);
        }
    }

    public bool isPlaying => _playing && (loop || Time.RealClock < _endsAt);

    private IAudioOutput Output => gameObject.Runtime.Audio;

    public void Play()
    {
        if (clip is null) return;
        Output.Play(_voice, clip, _volume, loop);
        _playing = true;
        _endsAt = Time.RealClock + clip.length;
    }

    public void Stop()
    {
        if (!_playing) return;
        Output.Stop(_voice);
        _playing = false;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        Output.PlayOneShot(oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected internal override void OnDestroy() => Stop();
}

/// <summary>The global volume: 0 mutes every sound of the app.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    public static float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            EngineRuntime.Current?.Audio.SetMasterVolume(_volume);
        }
    }

    internal static void Reset() => _volume = 1f;
}
