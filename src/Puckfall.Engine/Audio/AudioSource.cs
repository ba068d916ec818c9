namespace Puckfall.Engine;

/// <summary>
/// Plays one clip at a time (Play restarts it) and overlays one-shots, which belong to it: they follow its volume and
/// stop with it. Timing is kept here, so it behaves the same silent.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>How long a source's sounds take to die away when its object goes, with its scene or alone.</summary>
    public const float LeaveSeconds = 0.3f;

    private static int _nextVoice;
    private readonly int _voice = Interlocked.Increment(ref _nextVoice);
    private float _volume = 1f;
    private AudioClip? _played;
    private double _startedAt;
    private float _playedPitch = 1f;
    private bool _playing;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Which of the listener's volumes this source answers to; a change applies from the next play.</summary>
    public AudioGroup group { get; set; } = AudioGroup.Effects;

    /// <summary>Whether its sounds ask the others for room, or give way; a change applies from the next play.</summary>
    public Ducking ducking { get; set; }

    /// <summary>The playing rate of its voice from the next play: 2 is an octave up.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>How long its sounds take to die away when its object is destroyed.</summary>
    public float leaveFadeSeconds { get; set; } = LeaveSeconds;

    public float volume
    {
        get => _volume;
        set => FadeVolume(value, AudioMixer.RampSeconds);
    }

    /// <summary>Glides the volume, of its voice and its one-shots, to this over this many seconds.</summary>
    public void FadeVolume(float target, float seconds)
    {
        if (!float.IsFinite(target)) return;
        _volume = Math.Clamp(target, 0f, 1f);
        Output.SetVolume(_voice, _volume, Math.Max(seconds, AudioMixer.RampSeconds));
    }

    // A clip still being made counts as playing: its voice starts once it is there.
    public bool isPlaying => _playing && (loop || !_played!.IsMade || Time.RealClock < _startedAt + _played.length / _playedPitch);

    private AudioMixer Output => gameObject.Runtime.Audio;

    public void Play() => Play(0);

    /// <summary>Plays from the start, rising from silence over this many seconds.</summary>
    public void Play(float fadeInSeconds)
    {
        if (clip is null) return;
        Output.Play(_voice, clip, _volume, loop, group, fadeInSeconds, pitch, ducking);
        _playing = true;
        _played = clip;
        _playedPitch = Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.25f, 4f);
        _startedAt = Time.RealClock;
    }

    /// <summary>Stops its voice and its one-shots.</summary>
    public void Stop() => FadeOut(AudioMixer.RampSeconds);

    /// <summary>Stops its voice and its one-shots, letting them die away over this many seconds.</summary>
    public void FadeOut(float seconds)
    {
        Output.Stop(_voice, seconds);
        _playing = false;
    }

    /// <summary>A clip on top of whatever plays, at a pitch (a rate: 2 is an octave up) and a place from left (-1) to right (1).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pitch = 1f, float pan = 0f)
    {
        if (oneShot is null) return;
        Output.PlayOneShot(_voice, oneShot, float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f, group, pitch, pan, ducking);
    }

    protected internal override void OnDestroy()
    {
        Output.Release(_voice, leaveFadeSeconds);
        _playing = false;
    }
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
