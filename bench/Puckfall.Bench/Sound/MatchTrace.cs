using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Scenes;

namespace Puckfall.Bench.Sound;

/// <summary>
/// Plays the seeded autoplay run headless through the engine's own mixer, rendering each frame's 1/60 s of sound
/// after the frame, as the device would take it, and noting how every voice ended.
/// </summary>
internal static class MatchTrace
{
    private const int FrameSamples = SoundReport.Rate / 60;

    public static MatchMix Play(int seed)
    {
        var mixer = new AudioMixer();
        var mix = new List<float>();
        var block = new float[FrameSamples];
        var hits = new List<HitFate>();
        var stops = new List<double>();
        mixer.VoiceEnded += end =>
        {
            if (end.Clip.name.StartsWith("hit", StringComparison.Ordinal)) hits.Add(new HitFate(!end.CutShort, end.HeardFrames, end.Volume));
            if (end.CutShort) stops.Add(end.Step);
        };
        var matches = RunAutoplay(seed, mixer, () =>
        {
            mixer.Render(block);
            mix.AddRange(block);
        });
        return new MatchMix(mix.ToArray(), hits, stops, matches.Select(m => (m.From / 60.0, m.To / 60.0)).ToList());
    }

    /// <summary>
    /// From the start-up screen until the menu has shown for three seconds on end after a match (the tournament
    /// goes straight on to the next match when it can); the frames of each match.
    /// </summary>
    public static List<(int From, int To)> RunAutoplay(int seed, AudioMixer audio, Action afterFrame)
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
            var matches = new List<(int From, int To)>();
            int? from = null;
            var after = 0;
            for (var frame = 0; frame < 60 * 600 && after < 180; frame++)
            {
                runtime.Frame(1f / 60f);
                afterFrame();
                var scene = SceneManager.GetActiveScene().name;
                if (scene == "Game") from ??= frame;
                else if (from is { } start)
                {
                    matches.Add((start, frame));
                    from = null;
                }
                after = scene == "Menu" && matches.Count > 0 ? after + 1 : 0;
            }
            if (from is { } unfinished) matches.Add((unfinished, 60 * 600));
            return matches;
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
