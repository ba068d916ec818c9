using Puckfall.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// The engine's voices through raylib: a clip is loaded once as a sound and played through aliases, so the
/// same clip can overlap itself; a looping voice streams its clip round and round. Without an audio device
/// every call does nothing and the game's logic runs unchanged.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int OneShotsPerClip = 4;
    // The stream's half-buffer: raylib zero-fills a short write, so every write is exactly this long.
    private const int StreamChunkFrames = 4096;

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public Sound? Alias;
        public AudioStream? Stream;
        public int NextFrame;
    }

    private readonly bool _ready;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> _oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly float[] _chunk = new float[StreamChunkFrames * 2];
    private int _nextOneShot;

    private RaylibAudio(bool ready) => _ready = ready;

    public bool Ready => _ready;

    public static RaylibAudio Open(LogSink log, TextWriter stderr)
    {
        AlsaErrors.Silence();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Write("Warning: Audio: no output device; the game runs silent");
            stderr.WriteLine("puckfall: warning: no audio output device; the game runs silent");
            return new RaylibAudio(false);
        }
        SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new RaylibAudio(true);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!_ready) return;
        Stop(voice);
        if (clip.Samples.Length < clip.Channels) return;
        var v = new Voice(clip);
        if (loop)
        {
            var stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            v.Stream = stream;
            SetAudioStreamVolume(stream, volume);
            Feed(v);
            PlayAudioStream(stream);
        }
        else
        {
            var alias = LoadSoundAlias(SoundOf(clip));
            v.Alias = alias;
            SetSoundVolume(alias, volume);
            PlaySound(alias);
        }
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Alias is { } alias)
        {
            StopSound(alias);
            UnloadSoundAlias(alias);
        }
        if (v.Stream is { } stream)
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Alias is { } alias) SetSoundVolume(alias, volume);
        if (v.Stream is { } stream) SetAudioStreamVolume(stream, volume);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_ready || clip.Samples.Length < clip.Channels) return;
        if (!_oneShots.TryGetValue(clip, out var pool)) _oneShots[clip] = pool = new List<Sound>(OneShotsPerClip);
        Sound? free = null;
        foreach (var s in pool)
            if (!IsSoundPlaying(s)) { free = s; break; }
        if (free is null && pool.Count < OneShotsPerClip) pool.Add((free = LoadSoundAlias(SoundOf(clip))).Value);
        // All busy: the oldest-started of them is cut short.
        var sound = free ?? pool[_nextOneShot++ % pool.Count];
        SetSoundVolume(sound, volume);
        PlaySound(sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready) Raylib_cs.Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Stream is not null) Feed(v);
    }

    private unsafe void Feed(Voice v)
    {
        var stream = v.Stream!.Value;
        var samples = v.Clip.Samples;
        var channels = v.Clip.Channels;
        var frames = samples.Length / channels;
        while (IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < StreamChunkFrames; i++)
            {
                var from = v.NextFrame * channels;
                for (var c = 0; c < channels; c++) _chunk[i * channels + c] = samples[from + c];
                v.NextFrame = (v.NextFrame + 1) % frames;
            }
            fixed (float* data = _chunk) UpdateAudioStream(stream, data, StreamChunkFrames);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            // 32-bit samples are floats to raylib; the sound keeps its own converted copy.
            // Raylib-cs calls the first field SampleCount, but raylib reads it as frames.
            sound = LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate,
                SampleSize = 32, Channels = (uint)clip.Channels, Data = data,
            });
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voice in _voices.Keys.ToArray()) Stop(voice);
        foreach (var pool in _oneShots.Values)
            foreach (var s in pool)
                UnloadSoundAlias(s);
        foreach (var s in _sounds.Values) UnloadSound(s);
        CloseAudioDevice();
    }
}
