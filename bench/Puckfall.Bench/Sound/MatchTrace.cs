using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Scenes;

namespace Puckfall.Bench.Sound;

/// <summary>
/// Plays the seeded autoplay run with a recording audio output, then mixes the recording offline the way the
/// device plays it: a new play or a stop cuts a voice at once, one-shots share four slots per clip.
/// </summary>
internal static class MatchTrace
{
    private const int FrameSamples = SoundReport.Rate / 60;

    public static MatchMix Play(int seed)
    {
        var recorder = new Recorder();
        RunAutoplay(seed, recorder, () => recorder.Now += FrameSamples);
        return recorder.Mix();
    }

    /// <summary>From the start-up screen until the menu has shown for three seconds after the first match.</summary>
    public static void RunAutoplay(int seed, IAudioOutput audio, Action beforeFrame)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "puckfall-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            using var runtime = new EngineRuntime(new RuntimeOptions
            {
                Audio = audio, Seed = seed, DataDirectory = dataDir,
                Settings = new SettingsStore(Path.Combine(dataDir, "settings.json")),
                GameOptions = new Launch(Autoplay: true),
            });
            GameScenes.RegisterAll(runtime);
            runtime.StartScene(GameScenes.StartScene);
            var played = false;
            var after = 0;
            for (var frame = 0; frame < 60 * 600 && after < 180; frame++)
            {
                beforeFrame();
                runtime.Frame(1f / 60f);
                var scene = SceneManager.GetActiveScene().name;
                if (scene == "Game") played = true;
                else if (played && scene == "Menu") after++;
            }
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    private sealed class Segment(AudioClip clip, long start, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public long Start { get; } = start;
        public long End = long.MaxValue;
        public bool Loop { get; } = loop;
        public List<(long At, float Volume)> Volumes { get; } = [(start, volume)];
        public long NaturalEnd => Loop ? long.MaxValue : Start + Clip.Samples.Length;
        public bool Playing(long now) => now < Math.Min(End, NaturalEnd);
    }

    private sealed class Recorder : IAudioOutput
    {
        public long Now;
        private readonly List<Segment> _segments = [];
        private readonly Dictionary<int, Segment> _voices = [];
        private readonly Dictionary<AudioClip, List<Segment>> _pools = new(ReferenceEqualityComparer.Instance);
        private readonly List<(long At, float Volume)> _master = [(0, 1f)];
        private readonly List<(Segment Segment, long At)> _cuts = [];
        private int _nextOneShot;

        public void Play(int voice, AudioClip clip, float volume, bool loop)
        {
            Stop(voice);
            var s = new Segment(clip, Now, volume, loop);
            _segments.Add(s);
            _voices[voice] = s;
        }

        public void Stop(int voice)
        {
            if (_voices.Remove(voice, out var s)) Cut(s);
        }

        public void SetVolume(int voice, float volume)
        {
            if (_voices.TryGetValue(voice, out var s)) s.Volumes.Add((Now, volume));
        }

        public void PlayOneShot(AudioClip clip, float volume)
        {
            if (!_pools.TryGetValue(clip, out var pool)) _pools[clip] = pool = [];
            var free = pool.FindIndex(s => !s.Playing(Now));
            var s = new Segment(clip, Now, volume, false);
            _segments.Add(s);
            if (free >= 0) pool[free] = s;
            else if (pool.Count < 4) pool.Add(s);
            else
            {
                var slot = _nextOneShot++ % pool.Count;
                Cut(pool[slot]);
                pool[slot] = s;
            }
        }

        public void SetMasterVolume(float volume) => _master.Add((Now, volume));

        public void Update() { }

        private void Cut(Segment s)
        {
            if (!s.Playing(Now)) return;
            s.End = Now;
            _cuts.Add((s, Now));
        }

        public MatchMix Mix()
        {
            var length = Now;
            var master = new float[length];
            for (var k = 0; k < _master.Count; k++)
            {
                var to = k + 1 < _master.Count ? _master[k + 1].At : length;
                Array.Fill(master, _master[k].Volume, (int)_master[k].At, (int)(to - _master[k].At));
            }
            var mix = new float[length];
            var hits = new List<HitFate>();
            foreach (var s in _segments)
            {
                var end = Math.Min(Math.Min(s.End, s.NaturalEnd), length);
                var samples = s.Clip.Samples;
                var v = 0;
                for (var t = s.Start; t < end; t++)
                {
                    while (v + 1 < s.Volumes.Count && s.Volumes[v + 1].At <= t) v++;
                    mix[t] += samples[(t - s.Start) % samples.Length] * s.Volumes[v].Volume * master[t];
                }
                if (s.Clip.name.StartsWith("hit", StringComparison.Ordinal))
                    hits.Add(new HitFate(s.End >= s.NaturalEnd, (int)(Math.Min(s.End, s.NaturalEnd) - s.Start)));
            }
            var stops = new List<double>();
            foreach (var (s, at) in _cuts)
            {
                if (at >= length) continue;
                var volume = s.Volumes.Last(p => p.At <= at).Volume;
                stops.Add(Math.Abs(s.Clip.Samples[(at - s.Start) % s.Clip.Samples.Length] * volume * master[at]));
            }
            return new MatchMix(mix, hits, stops);
        }
    }
}
