namespace Puckfall.Engine;

/// <summary>The two volumes under the listener's: effects and music can be switched apart.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}

/// <summary>How a voice ended: its volume, how much of it was heard, whether it was stopped short, and the step its going left.</summary>
public readonly record struct VoiceEnd(AudioClip Clip, float Volume, int HeardFrames, bool CutShort, float Step);

/// <summary>
/// The engine's sound: every voice mixed in software into one mono stream that the device pulls from its own
/// thread. A source has one voice, and playing it again cuts the last one; one-shots overlay, a few per clip.
/// Nothing ever jumps: every stop, cut-off and change of volume glides over <see cref="RampSeconds"/>, and a cut
/// voice fades out while its successor starts. A clip not made yet is never waited for: it is made on a worker
/// and its voice starts once it is there. With no device nothing renders, and the bookkeeping stays bounded.
/// Calls come from the main thread and rendering from the device's, so both take one short lock.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Long enough not to click, short enough that a cut still sounds like a cut.</summary>
    public const float RampSeconds = 0.015f;

    /// <summary>Copies of one clip that may sound at once; another one fades out the oldest.</summary>
    public const int OneShotsPerClip = 4;

    // Fading voices that nobody renders are dropped past this many.
    private const int MaxFading = 32;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public float[] Samples = [];
        public int Channels;
        public double Position;
        public double Step;
        public bool Loop;
        public AudioGroup Group;
        public readonly Ramp Level = new();
        public bool Fading;
        public bool Pending;
        public long Sequence;
        public int Heard;
        public float Last;
        public float Volume;

        public int Frames => Samples.Length / Channels;
    }

    private readonly object _gate = new();
    private readonly Dictionary<int, Voice> _sources = new();
    private readonly List<Voice> _oneShots = new();
    private readonly List<Voice> _fading = new();
    private readonly Stack<Voice> _spare = new();
    private readonly Ramp _master = new();
    private readonly Ramp[] _groups = [new(), new()];
    private float[] _groupGains = new float[1024];
    private long _sequence;

    /// <summary>Raised on the rendering thread, for measuring the mix.</summary>
    public event Action<VoiceEnd>? VoiceEnded;

    public int VoiceCount
    {
        get
        {
            lock (_gate) return _sources.Count + _oneShots.Count + _fading.Count;
        }
    }

    public void Play(int source, AudioClip clip, float volume, bool loop, AudioGroup group)
    {
        lock (_gate)
        {
            if (_sources.Remove(source, out var playing)) Fade(playing, RampSeconds);
            if (Start(clip, volume, loop, group) is { } v) _sources[source] = v;
        }
    }

    /// <summary>Fades the source's voice out over this long (never quicker than the ramp).</summary>
    public void Stop(int source, float fadeSeconds = RampSeconds)
    {
        lock (_gate)
            if (_sources.Remove(source, out var playing)) Fade(playing, fadeSeconds);
    }

    public void SetVolume(int source, float volume)
    {
        lock (_gate)
            if (_sources.TryGetValue(source, out var v)) v.Level.Set(volume, RampSeconds);
    }

    public void PlayOneShot(AudioClip clip, float volume, AudioGroup group)
    {
        lock (_gate)
        {
            Voice? oldest = null;
            var copies = 0;
            foreach (var v in _oneShots)
            {
                if (!ReferenceEquals(v.Clip, clip)) continue;
                copies++;
                if (oldest is null || v.Sequence < oldest.Sequence) oldest = v;
            }
            if (copies >= OneShotsPerClip)
            {
                _oneShots.Remove(oldest!);
                Fade(oldest!, RampSeconds);
            }
            if (Start(clip, volume, false, group) is { } started) _oneShots.Add(started);
        }
    }

    public void SetMasterVolume(float volume)
    {
        lock (_gate) _master.Set(volume, RampSeconds);
    }

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        lock (_gate) _groups[(int)group].Set(volume, RampSeconds);
    }

    /// <summary>
    /// Mixes the next samples into <paramref name="output"/>, overwriting it. Nothing is limited here: the levels
    /// leave the headroom, and the device's conversion clips what still goes over.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            var n = output.Length;
            if (_groupGains.Length < n * 2) _groupGains = new float[n * 2];
            // One gain a sample for each group, the listener's included, so every voice sees the same glide.
            for (var i = 0; i < n; i++)
            {
                var master = _master.Next();
                _groupGains[i] = master * _groups[0].Next();
                _groupGains[n + i] = master * _groups[1].Next();
            }
            foreach (var (source, v) in _sources)
                if (!Mix(v, output))
                {
                    _sources.Remove(source);
                    End(v, cutShort: false);
                }
            for (var k = _oneShots.Count - 1; k >= 0; k--)
                if (!Mix(_oneShots[k], output))
                {
                    End(_oneShots[k], cutShort: false);
                    _oneShots.RemoveAt(k);
                }
            for (var k = _fading.Count - 1; k >= 0; k--)
                if (!Mix(_fading[k], output))
                {
                    End(_fading[k], cutShort: true);
                    _fading.RemoveAt(k);
                }
        }
    }

    private Voice? Start(AudioClip clip, float volume, bool loop, AudioGroup group)
    {
        var pending = !clip.IsMade;
        if (pending) clip.MakeSoon();
        else if (clip.Samples.Length < clip.Channels) return null;
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Clip = clip;
        v.Samples = pending ? [] : clip.Samples;
        v.Pending = pending;
        v.Channels = clip.Channels;
        v.Position = 0;
        v.Step = clip.SampleRate / (double)SampleRate;
        v.Loop = loop;
        v.Group = group;
        // A clip begins at its own silence, so it starts at full volume; only changes glide.
        v.Level.Reset(volume);
        v.Volume = volume;
        v.Fading = false;
        v.Sequence = ++_sequence;
        v.Heard = 0;
        v.Last = 0;
        return v;
    }

    private void Fade(Voice v, float seconds)
    {
        // Replaced before a sample of it went out: nothing to fade, and fading it would stack it on its successor.
        if (v.Heard == 0)
        {
            End(v, cutShort: true);
            return;
        }
        v.Level.Set(0, Math.Max(seconds, RampSeconds));
        v.Fading = true;
        _fading.Add(v);
        if (_fading.Count <= MaxFading) return;
        End(_fading[0], cutShort: true);
        _fading.RemoveAt(0);
    }

    /// <summary>Adds one voice to the output; false once it has finished or faded out.</summary>
    private bool Mix(Voice v, Span<float> output)
    {
        if (v.Pending)
        {
            // Still being made: silent, and its time hasn't started.
            if (!v.Clip.IsMade) return true;
            v.Samples = v.Clip.Samples;
            v.Pending = false;
            if (v.Samples.Length < v.Channels) return false;
        }
        var gains = _groupGains.AsSpan((int)v.Group * output.Length, output.Length);
        var frames = v.Frames;
        for (var i = 0; i < output.Length; i++)
        {
            var gain = v.Level.Next();
            if (v.Fading && gain <= 0) return false;
            if (v.Position >= frames)
            {
                if (!v.Loop) return false;
                v.Position -= frames;
            }
            var value = Sample(v, frames) * gain * gains[i];
            output[i] += value;
            v.Last = value;
            v.Heard++;
            v.Position += v.Step;
        }
        return true;
    }

    // Linear between neighbours when the clip's rate differs; channels are averaged to the one output.
    private static float Sample(Voice v, int frames)
    {
        var at = (int)v.Position;
        var next = at + 1 < frames ? at + 1 : v.Loop ? 0 : at;
        var t = (float)(v.Position - at);
        float a = 0, b = 0;
        for (var c = 0; c < v.Channels; c++)
        {
            a += v.Samples[at * v.Channels + c];
            b += v.Samples[next * v.Channels + c];
        }
        return (a + (b - a) * t) / v.Channels;
    }

    private void End(Voice v, bool cutShort)
    {
        VoiceEnded?.Invoke(new VoiceEnd(v.Clip, v.Volume, v.Heard, cutShort, Math.Abs(v.Last)));
        v.Clip = null!;
        v.Samples = [];
        _spare.Push(v);
    }

    /// <summary>A volume that glides to its target in a straight line over the time it was given.</summary>
    private sealed class Ramp
    {
        private float _value = 1, _target = 1, _step;

        public void Reset(float value) => _value = _target = value;

        public void Set(float target, float seconds)
        {
            _target = target;
            _step = Math.Max(Math.Abs(target - _value) / (seconds * SampleRate), 1e-7f);
        }

        public float Next()
        {
            if (_value != _target)
                _value = _value < _target ? Math.Min(_target, _value + _step) : Math.Max(_target, _value - _step);
            return _value;
        }
    }
}
