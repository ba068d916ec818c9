namespace Puckfall.Engine;

/// <summary>Plays one clip at a time (Play restarts it) and overlays one-shots. Timing is kept here, so it behaves the same silent.</summary>
public sealed class AudioSource : Behaviour
{
    private static int _nextVoice;
    private readonly int _voice = Interlocked.Increment(ref _nextVoice);
    private float _volume = 1f;
    private AudioClip? _played;
    private double _startedAt;
    private bool _playing;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Which of the listener's volumes this source answers to; a change applies from the next play.</summary>
    public AudioGroup group { get; set; } = AudioGroup.Effects;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            if (_playing) Output.SetVolume(_voice, _volume);
        }
    }

    // A clip still being made counts as playing: its voice starts once it is there.
    public bool isPlaying => _playing && (loop || !_played!.IsMade || Time.RealClock < _startedAt + _played.length);

    private AudioMixer Output => gameObject.Runtime.Audio;

    public void Play()
    {
        if (clip is null) return;
        Output.Play(_voice, clip, _volume, loop, group);
        _playing = true;
        _played = clip;
        _startedAt = Time.RealClock;
    }

    public void Stop() => FadeOut(AudioMixer.RampSeconds);

    /// <summary>Stops, letting the sound die away over this many seconds.</summary>
    public void FadeOut(float seconds)
    {
        if (!_playing) return;
        Output.Stop(_voice, seconds);
        _playing = false;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        Output.PlayOneShot(oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f), group);
    }

    protected internal override void OnDestroy() => Stop();
}

/// <summary>The global volume, which 0 mutes every sound of the app, and under it one volume per group.</summary>
public static class AudioListener
{
    private static float _volume = 1f;
    private static readonly float[] Groups = [1f, 1f];

    public static float volume
    {
        get => _volume;
        set
        {
            _volume = Clamped(value, _volume);
            EngineRuntime.Current?.Audio.SetMasterVolume(_volume);
        }
    }

    public static float GetVolume(AudioGroup group) => Groups[(int)group];

    public static void SetVolume(AudioGroup group, float value)
    {
        Groups[(int)group] = Clamped(value, Groups[(int)group]);
        EngineRuntime.Current?.Audio.SetGroupVolume(group, Groups[(int)group]);
    }

    private static float Clamped(float value, float otherwise) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : otherwise;

    internal static void Reset()
    {
        _volume = 1f;
        Array.Fill(Groups, 1f);
    }
}
