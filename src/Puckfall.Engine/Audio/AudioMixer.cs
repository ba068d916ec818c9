using System.Collections.Concurrent;

namespace Puckfall.Engine;

/// <summary>The two volumes under the listener's: effects and music can be switched apart.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}

/// <summary>Whether a source's sounds ask the others for room (a whistle, a sting), give way to them (music, a crowd), or neither.</summary>
public enum Ducking
{
    None,
    MakesRoom,
    GivesWay,
}

/// <summary>How a voice ended: its volume, how much of it was heard, whether it was stopped short, and the step its going left.</summary>
public readonly record struct VoiceEnd(AudioClip Clip, float Volume, int HeardFrames, bool CutShort, float Step, float Pitch, float Pan);

/// <summary>
/// The engine's sound: every voice mixed in software into a stereo (or mono) stream that the device pulls from its
/// own thread. A source has one voice, and playing it again cuts the last one; its one-shots overlay, a few per clip,
/// and belong to it: they follow its volume and stop with it. Nothing ever jumps: every stop, cut-off and change of
/// volume glides (over <see cref="RampSeconds"/> unless asked for longer), and a cut voice fades out while its
/// successor starts. A clip not made yet is never waited for: it is made on a worker and its voice starts once it is
/// there. A limiter on the output holds every peak under <see cref="CeilingDb"/>.
/// The two threads share nothing but a lock-free queue: calls only post commands, and the rendering thread applies
/// them at the start of each block, so neither ever waits for the other. With no device nothing renders; once the
/// queue grows long the caller applies it itself (the voices still fading then end at once, unheard), so the
/// bookkeeping stays bounded.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Long enough not to click, short enough that a cut still sounds like a cut.</summary>
    public const float RampSeconds = 0.015f;

    /// <summary>Copies of one clip that may sound at once; another one fades out the oldest.</summary>
    public const int OneShotsPerClip = 4;

    /// <summary>No sample of the output goes over this.</summary>
    public const float CeilingDb = -1f;

    /// <summary>How far the sources that give way are turned down while one that asks for room sounds.</summary>
    public const float DuckDb = -7f;

    // Commands nobody has rendered past this many are applied by the caller: a device would have taken them long ago.
    private const int Backlog = 4096;

    private static readonly float Ceiling = MathF.Pow(10, CeilingDb / 20);
    private static readonly float Duck = MathF.Pow(10, DuckDb / 20);
    private static readonly float MinimumCounted = MathF.Pow(10, -0.1f / 20);

    // Back from a limited peak to full gain in about a tenth of a second.
    private static readonly float LetGo = 1 - MathF.Exp(-1f / (0.1f * SampleRate));

    private enum Op : byte
    {
        Play,
        OneShot,
        Stop,
        Release,
        Volume,
        Master,
        Group,
    }

    private readonly record struct Command(Op Op, int Source, AudioClip? Clip, float Volume, float Seconds, bool Loop, AudioGroup Group, float Pitch, float Pan, Ducking Ducking = Ducking.None);

    /// <summary>A source as the rendering thread knows it: its volume and the voices it owns.</summary>
    private sealed class Channel
    {
        public int Id;
        public readonly Ramp Gain = new();
        public Voice? Main;
        public int Voices;
        public bool Released;
        public float[] Gains = [];
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public short[] Pcm = [];
        public Channel Owner = null!;
        public int Channels;
        public double Position;
        public double Step;
        public bool Loop;
        public AudioGroup Group;
        public readonly Ramp Level = new();
        public bool Fading;
        public bool Pending;
        public bool OneShot;
        public Ducking Ducking;
        public long Sequence;
        public int Heard;
        public float Last;
        public float Volume;
        public float Pitch;
        public float Pan;
        public float Left, Right;

        public int Frames => Pcm.Length / Channels;
    }

    private readonly ConcurrentQueue<Command> _commands = new();
    private int _queued;
    private int _busy;

    // Everything below belongs to whichever thread holds _busy: the rendering thread, or a caller clearing a backlog.
    private readonly Dictionary<int, Channel> _channels = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private readonly Stack<Channel> _spareChannels = new();
    private readonly Ramp _master = new();
    private readonly Ramp[] _groups = [new(), new()];
    private readonly Ramp _duck = new();
    private float[] _groupGains = new float[1024];
    private float[] _duckGains = new float[1024];
    private long _sequence;
    private float _limit = 1;

    private int _voiceCount;
    private long _limitedFrames;
    private float _deepestLimit = 1;
    private long _busyBlocks;

    /// <summary>Raised where the voice ended: on the rendering thread, or on a caller clearing a backlog nobody rendered.</summary>
    public event Action<VoiceEnd>? VoiceEnded;

    /// <summary>Voices sounding or fading, as of the last block rendered.</summary>
    public int VoiceCount => Volatile.Read(ref _voiceCount);

    /// <summary>Output frames the limiter has turned down by a tenth of a decibel or more so far.</summary>
    public long LimitedFrames => Interlocked.Read(ref _limitedFrames);

    /// <summary>The deepest the limiter has turned the output down so far, in dB (0 if never).</summary>
    public float DeepestLimitDb => 20 * MathF.Log10(Volatile.Read(ref _deepestLimit));

    /// <summary>Blocks rendered as silence because a caller was clearing a backlog at that moment (none while a device keeps up).</summary>
    public long SilencedBlocks => Interlocked.Read(ref _busyBlocks);

    public void Play(int source, AudioClip clip, float volume, bool loop, AudioGroup group, float fadeInSeconds = 0, float pitch = 1,
        Ducking ducking = Ducking.None) =>
        Post(new Command(Op.Play, source, Soon(clip), volume, fadeInSeconds, loop, group, pitch, 0, ducking));

    /// <summary>Fades the source's voice and its one-shots out over this long (never quicker than the ramp).</summary>
    public void Stop(int source, float fadeSeconds = RampSeconds) => Post(new Command(Op.Stop, source, null, 0, fadeSeconds, false, default, 1, 0));

    /// <summary>As <see cref="Stop"/>, and the source is gone for good: its bookkeeping goes once its voices have faded.</summary>
    public void Release(int source, float fadeSeconds) => Post(new Command(Op.Release, source, null, 0, fadeSeconds, false, default, 1, 0));

    /// <summary>The source's volume, over its voice and its one-shots alike, gliding there over this long.</summary>
    public void SetVolume(int source, float volume, float seconds = RampSeconds) =>
        Post(new Command(Op.Volume, source, null, volume, seconds, false, default, 1, 0));

    /// <summary>
    /// One clip on top of whatever the source plays. Pitch scales the playback rate (2 is an octave up); pan places
    /// it from the left (-1) through the middle (0) to the right (1) of a stereo output.
    /// </summary>
    public void PlayOneShot(int source, AudioClip clip, float volume, AudioGroup group, float pitch = 1, float pan = 0, Ducking ducking = Ducking.None) =>
        Post(new Command(Op.OneShot, source, Soon(clip), volume, 0, false, group, pitch, pan, ducking));

    public void SetMasterVolume(float volume) => Post(new Command(Op.Master, 0, null, volume, RampSeconds, false, default, 1, 0));

    public void SetGroupVolume(AudioGroup group, float volume) => Post(new Command(Op.Group, 0, null, volume, RampSeconds, false, group, 1, 0));

    /// <summary>Mixes the next mono samples into <paramref name="output"/>, overwriting it.</summary>
    public void Render(Span<float> output) => Render(output, 1);

    /// <summary>
    /// Mixes the next frames into <paramref name="output"/>, overwriting it: one sample a frame, or two (left, right)
    /// interleaved. A mono output hears every voice in the middle.
    /// </summary>
    public void Render(Span<float> output, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        output.Clear();
        if (Interlocked.CompareExchange(ref _busy, 1, 0) != 0)
        {
            // A caller is clearing a backlog this very moment: one block of silence rather than a wait.
            Interlocked.Increment(ref _busyBlocks);
            return;
        }
        try
        {
            Apply();
            Mix(output, channels);
            Volatile.Write(ref _voiceCount, _voices.Count);
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    // A clip's maker starts on the caller's side, so the rendering thread never hands work to the thread pool.
    private static AudioClip Soon(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.MakeSoon();
        return clip;
    }

    private void Post(in Command command)
    {
        _commands.Enqueue(command);
        if (Interlocked.Increment(ref _queued) <= Backlog || Interlocked.CompareExchange(ref _busy, 1, 0) != 0) return;
        try
        {
            Apply();
            // Nothing renders them, so what would fade never will: it ends now, as it would have unheard.
            for (var k = _voices.Count - 1; k >= 0; k--)
                if (_voices[k].Fading) Remove(k, cutShort: true);
            Volatile.Write(ref _voiceCount, _voices.Count);
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
    }

    private void Apply()
    {
        while (_commands.TryDequeue(out var c))
        {
            Interlocked.Decrement(ref _queued);
            switch (c.Op)
            {
                case Op.Play:
                    {
                        var channel = ChannelOf(c.Source);
                        if (channel.Main is { } playing) Fade(playing, RampSeconds);
                        channel.Main = null;
                        if (!Sounding(channel)) channel.Gain.Reset(c.Volume);
                        else channel.Gain.Set(c.Volume, RampSeconds);
                        if (Start(channel, c, oneShot: false) is { } v) channel.Main = v;
                        break;
                    }
                case Op.OneShot:
                    {
                        var channel = ChannelOf(c.Source);
                        Voice? oldest = null;
                        var copies = 0;
                        foreach (var v in _voices)
                        {
                            if (!v.OneShot || v.Fading || !ReferenceEquals(v.Clip, c.Clip)) continue;
                            copies++;
                            if (oldest is null || v.Sequence < oldest.Sequence) oldest = v;
                        }
                        if (copies >= OneShotsPerClip) Fade(oldest!, RampSeconds);
                        if (!Sounding(channel)) channel.Gain.Reset(channel.Gain.Target);
                        Start(channel, c, oneShot: true);
                        break;
                    }
                case Op.Stop:
                case Op.Release:
                    {
                        if (!_channels.TryGetValue(c.Source, out var channel)) break;
                        channel.Main = null;
                        // A voice already dying away slowly (a crowd settling) goes no slower than this stop asks.
                        for (var k = _voices.Count - 1; k >= 0; k--)
                        {
                            var v = _voices[k];
                            if (v.Owner != channel) continue;
                            if (v.Fading) v.Level.Hasten(Math.Max(c.Seconds, RampSeconds));
                            else Fade(v, c.Seconds);
                        }
                        if (c.Op == Op.Release) channel.Released = true;
                        Forget(channel);
                        break;
                    }
                case Op.Volume:
                    ChannelOf(c.Source).Gain.Set(c.Volume, c.Seconds);
                    break;
                case Op.Master:
                    _master.Set(c.Volume, c.Seconds);
                    break;
                case Op.Group:
                    _groups[(int)c.Group].Set(c.Volume, c.Seconds);
                    break;
            }
        }
    }

    private Channel ChannelOf(int source)
    {
        if (_channels.TryGetValue(source, out var channel)) return channel;
        channel = _spareChannels.Count > 0 ? _spareChannels.Pop() : new Channel();
        channel.Id = source;
        channel.Gain.Reset(1);
        channel.Main = null;
        channel.Voices = 0;
        channel.Released = false;
        _channels[source] = channel;
        return channel;
    }

    private void Forget(Channel channel)
    {
        if (!channel.Released || channel.Voices > 0) return;
        _channels.Remove(channel.Id);
        _spareChannels.Push(channel);
    }

    private static bool Sounding(Channel channel) => channel.Voices > 0;

    private Voice? Start(Channel channel, in Command c, bool oneShot)
    {
        var clip = c.Clip!;
        var pending = !clip.IsMade;
        if (!pending && clip.Pcm.Length < clip.Channels) return null;
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Clip = clip;
        v.Pcm = pending ? [] : clip.Pcm;
        v.Pending = pending;
        v.Owner = channel;
        v.Channels = clip.Channels;
        v.Position = 0;
        var pitch = float.IsFinite(c.Pitch) ? Math.Clamp(c.Pitch, 0.25f, 4f) : 1f;
        v.Step = clip.SampleRate / (double)SampleRate * pitch;
        v.Loop = c.Loop;
        v.Group = c.Group;
        v.OneShot = oneShot;
        v.Ducking = c.Ducking;
        var volume = oneShot ? c.Volume : 1;
        // A clip begins at its own silence, so it starts at full volume unless asked to fade in; only changes glide.
        if (c.Seconds > 0)
        {
            v.Level.Reset(0);
            v.Level.Set(volume, c.Seconds);
        }
        else v.Level.Reset(volume);
        v.Volume = c.Volume;
        v.Pitch = pitch;
        // Balance, not constant power: a voice in the middle is exactly its mono self on both sides.
        var pan = float.IsFinite(c.Pan) ? Math.Clamp(c.Pan, -1f, 1f) : 0f;
        v.Pan = pan;
        v.Left = Math.Min(1, 1 - pan);
        v.Right = Math.Min(1, 1 + pan);
        v.Fading = false;
        v.Sequence = ++_sequence;
        v.Heard = 0;
        v.Last = 0;
        channel.Voices++;
        _voices.Add(v);
        return v;
    }

    private void Fade(Voice v, float seconds)
    {
        if (v.Owner.Main == v) v.Owner.Main = null;
        // Replaced before a sample of it went out: nothing to fade, and fading it would stack it on its successor.
        if (v.Heard == 0)
        {
            Remove(_voices.IndexOf(v), cutShort: true);
            return;
        }
        v.Level.Set(0, Math.Max(seconds, RampSeconds));
        v.Fading = true;
    }

    private void Mix(Span<float> output, int channels)
    {
        var n = output.Length / channels;
        if (_groupGains.Length < n * 2) _groupGains = new float[n * 2];
        // One gain a frame for each group, the listener's included, and for each source, so every voice of it sees the same glide.
        for (var i = 0; i < n; i++)
        {
            var master = _master.Next();
            _groupGains[i] = master * _groups[0].Next();
            _groupGains[n + i] = master * _groups[1].Next();
        }
        // Quick to make room, slow to give it back, so the bed doesn't pump between a whistle's blasts.
        var asking = false;
        foreach (var v in _voices) asking |= v.Ducking == Ducking.MakesRoom && !v.Fading && !v.Pending;
        if (asking && _duck.Target >= 1) _duck.Set(Duck, 0.04f);
        else if (!asking && _duck.Target < 1) _duck.Set(1, 0.4f);
        if (_duckGains.Length < n) _duckGains = new float[n];
        for (var i = 0; i < n; i++) _duckGains[i] = _duck.Next();
        foreach (var channel in _channels.Values)
        {
            // A silent source has nothing to glide under: it takes its new volume at once.
            if (channel.Voices == 0)
            {
                channel.Gain.Reset(channel.Gain.Target);
                continue;
            }
            if (channel.Gains.Length < n) channel.Gains = new float[n];
            for (var i = 0; i < n; i++) channel.Gains[i] = channel.Gain.Next();
        }
        for (var k = _voices.Count - 1; k >= 0; k--)
        {
            var v = _voices[k];
            if (!MixVoice(v, output, channels, n)) Remove(k, cutShort: v.Fading);
        }
        Limit(output, channels, n);
    }

    /// <summary>Adds one voice to the output; false once it has finished or faded out.</summary>
    private bool MixVoice(Voice v, Span<float> output, int channels, int n)
    {
        if (v.Pending)
        {
            // Still being made: silent, and its time hasn't started.
            if (!v.Clip.IsMade) return true;
            v.Pcm = v.Clip.Pcm;
            v.Pending = false;
            if (v.Pcm.Length < v.Channels) return false;
        }
        var groups = _groupGains.AsSpan((int)v.Group * n, n);
        var sources = v.Owner.Gains.AsSpan(0, n);
        var ducks = v.Ducking == Ducking.GivesWay ? _duckGains.AsSpan(0, n) : default;
        var frames = v.Frames;
        for (var i = 0; i < n; i++)
        {
            var gain = v.Level.Next();
            if (v.Fading && gain <= 0) return false;
            if (v.Position >= frames)
            {
                if (!v.Loop) return false;
                v.Position -= frames;
            }
            var value = Sample(v, frames) * gain * sources[i] * groups[i];
            if (!ducks.IsEmpty) value *= ducks[i];
            if (channels == 1) output[i] += value;
            else
            {
                output[2 * i] += value * v.Left;
                output[2 * i + 1] += value * v.Right;
            }
            v.Last = value;
            v.Heard++;
            v.Position += v.Step;
        }
        return true;
    }

    // Linear between neighbours when the rate differs; channels are averaged to one, then placed.
    private static float Sample(Voice v, int frames)
    {
        var at = (int)v.Position;
        var next = at + 1 < frames ? at + 1 : v.Loop ? 0 : at;
        var t = (float)(v.Position - at);
        float a = 0, b = 0;
        for (var c = 0; c < v.Channels; c++)
        {
            a += v.Pcm[at * v.Channels + c];
            b += v.Pcm[next * v.Channels + c];
        }
        return (a + (b - a) * t) / (v.Channels * AudioClip.Scale);
    }

    /// <summary>
    /// Turns a frame down at once to keep its peak under the ceiling, then lets go smoothly. The levels leave
    /// headroom, so in play it almost never acts; it is there so that no pile-up of sounds can ever clip.
    /// </summary>
    private void Limit(Span<float> output, int channels, int n)
    {
        var limited = 0;
        var deepest = _limit;
        for (var i = 0; i < n; i++)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = Math.Max(peak, Math.Abs(output[i * channels + c]));
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            _limit = Math.Min(wanted, _limit + (1 - _limit) * LetGo);
            if (_limit >= 0.9999f) _limit = 1;
            if (_limit >= 1) continue;
            // Counted while it takes a tenth of a decibel or more: the last of a release is inaudible.
            if (_limit < MinimumCounted) limited++;
            deepest = Math.Min(deepest, _limit);
            for (var c = 0; c < channels; c++)
            {
                ref var s = ref output[i * channels + c];
                s = Math.Clamp(s * _limit, -Ceiling, Ceiling);
            }
        }
        if (limited == 0) return;
        Interlocked.Add(ref _limitedFrames, limited);
        if (deepest < _deepestLimit) Volatile.Write(ref _deepestLimit, deepest);
    }

    private void Remove(int index, bool cutShort)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        var owner = v.Owner;
        if (owner.Main == v) owner.Main = null;
        owner.Voices--;
        VoiceEnded?.Invoke(new VoiceEnd(v.Clip, v.Volume, v.Heard, cutShort, Math.Abs(v.Last), v.Pitch, v.Pan));
        v.Clip = null!;
        v.Pcm = [];
        v.Owner = null!;
        _spare.Push(v);
        Forget(owner);
    }

    /// <summary>A volume that glides to its target in a straight line over the time it was given.</summary>
    private sealed class Ramp
    {
        private float _value = 1, _step;

        public float Target { get; private set; } = 1;

        public void Reset(float value) => _value = Target = value;

        public void Set(float target, float seconds)
        {
            Target = target;
            _step = Math.Max(Math.Abs(target - _value) / (Math.Max(seconds, 1e-4f) * SampleRate), 1e-7f);
        }

        /// <summary>Keeps gliding to the target, but arrives within this many seconds at the latest.</summary>
        public void Hasten(float seconds) => _step = Math.Max(_step, Math.Abs(Target - _value) / (seconds * SampleRate));

        public float Next()
        {
            if (_value != Target)
                _value = _value < Target ? Math.Min(Target, _value + _step) : Math.Max(Target, _value - _step);
            return _value;
        }
    }
}
