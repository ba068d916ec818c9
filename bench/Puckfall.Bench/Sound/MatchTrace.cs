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
        var (from, to) = RunAutoplay(seed, mixer, () =>
        {
            mixer.Render(block);
            mix.AddRange(block);
        });
        return new MatchMix(mix.ToArray(), hits, stops, from / 60.0, to / 60.0);
    }

    /// <summary>From the start-up screen until the menu has shown for three seconds after the first match; the match's frames.</summary>
    public static (int From, int To) RunAutoplay(int seed, AudioMixer audio, Action afterFrame)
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
            int? from = null, to = null;
            var after = 0;
            for (var frame = 0; frame < 60 * 600 && after < 180; frame++)
            {
                runtime.Frame(1f / 60f);
                afterFrame();
                var scene = SceneManager.GetActiveScene().name;
                if (scene == "Game") from ??= frame;
                else if (from is not null && scene == "Menu")
                {
                    to ??= frame;
                    after++;
                }
            }
            return (from ?? 0, to ?? 0);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
