/*
 * Prints the whole sound report in one pass. Run times the library's warm-up first, while the
 * clips are still unmade, then lists each clip and searches staged overlaps for the highest peak.
 * It then has MatchTrace play a seeded run and reads peaks, loudness, the fate of hits and hard
 * stops from the returned mix and voice ends. The same run goes on to MomentReport, so both
 * describe one match. With a WAV directory given, Wav also saves the clips and the mix.
 */
using System.Diagnostics;
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Bench.Sound;

/// <summary>
/// The sound report: every clip's loudness and peak beside its role's target, then one seeded autoplay match
/// from the start-up screen back to the menu, mixed sample by sample: its loudest moment, what became of each hit,
/// and how hard each stop was.
/// </summary>
internal static class SoundReport
{
    /// <summary>
    /// Turns sample positions into seconds throughout the reports, so it has to agree with the
    /// mixer's output. It also divides evenly by 60, giving MatchTrace whole frames of 735 samples.
    /// </summary>
    public const int Rate = 44100;

    // A step this big at a stop is a click anyone hears.
    private const double ClickDb = -40;

    /// <summary>
    /// Returns 0 after a full report, or 2 for arguments it does not know.
    /// </summary>
    public static int Run(string[] args)
    {
        var seed = 7;
        string? wavDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option that comes last without a value fails this test and the next, and so ends
            // in the usage message.
            if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--wav" && i + 1 < args.Length) wavDir = args[++i];
            else
            {
                Console.Error.WriteLine("usage: sound-report [--seed N] [--wav DIR]");
                return 2;
            }
        }
        // Keeps the decimal point in the printed figures whatever the machine's locale.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        // Has to come before any other use of the library, or clips would already be made and the
        // times too short.
        var ready = WarmUpTimes();
        Console.WriteLine("clip              role        LUFS   peak dBFS   target LUFS   ceiling dBFS   ready after");
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            var role = SoundLibrary.RoleOf(name);
            Console.WriteLine($"{name,-16}  {role.Name,-9}  {Loudness.Integrated(clip.Decode(), clip.SampleRate),6:0.0}  {Loudness.PeakDb(clip.Decode()),8:0.0}     {role.TargetLufs,8:0}      {role.CeilingDb,8:0}       {ready[name],6:0} ms");
            if (wavDir is not null) Wav.Write(Path.Combine(wavDir, name + ".wav"), clip.Decode(), clip.SampleRate);
        }

        Console.WriteLine();
        foreach (var (what, together, sliding) in WorstOverlaps)
        {
            var (worst, limit) = WorstPeak(together, sliding);
            Console.WriteLine($"worst overlap, {what}: {Db(worst):0.0} dBFS, the limiter {limit:0.0} dB at most");
        }

        Console.WriteLine("a clip asked for before it is ready is not waited for: its voice starts once a worker has made it");

        var match = MatchTrace.Play(seed);
        if (wavDir is not null) Wav.Write(Path.Combine(wavDir, "match_mix.wav"), match.Mix, Rate);
        var (peak, at) = Peak(match.Mix);
        Console.WriteLine();
        var spans = string.Join(", ", match.Matches.Select(m => $"{m.From:0.0}-{m.To:0.0} s"));
        Console.WriteLine($"seeded autoplay (seed {seed}), start-up until the menu stays after a match: {match.Mix.Length / (double)Rate:0.0} s mixed, {match.Matches.Count} tournament matches ({spans})");
        Console.WriteLine($"largest overlap peak: {Db(peak):0.0} dBFS at {at / (double)Rate:0.00} s");
        var (inMatch, inMatchAt) = (0f, 0);
        foreach (var (matchFrom, matchTo) in match.Matches)
        {
            // An unfinished match is given an end at the run's frame limit, so the end is held
            // within the mix.
            var (from, to) = ((int)(matchFrom * Rate), Math.Min(match.Mix.Length, (int)(matchTo * Rate)));
            var (p, a) = Peak(match.Mix[from..to]);
            // The position found is relative to the slice, so the slice's start is added back:
            // 441000 + 4410 is 10.10 s.
            if (p > inMatch) (inMatch, inMatchAt) = (p, from + a);
        }
        Console.WriteLine($"largest overlap peak during play: {Db(inMatch):0.0} dBFS at {inMatchAt / (double)Rate:0.00} s");
        Console.WriteLine($"mix loudness: {Loudness.Integrated(match.Mix, Rate):0.0} LUFS");
        var hits = match.Ends.Where(e => e.End.Clip.name.StartsWith("hit", StringComparison.Ordinal))
            .Select(e => new HitFate(!e.End.CutShort, e.End.HeardFrames, e.End.Volume)).ToList();
        // Each hit falls in one of three groups: heard whole, ended early with no frame heard
        // (dropped), or ended early after some (cut).
        var heard = hits.Count(h => h.Complete);
        var dropped = hits.Count(h => !h.Complete && h.HeardFrames == 0);
        var cut = hits.Where(h => !h.Complete && h.HeardFrames > 0).Select(h => h.HeardFrames * 1000.0 / Rate).Order().ToArray();
        Console.WriteLine($"hits: {hits.Count} played, {heard} heard whole, {cut.Length} cut (median after {Median(cut):0} ms), {dropped} dropped unheard");
        // Sorted from quiet to loud, so tenths can be read by index: of 50 levels, those at 5 and
        // 45.
        var levels = hits.Select(h => Db(h.Volume)).Order().ToArray();
        if (levels.Length > 0)
            Console.WriteLine($"hit volumes: median {Median(levels):0.0} dB, quietest tenth under {levels[levels.Length / 10]:0.0} dB, loudest tenth over {levels[levels.Length * 9 / 10]:0.0} dB");
        var stops = match.Ends.Where(e => e.End.CutShort).Select(e => (double)e.End.Step).ToList();
        // -40 dBFS is an amplitude of 0.01, so a step of 0.02 (-34 dB) counts and one of 0.005
        // (-46 dB) does not.
        var clicks = stops.Count(s => Db(s) > ClickDb);
        Console.WriteLine($"stops and cut-offs: {stops.Count}, clicks (a step over {ClickDb:0} dBFS): {clicks}, largest step: " +
            (stops.Count == 0 ? "none" : $"{Db(stops.Max()):0.0} dBFS"));
        MomentReport.Print(match, wavDir);
        MomentReport.PauseAlone();
        Console.WriteLine();
        MomentReport.Stress();
        MomentReport.Memory();
        return 0;
    }

    // The loudest moments a match can make: the clips that can sound together, the ones that can come at any moment
    // slid across the first half second of the rest.
    private static readonly (string What, string[] Together, string[] Sliding)[] WorstOverlaps =
    [
        ("full time on a golden goal: score, final whistle, roar, chant, crowd, a smash", ["score1", "whistle_final", "crowd_cheer", "chant3", "crowd_bed"], ["hit4_hard"]),
        ("kick-off: whistle, chant, crowd, two smashes", ["whistle_start", "chant3", "crowd_bed"], ["hit4_hard", "hit1_hard"]),
    ];

    // Mixed as a match mixes them, through the engine's mixer: whistles and stings make room, the crowd gives way,
    // and the output's limiter takes what would still pass its ceiling. The peak, and the deepest the limiter went.
    private static (float Peak, float LimitDb) WorstPeak(string[] together, string[] sliding)
    {
        // The limiter's depth is negative, so the deepest is the minimum, while the peak is the
        // maximum.
        float worst = 0, limit = 0;
        // 220 samples, about 5 ms, which tries 101 offsets across the half second.
        var step = Rate / 200;
        for (var at = 0; at < Rate / 2; at += step)
        {
            // A new mixer for each offset, so no voices or limiter state carry over from the one
            // before.
            var mixer = new AudioMixer();
            var source = 0;
            foreach (var name in together)
            {
                var room = name.StartsWith("score", StringComparison.Ordinal) || name.StartsWith("whistle", StringComparison.Ordinal);
                mixer.PlayOneShot(++source, SoundLibrary.Get(name), 1, AudioGroup.Effects, ducking: room ? Ducking.MakesRoom : Ducking.GivesWay);
            }
            var mix = new List<float>();
            // Renders the first clips alone up to the offset; the buffer holds two values per
            // frame, left and right.
            var lead = new float[2 * at];
            mixer.Render(lead, 2);
            mix.AddRange(lead);
            for (var k = 0; k < sliding.Length; k++)
            {
                mixer.PlayOneShot(++source, SoundLibrary.Get(sliding[k]), 1, AudioGroup.Effects);
                // Three steps, 660 frames or about 15 ms, pass after each sliding clip, so two
                // smashes do not start on the same sample.
                var gap = new float[2 * 3 * step];
                mixer.Render(gap, 2);
                mix.AddRange(gap);
            }
            // Two more seconds, in stereo, to take in what follows the last smash.
            var rest = new float[2 * Rate * 2];
            mixer.Render(rest, 2);
            mix.AddRange(rest);
            // The samples are still interleaved, so this is the higher peak of the two sides,
            // where the match's peaks come from the mean of both.
            worst = Math.Max(worst, Peak(mix.ToArray()).Peak);
            limit = Math.Min(limit, mixer.DeepestLimitDb);
        }
        return (worst, limit);
    }

    // Start-up's warm-up on a fresh process: how long after it began each clip was ready.
    private static Dictionary<string, double> WarmUpTimes()
    {
        // Started before the warm-up is asked for, so the time that call itself takes is counted.
        var clock = Stopwatch.StartNew();
        var warming = SoundLibrary.WarmUp();
        var ready = new Dictionary<string, double>(StringComparer.Ordinal);
        while (ready.Count < SoundLibrary.Names.Count)
        {
            // Polls about once a millisecond and keeps the first time each clip is seen ready, so
            // a figure can be slightly late but not early.
            foreach (var name in SoundLibrary.Names)
                if (!ready.ContainsKey(name) && SoundLibrary.Get(name).IsMade) ready[name] = clock.Elapsed.TotalMilliseconds;
            Thread.Sleep(1);
        }
        warming.Wait();
        return ready;
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    /// <summary>
    /// Needs ascending input. An even count gives the upper of the middle two: 10, 20, 30, 40 gives
    /// 30. Empty input gives 0.
    /// </summary>
    private static double Median(double[] sorted) => sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];

    /// <summary>
    /// The largest absolute sample and where it first occurs; empty or silent input gives 0 at 0.
    /// </summary>
    private static (float Peak, int At) Peak(float[] x)
    {
        float peak = 0;
        var at = 0;
        for (var i = 0; i < x.Length; i++)
            if (Math.Abs(x[i]) > peak) (peak, at) = (Math.Abs(x[i]), i);
        return (peak, at);
    }
}

/// <summary>One played hit: how much of it was heard.</summary>
internal sealed record HitFate(bool Complete, int HeardFrames, float Volume);


/// <summary>
/// Writes a 44-byte header and then the samples. BinaryWriter is little-endian, as the format
/// requires.
/// </summary>
internal static class Wav
{
    /// <summary>Mono 32-bit float.</summary>
    public static void Write(string path, float[] samples, int rate)
    {
        // The full path is taken first so that a bare file name also has a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var w = new BinaryWriter(File.Create(path));
        // Byte literals go out as they are, where a string would be written with a length in
        // front.
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus 4 per sample, so 735 samples give
        // 2976.
        w.Write(36 + samples.Length * 4);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // Format 3 is IEEE floating point; plain integer PCM would be 1.
        w.Write((short)3);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second, 176400 at 44100 Hz, followed by the bytes and the bits per sample.
        w.Write(rate * 4);
        w.Write((short)4);
        w.Write((short)32);
        w.Write("data"u8);
        w.Write(samples.Length * 4);
        foreach (var s in samples) w.Write(s);
    }
}
