using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Bot;
using Puckfall.Game.Scenes;

namespace Puckfall.Bench.Sound;

/// <summary>
/// Plays the seeded autoplay run headless through the engine's own mixer, rendering each frame's 1/60 s of sound
/// in stereo after the frame, as the device would take it, and noting how and when every voice ended, when each
/// scene began, and a pause held for a few seconds in the first match.
/// </summary>
internal static class MatchTrace
{
    private const int FrameSamples = SoundReport.Rate / 60;

    // The pause: this far into the first match, for this long.
    private const int PauseAtFrame = 60 * 40;
    private const int PauseFrames = 60 * 4;

    public static MatchMix Play(int seed)
    {
        var mixer = new AudioMixer();
        var mono = new List<float>();
        var block = new float[2 * FrameSamples];
        var ends = new List<(VoiceEnd End, int At)>();
        var scenes = new List<(int At, string Scene)>();
        double left = 0, right = 0;
        mixer.VoiceEnded += end => ends.Add((end, mono.Count));
        var (pausedAt, resumedAt) = (-1, -1);
        var matchFrame = 0;
        AutoplayBot? bot = null;
        var matches = RunAutoplay(seed, mixer, scene =>
        {
            if (scenes.Count == 0 || scenes[^1].Scene != scene) scenes.Add((mono.Count, scene));
            if (scene == "Game" && resumedAt < 0)
            {
                matchFrame++;
                // The bot would resume at once: it sits out the pause.
                if (matchFrame == PauseAtFrame && Click("Pause Button"))
                {
                    pausedAt = mono.Count;
                    bot = GameObject.FindObjectOfType<AutoplayBot>();
                    bot?.enabled = false;
                }
                if (matchFrame == PauseAtFrame + PauseFrames && pausedAt >= 0 && Click("btn_resume"))
                {
                    resumedAt = mono.Count;
                    bot?.enabled = true;
                }
            }
            mixer.Render(block, 2);
            for (var i = 0; i < FrameSamples; i++)
            {
                var (l, r) = (block[2 * i], block[2 * i + 1]);
                left += l * l;
                right += r * r;
                mono.Add((l + r) / 2);
            }
        });
        return new MatchMix(mono.ToArray(), ends, scenes, matches.Select(m => (m.From / 60.0, m.To / 60.0)).ToList(),
            (pausedAt, resumedAt), (left, right), mixer.LimitedFrames, mixer.DeepestLimitDb);
    }

    private static bool Click(string button)
    {
        var found = GameObject.Find(button)?.GetComponent<Button>();
        found?.Click();
        return found is not null;
    }

    /// <summary>
    /// From the start-up screen until the menu has shown for three seconds on end after a match (the tournament
    /// goes straight on to the next match when it can); the frames of each match.
    /// </summary>
    public static List<(int From, int To)> RunAutoplay(int seed, AudioMixer audio, Action<string> afterFrame)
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
                var scene = SceneManager.GetActiveScene().name;
                afterFrame(scene);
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

/// <summary>
/// A run mixed: its samples (mono, the mean of the two sides), every voice's end and the sample it came by, the
/// sample each scene began at, the match spans in seconds, the pause's two samples, each side's energy, and the limiter's work.
/// </summary>
internal sealed record MatchMix(
    float[] Mix, List<(VoiceEnd End, int At)> Ends, List<(int At, string Scene)> Scenes, List<(double From, double To)> Matches,
    (int At, int Until) Pause, (double Left, double Right) Energy, long LimitedFrames, float DeepestLimitDb);
