/*
 * Turns a mixed run into printed figures, and adds three measurements that need no run. Print
 * passes one MatchMix through the private sections, which pick voices by clip name and measure
 * windows of the mono mix with Lufs. Positions are sample indexes, and a voice is recorded when it
 * ends, so its start is worked out as At less HeardFrames. PauseAlone plays a game of its own and
 * renders it frame by frame, while Stress and Memory use only the mixer and the sound library.
 * Sections that average or take a maximum first deal with the empty case, since LINQ throws there.
 */
using System.Diagnostics;
using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Bench.Sound;

/// <summary>
/// What a player hears at the moments that matter, from a mixed run: whistles, what leaks into menus, the pause,
/// the music's moves, the hits' variety and place, the crowd around goals, the limiter; then the mixer under a
/// stress of calls against back-to-back rendering, and the clips' memory.
/// </summary>
internal static class MomentReport
{
    /// <summary>
    /// Converts sample positions to seconds here, so it has to be the rate the run was mixed at.
    /// </summary>
    private const int Rate = SoundReport.Rate;

    /// <summary>
    /// The final whistle and the score clips are left out, so Leaks does not count them when they
    /// ring on into the next scene.
    /// </summary>
    private static bool IsMatchSound(string clip) =>
        clip.StartsWith("chant", StringComparison.Ordinal) || clip.StartsWith("crowd", StringComparison.Ordinal)
        || clip.StartsWith("hit", StringComparison.Ordinal) || clip == "whistle_start";

    public static void Print(MatchMix run, string? wavDir)
    {
        // The sections only read the run, and their order is just the order of the printed lines.
        Whistles(run);
        Leaks(run);
        Pause(run);
        Music(run);
        Hits(run);
        Goals(run, wavDir);
        EndOfMatch(run, wavDir);
        Console.WriteLine($"limiter: {run.LimitedFrames} frames turned down ({run.LimitedFrames * 1000.0 / Math.Max(1, run.Mix.Length):0.00} per thousand), deepest {run.DeepestLimitDb:0.0} dB");
    }

    private static void Whistles(MatchMix run)
    {
        // Whole and cut whistles are split by CutShort alone, and a cut one is listed with the
        // seconds it was heard for.
        var ends = run.Ends.Where(e => e.End.Clip.name == "whistle_final").Select(e => e.End).ToList();
        var whole = ends.Count(e => !e.CutShort);
        var cut = string.Join(", ", ends.Where(e => e.CutShort).Select(e => $"{e.HeardFrames / (double)Rate:0.00} s"));
        Console.WriteLine($"final whistles: {ends.Count}, heard whole {whole}, cut {ends.Count - whole}{(cut.Length > 0 ? " (after " + cut + ")" : "")}");
    }

    // A match's sound still heard after its scene went: how long past the change each went on.
    private static void Leaks(MatchMix run)
    {
        var worst = 0.0;
        var total = 0.0;
        foreach (var (_, to) in run.Matches)
        {
            // Match spans are in seconds, so the end is turned back into a sample index to compare
            // with the voices' ends.
            var left = (int)(to * Rate);
            // A voice leaks if it began before the change and ended after it. With the change at
            // sample 2646000 (60 s) and an end at 2668050, it ran on for 22050 samples, or 0.50 s.
            // No such voice gives 0.
            var longest = run.Ends
                .Where(e => IsMatchSound(e.End.Clip.name) && e.At > left && e.At - e.End.HeardFrames < left)
                .Select(e => (e.At - left) / (double)Rate).DefaultIfEmpty(0).Max();
            worst = Math.Max(worst, longest);
            // Adds up the longest leak of each match, not every leaking voice.
            total += longest;
        }
        Console.WriteLine($"match sounds heard after the match's scene went (whistles and stings aside): longest {worst:0.00} s, {total:0.00} s over {run.Matches.Count} matches");
    }

    private static void Pause(MatchMix run)
    {
        // Both marks start at -1 and are set only when the button was found, so a negative one
        // means there is no pause to measure.
        if (run.Pause.At < 0 || run.Pause.Until < 0)
        {
            Console.WriteLine("pause: none held");
            return;
        }
        // Stops half a second short of the pause, so the level is that of undisturbed play.
        var before = Lufs(run.Mix, run.Pause.At - 3 * Rate, run.Pause.At - Rate / 2);
        // Skips the first 0.6 s after the button, so the change of level itself is not averaged
        // in. A pause of 4 s leaves 3.4 s to measure.
        var during = Lufs(run.Mix, run.Pause.At + Rate * 6 / 10, run.Pause.Until);
        var after = Lufs(run.Mix, run.Pause.Until + Rate * 6 / 10, run.Pause.Until + 3 * Rate);
        Console.WriteLine($"pause in the run, the whole mix (hits and chants in it), held {(run.Pause.Until - run.Pause.At) / (double)Rate:0.0} s: {before:0.0} LUFS before, {during:0.0} while paused ({before - during:0.0} dB down), {after:0.0} after resuming");
    }

    private static void Music(MatchMix run)
    {
        foreach (var (end, at) in run.Ends.Where(e => e.End.Clip.name == "menu_music"))
        {
            // The fade is timed from the latest scene other than the menu that had begun when the
            // music voice ended. With no such scene the default tuple puts the change at sample 0.
            var change = run.Scenes.LastOrDefault(s => s.At <= at && s.Scene != "Menu").At;
            Console.WriteLine($"music out at {change / (double)Rate:0.0} s: faded over {(at - change) / (double)Rate:0.00} s, leaving a step of {Db(end.Step):0.0} dBFS");
        }
        foreach (var (at, scene) in run.Scenes.Where(s => s.Scene == "Menu"))
        {
            // Without three seconds of mix after the menu appears, the later window would be cut
            // short and not compare with the others.
            if (at + 3 * Rate > run.Mix.Length) continue;
            Console.WriteLine($"music in at {at / (double)Rate:0.0} s: first quarter second {Lufs(run.Mix, at, at + Rate / 4):0.0} LUFS, at 1.5-3 s {Lufs(run.Mix, at + 3 * Rate / 2, at + 3 * Rate):0.0} LUFS");
        }
    }

    private static void Hits(MatchMix run)
    {
        // In the order they started: a long slam can end after the tick that followed it.
        var hits = run.Ends.Where(e => e.End.Clip.name.StartsWith("hit", StringComparison.Ordinal))
            .OrderBy(e => e.At - e.End.HeardFrames).Select(e => e.End).ToList();
        // The averages further down would throw on an empty list.
        if (hits.Count == 0) return;
        // Pairs each hit with the one after it, so n hits give n - 1 pairs, the divisor used for
        // the percentage below.
        var repeats = hits.Zip(hits.Skip(1)).Count(p => ReferenceEquals(p.First.Clip, p.Second.Clip));
        // Only full hundreds count, as a shorter group would have fewer chances to vary: 250 hits
        // give two groups, and under 100 give 0. Pitch is rounded to hundredths, so 1.021 and
        // 1.024 are one variant.
        var variety = hits.Chunk(100).Where(c => c.Length == 100)
            .Select(c => c.Select(e => (e.Clip.name, Math.Round(e.Pitch * 100))).Distinct().Count()).DefaultIfEmpty(0).Average();
        Console.WriteLine($"hit variety: {hits.Select(e => e.Clip.name).Distinct().Count()} clips, {variety:0} distinct clip-and-pitch pairs per 100 hits, {100.0 * repeats / Math.Max(1, hits.Count - 1):0.0} % repeat the clip before");
        // Worked out once per clip, because Centroid is a slow direct transform and many hits
        // share a clip.
        var centroids = hits.Select(e => e.Clip).Distinct().ToDictionary(c => c, Centroid);
        Console.WriteLine("  impact speed   hits   level dB   centroid Hz");
        // The level a hit is given is (speed / full)^0.75, so its speed is read back from it.
        foreach (var (low, high) in new[] { (0.0, 7.0), (7.0, 20.0), (20.0, 30.0), (30.0, 99.0) })
        {
            // Bands include their low edge and not their high one, so no hit falls in two.
            var band = hits.Where(e =>
            {
                // The power 4/3 undoes 0.75. A volume of 0.5 gives 40 * 0.397, about 15.9, in the
                // 7 to 20 band; full volume gives 40, in the last band, which is printed without
                // an upper edge.
                var speed = 40 * Math.Pow(e.Volume, 4.0 / 3);
                return speed >= low && speed < high;
            }).ToList();
            if (band.Count == 0) continue;
            // Playing a clip at another pitch scales its frequencies by the same factor, so the
            // clip's centroid is multiplied by the hit's pitch.
            Console.WriteLine($"  {low,4:0}-{(high > 90 ? "" : high.ToString("0")),-3} u/s  {band.Count,6}   {band.Average(e => Db(e.Volume)),7:0.0}   {band.Average(e => centroids[e.Clip] * e.Pitch),9:0}");
        }
        var atFull = hits.Count(e => e.Volume >= 0.999f);
        // -3 dB is a volume of about 0.71.
        var within3 = hits.Count(e => Db(e.Volume) > -3);
        Console.WriteLine($"hits at full level: {100.0 * atFull / hits.Count:0} %, within 3 dB of it: {100.0 * within3 / hits.Count:0} %");
        var wide = hits.Count(e => Math.Abs(e.Pan) > 0.3f);
        // The energies are sums of squares, hence 10 and not 20 times the logarithm. A positive
        // figure means the left side was louder.
        Console.WriteLine($"stereo: hits placed {hits.Average(e => Math.Abs(e.Pan)):0.00} from the middle on average, {100.0 * wide / hits.Count:0} % beyond 0.3; left against right {10 * Math.Log10(run.Energy.Left / run.Energy.Right):0.0} dB over the run");
    }

    // Around each goal: the mix before, and in the three seconds after (sting and roar), and whether the crowd roared.
    private static void Goals(MatchMix run, string? wavDir)
    {
        // A goal is placed where its score clip started, found by taking the frames heard from the
        // end.
        var goals = run.Ends.Where(e => e.End.Clip.name is "score1" or "score2")
            .Select(e => (Ours: e.End.Clip.name == "score1", At: e.At - e.End.HeardFrames)).ToList();
        var gasps = run.Ends.Count(e => e.End.Clip.name == "crowd_gasp");
        Console.WriteLine($"near misses gasped at: {gasps} over {run.Matches.Count} matches");
        var roars = run.Ends.Where(e => e.End.Clip.name == "crowd_cheer").Select(e => (At: e.At - e.End.HeardFrames, e.End.Volume)).ToList();
        foreach (var ours in new[] { true, false })
        {
            // Goals within four seconds of either end of the mix are left out, so the windows
            // before and after are whole.
            var these = goals.Where(g => g.Ours == ours && g.At > 4 * Rate && g.At + 4 * Rate < run.Mix.Length).ToList();
            if (these.Count == 0) continue;
            // A cheer belongs to a goal if it started less than a tenth of a second (4410 samples)
            // before or after it. The loudest match is kept, and 0 stands for no roar.
            var roared = these.Select(g => roars.Where(r => Math.Abs(r.At - g.At) < Rate / 10).Select(r => r.Volume).DefaultIfEmpty(0).Max()).ToList();
            // The mean volume includes the goals without a roar: of two goals, one roared at 0.80
            // and one not, it is 0.40.
            Console.WriteLine($"goals {(ours ? "for player 1" : "against")}: {these.Count}, mix {these.Average(g => Lufs(run.Mix, g.At - 4 * Rate, g.At - Rate)):0.0} LUFS before, " +
                $"{these.Average(g => Lufs(run.Mix, g.At, g.At + 3 * Rate)):0.0} after; roared at {roared.Count(v => v > 0)} (volume {roared.Average():0.00})");
        }
        if (wavDir is not null && goals.Count > 0)
        {
            // This is the goal whose score clip ended first, even if the figures above left it out
            // for being near an edge. The slice is therefore clamped to the mix.
            var at = goals[0].At;
            Wav.Write(Path.Combine(wavDir, "goal.wav"), run.Mix[Math.Max(0, at - 3 * Rate)..Math.Min(run.Mix.Length, at + 5 * Rate)], Rate);
        }
    }

    private static void EndOfMatch(MatchMix run, string? wavDir)
    {
        if (wavDir is null || run.Matches.Count == 0) return;
        var whistle = run.Ends.FirstOrDefault(e => e.End.Clip.name == "whistle_final");
        // Centres the excerpt on the start of the first final whistle, or on the end of the first
        // match if none was played.
        var at = whistle.End.Clip is null ? (int)(run.Matches[0].To * Rate) : whistle.At - whistle.End.HeardFrames;
        Wav.Write(Path.Combine(wavDir, "match_end.wav"), run.Mix[Math.Max(0, at - 4 * Rate)..Math.Min(run.Mix.Length, at + 6 * Rate)], Rate);
    }

    /// <summary>
    /// The crowd alone through a pause: a two-player match nobody plays (so no hits), paused at 12 s, once the first
    /// chant is over, for four seconds.
    /// </summary>
    public static void PauseAlone()
    {
        // A fresh name keeps settings and saved data of other runs out of this one; the finally
        // block removes the directory.
        var dataDir = Path.Combine(Path.GetTempPath(), "puckfall-pause-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            var mixer = new AudioMixer();
            // Declared inside the try, so it is disposed before the finally block deletes the
            // directory it was given.
            using var runtime = new EngineRuntime(new RuntimeOptions
            {
                Audio = mixer, Seed = 1, DataDirectory = dataDir,
                Settings = new SettingsStore(Path.Combine(dataDir, "settings.json")),
                GameOptions = new Puckfall.Game.Launch(),
            });
            Puckfall.Game.Scenes.GameScenes.RegisterAll(runtime);
            // Waits for the clips so that when the crowd starts does not depend on how fast the
            // workers make them.
            SoundLibrary.WarmUp().Wait();
            runtime.StartScene("2PlayerMode");
            var mix = new List<float>();
            // One frame of the game's time is 735 samples, so sound and frames stay in step.
            var block = new float[Rate / 60];
            var marks = new Dictionary<string, int>();
            for (var frame = 0; frame < 60 * 20; frame++)
            {
                runtime.Frame(1f / 60f);
                // Pressed after the frame and before its sound is rendered, so the mark is the
                // first sample mixed after the press: frame 720 gives 720 * 735 = 529200, which is
                // 12 s.
                if (frame == 60 * 12) Press("Pause Button", "paused", mix.Count, marks);
                if (frame == 60 * 16) Press("btn_resume", "resumed", mix.Count, marks);
                mixer.Render(block);
                mix.AddRange(block);
            }
            var x = mix.ToArray();
            // Press leaves no mark when it finds no button, and the lookups below need both.
            if (marks.Count < 2)
            {
                Console.WriteLine("pause, the crowd alone: the pause or resume button was not found");
                return;
            }
            var (p, r) = (marks["paused"], marks["resumed"]);
            var before = Lufs(x, p - 2 * Rate, p);
            var during = Lufs(x, p + Rate * 6 / 10, r);
            var after = Lufs(x, r + Rate * 6 / 10, r + 3 * Rate);
            Console.WriteLine($"pause, the crowd alone: {before:0.0} LUFS in play, {during:0.0} paused ({before - during:0.0} dB down, held for {(r - p) / (double)Rate:0.0} s), {after:0.0} after resuming");
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// Clicks the named button and notes the sample position under the mark, or does nothing if the
    /// button is not there.
    /// </summary>
    private static void Press(string button, string mark, int at, Dictionary<string, int> marks)
    {
        var found = GameObject.Find(button)?.GetComponent<Button>();
        if (found is null) return;
        found.Click();
        marks[mark] = at;
    }

    /// <summary>
    /// Calls from this thread while another renders back to back: how long the calls take, and how long a block
    /// takes to render, the way a device's thread would meet them.
    /// </summary>
    public static void Stress()
    {
        // Has the clips made beforehand, so synthesis does not compete with the threads being
        // timed.
        SoundLibrary.WarmUp().Wait();
        var mixer = new AudioMixer();
        var clips = SoundLibrary.Names.Select(SoundLibrary.Get).ToArray();
        var block = new float[2 * 512];
        // Written only by the rendering thread and read here only after Join, so the list needs no
        // lock.
        var renders = new List<double>();
        using var stop = new CancellationTokenSource();
        var device = new Thread(() =>
        {
            var clock = new Stopwatch();
            // Renders without pausing between blocks, so calls meet a render in progress far more
            // often than with a device that waits for each block to play.
            while (!stop.IsCancellationRequested)
            {
                clock.Restart();
                mixer.Render(block, 2);
                renders.Add(clock.Elapsed.TotalMilliseconds);
            }
        });
        device.Start();
        var calls = new List<double>();
        var timer = new Stopwatch();
        // A fixed seed repeats the same sequence of calls; how they fall against the renders still
        // varies.
        var random = new Random(5);
        for (var frame = 0; frame < 60; frame++)
        {
            // Each frame makes every one of the four kinds of call twice, 480 calls in all, on
            // just 16 sources so that calls often meet the same one.
            for (var k = 0; k < 8; k++)
            {
                var source = random.Next(16);
                timer.Restart();
                switch (k % 4)
                {
                    case 0: mixer.Play(source, clips[random.Next(clips.Length)], 0.5f, false, AudioGroup.Effects); break;
                    case 1: mixer.PlayOneShot(source, clips[random.Next(clips.Length)], 0.5f, AudioGroup.Effects, 1.02f, 0.3f); break;
                    case 2: mixer.SetVolume(source, (float)random.NextDouble()); break;
                    default: mixer.Stop(source, 0.1f); break;
                }
                calls.Add(timer.Elapsed.TotalMilliseconds);
            }
            // Spreads the calls over about a second, at roughly the pace of a game running at 60
            // frames a second.
            Thread.Sleep(16);
        }
        stop.Cancel();
        // The render times must not be read before the thread has finished adding to them.
        device.Join();
        // The time a block takes to play. A device would run out of sound if rendering took
        // longer.
        var blockMs = 512 * 1000.0 / AudioMixer.SampleRate;
        Console.WriteLine($"stress: {calls.Count} calls against {renders.Count} back-to-back blocks of 512 frames: calls over 1 ms {calls.Count(c => c > 1)}, longest call {calls.Max():0.000} ms; " +
            $"blocks over their own length ({blockMs:0.0} ms) {renders.Count(r => r > blockMs)}, longest block {renders.Max():0.000} ms, blocks left silent for a backlog {mixer.SilencedBlocks}");
    }

    /// <summary>The clips' samples as held, against the 32-bit floats they were.</summary>
    public static void Memory()
    {
        // Summed as long; each sample takes 2 bytes as held and would take 4 as a float, so a
        // million samples are 1.91 against 3.81 MiB.
        var samples = SoundLibrary.Names.Sum(n => (long)SoundLibrary.Get(n).Pcm.Length);
        var music = SoundLibrary.Get("menu_music").Pcm.Length;
        Console.WriteLine($"clip memory: {samples * 2 / 1048576.0:0.00} MiB as 16-bit ({samples * 4 / 1048576.0:0.00} MiB had they been floats), the menu music {music * 2 / 1048576.0:0.00} MiB of it");
    }

    /// <summary>
    /// Clamps the window to the mix, so callers may ask past either end: three to half a second
    /// before sample 44100 becomes 0 to 22050. A window wholly outside comes out empty.
    /// </summary>
    private static double Lufs(float[] x, int from, int to)
    {
        from = Math.Clamp(from, 0, x.Length);
        to = Math.Clamp(to, from, x.Length);
        return Loudness.Integrated(x.AsSpan(from, to - from), Rate);
    }

    // Where a clip's first 2048 samples have their energy on average.
    private static double Centroid(AudioClip clip)
    {
        var x = clip.Decode();
        var n = Math.Min(2048, x.Length);
        double weighted = 0, total = 0;
        // Starts at 1 to leave out the constant offset and stays below half the sample rate. With
        // 2048 samples the steps are about 21.5 Hz apart, so k = 100 stands for about 2153 Hz.
        for (var k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0;
            for (var i = 0; i < n; i++)
            {
                var w = 2 * Math.PI * k * i / n;
                re += x[i] * Math.Cos(w);
                im -= x[i] * Math.Sin(w);
            }
            var p = re * re + im * im;
            weighted += k * (double)Rate / n * p;
            total += p;
        }
        // The mean frequency, each one weighted by its power.
        return weighted / total;
    }

    /// <summary>
    /// The floor turns silence into -240 dB instead of minus infinity, which would spoil the
    /// averages.
    /// </summary>
    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));
}
