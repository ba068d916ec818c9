/*
 * Measures how the game plays and prints the figures as markdown tables on standard output. Run
 * reads the options, prints the short paddle, keyboard, stroke and jab figures, then has PlayAll
 * play whole matches for each player in each cell and prints tables from the tallies. PlayAll cuts
 * the matches into chunks, played here when there is one job and otherwise in child processes of
 * this same program, started with --cell. A child goes through Run into RunCell and hands its
 * tally back as the last line it prints. MatchFigures.Gains is static state that PlayElsewhere
 * must pass on to each child.
 */
using System.Diagnostics;
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Stage = Puckfall.Game.Tournament.GameState;

namespace Puckfall.Bench.Feel;

/// <summary>
/// How the match feels, in figures: the paddle under the finger, shots against the hand at several refresh rates,
/// rails and paddles the puck can't get into, the computer's strength and its own goals against the reference player
/// and a family of player models, the second player's keys. Headless, real scenes, seeded; prints tables.
/// feel [--matches N] [--seed N] [--gains ATTACK,DEFENSE] [--levels-only] [--models NAME,NAME|none] [--jobs N]
/// Matches are shared out over --jobs processes of this program (by default a quarter of the cores).
/// </summary>
internal static class FeelReport
{
    /// <summary>
    /// Name is the column heading, the key into the results and part of the --cell argument. So it
    /// must be unique, as PlayCell looks it up with Single, and free of '|', as RunCell splits on
    /// that. Open takes the seed of one match.
    /// </summary>
    private static readonly (string Name, Func<int, Table> Open)[] Cells =
    [
        ("1P EASY", s => Table.Standalone("1PlayerMode", Level.EASY, s)),
        ("1P MEDIUM", s => Table.Standalone("1PlayerMode", Level.MEDIUM, s)),
        ("1P HARD", s => Table.Standalone("1PlayerMode", Level.HARD, s)),
        ("groups (EASY)", s => Table.Tournament(Stage.Groups, s)),
        ("R16 = QF = SF (MEDIUM)", s => Table.Tournament(Stage.Quarter, s)),
        ("final (HARD)", s => Table.Tournament(Stage.Final, s)),
    ];

    /// <summary>
    /// Most matches in one piece of work. With 60 matches and seed 1 the chunks hold 25, 25 and 10
    /// matches and start at seeds 1, 26 and 51.
    /// </summary>
    private const int ChunkMatches = 25;

    /// <summary>
    /// Returns 0 when done and 2 on an unknown option; a malformed number throws. Options take
    /// effect in the order given, which matters for --cell.
    /// </summary>
    public static int Run(string[] args)
    {
        // Set for this thread and for those started later, since some strings below are formatted
        // with the current culture and a decimal comma would change the tables.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var matches = 200;
        var seed = 1;
        var levelsOnly = false;
        // The quarter rounds down, so a machine with 3 cores would get 0 without the lower bound
        // of 1.
        var jobs = Math.Max(1, Environment.ProcessorCount / 4);
        var models = PlayerModel.All.Select(m => m.Name).ToList();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--matches": matches = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--gains":
                    var g = args[++i].Split(',');
                    MatchFigures.Gains = (float.Parse(g[0], CultureInfo.InvariantCulture), float.Parse(g[1], CultureInfo.InvariantCulture));
                    break;
                case "--models":
                    var names = args[++i];
                    // Each name is swapped for the Name of the model it finds. "none" leaves the
                    // reference player alone, as it is put in front of this list further down.
                    models = names == "none" ? [] : names.Split(',').Select(n => PlayerModel.Named(n).Name).ToList();
                    break;
                case "--levels-only": levelsOnly = true; break;
                // Plays and returns at once, so options after --cell are not read; --gains has to
                // come before it.
                case "--cell": return RunCell(args[++i]);
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var clock = Stopwatch.StartNew();
        if (!levelsOnly)
        {
            Figures(seed);
            Strokes();
            Jabs();
        }

        // With --matches 0 only the short figures are printed, and together with --levels-only
        // nothing at all.
        if (matches <= 0) return 0;
        var players = new[] { MatchFigures.Reference }.Concat(models).ToList();
        var results = PlayAll(players, matches, seed, jobs);
        Strength(players, results);
        OwnGoals(players, results);
        // A fresh tally, so adding up leaves those in results as they are. Counts are summed,
        // while the top speed is the largest of all.
        var all = new MatchTally();
        foreach (var t in results.Values) all.Add(t);
        Console.WriteLine();
        Console.WriteLine("| over every match above | value | aim |");
        Console.WriteLine("|---|---|---|");
        // In world units; divided by the top speed it gives seconds. The aim of 0.25 s therefore
        // means at most 9.5 / 0.25 = 38 u/s.
        const float TableLength = 9.5f;
        Row("puck top speed, u/s; crossing the table at it, s", $"{F(all.TopSpeed)}; {F(TableLength / all.TopSpeed)}", ">= 0.25 s");
        Row("frames with the puck above 50 u/s", P(all.FastFrames, all.Frames), "0 %");
        // Counts a goal scored while an earlier one is still pending: 3 s after a goal of player
        // 1, 2 s after one of player 2.
        Row("goals counted twice before the reset", $"{all.DoubleGoals} of {all.Goals1 + all.Goals2}", "0");
        var o = all.Overlaps;
        Row("deepest puck drawn inside a rail; frames past 0.03", $"{F3(o.Rail)}; {o.RailOver} of {all.Frames}", "<= 0.03; 0");
        Row("deepest puck drawn inside player 1's / the computer's paddle; frames past 0.05",
            $"{F3(o.Paddle1)} / {F3(o.Paddle2)}; {o.PaddleOver} of {all.Frames}", "<= 0.05; 0");
        Row("pucks put back on the table (through a rail)", o.Rescues.ToString(CultureInfo.InvariantCulture), "0");
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0} s, {jobs} processes)");
        return 0;
    }

    /// <summary>
    /// The seed reaches only the drawing matches at the end; the other figures open their tables
    /// with a fixed seed or take none.
    /// </summary>
    private static void Figures(int seed)
    {
        Console.WriteLine("| figure | value | aim |");
        Console.WriteLine("|---|---|---|");
        Row("paddle gap to a resting finger after a one-frame jump of 2.5 / 3 / 3.4", string.Join(" / ", new[] { 2.5f, 3f, 3.4f }.Select(j => F(PaddleFigures.AfterJump(j)))), "0");
        Row("paddle's largest drift from a resting finger under 5 hits", F(PaddleFigures.UnderHits()), "< 0.05");
        var side = PaddleFigures.AgainstRail(corner: false);
        var corner = PaddleFigures.AgainstRail(corner: true);
        Row("rest gap to flush: side rail / corner", $"{F(side.Gap)} / {F(corner.Gap)}", "< 0.02");
        Row("wander against a rail, trembling finger: side / corner", $"{F(side.Wander)} / {F(corner.Wander)}", "< 0.02");
        // The aim is one frame at 60 Hz: 1000 / 60 = 16.7 ms.
        Row("paddle drawn behind a finger sweeping at 6 u/s, ms", F(PaddleFigures.DrawnLagMs()), "< 16.7");
        Row("keyboard top speed / mouse-hand reference, u/s", $"{F(KeyboardFigures.TopSpeed())} / {F(Game.Bot.ReferencePlayer.HandSpeed)}", "about equal");
        Row("puck after a key strike from rest / a 30 u/s finger drag, u/s", $"{F(KeyboardFigures.KeyStrike())} / {F(KeyboardFigures.MouseStrike())}", "about equal");
        Row("computer's goals against itself from rest, 144 spots: EASY / MEDIUM / HARD",
            string.Join(" / ", new[] { Level.EASY, Level.MEDIUM, Level.HARD }.Select(l => MatchFigures.OwnGoalsFromRest(l).ToString())), "0");

        // Three matches at each frame rate from the same seeds. A frame counts as moving only
        // above 0.5 u/s with time running, so a puck at rest is not taken for a repeated drawing.
        var drawing60 = MatchFigures.Play(s => Table.Standalone("1PlayerMode", Level.MEDIUM, s), 3, seed, watchDrawing: true);
        var drawing144 = MatchFigures.Play(s => Table.Standalone("1PlayerMode", Level.MEDIUM, s), 3, seed, watchDrawing: true, frameTime: 1f / 144);
        Row("frames drawing a moving puck where the last one did: 60 / 144 Hz",
            $"{P(drawing60.RepeatedFrames, drawing60.MovingFrames)} / {P(drawing144.RepeatedFrames, drawing144.MovingFrames)}", "0 %");
    }

    private static void Strokes()
    {
        Console.WriteLine();
        Console.WriteLine("| puck / hand speed, mouse paddle through a resting puck: mean (least-most over 8 phases) | "
            + string.Join(" | ", StrokeFigures.Rates.Select(r => $"{r} Hz")) + " |");
        // Heading, separator and cells are all built from Rates, so a new rate adds its column in
        // all three.
        Console.WriteLine("|---|" + string.Concat(StrokeFigures.Rates.Select(_ => "---|")));
        foreach (var (name, speed) in new[] { ("slow push, 2 u/s", 2f), ("medium, 6 u/s", 6f), ("fast, 14 u/s", 14f) })
        {
            var cells = StrokeFigures.Rates.Select(hz =>
            {
                // Ratio gives least, mean, most; the cell puts the mean first.
                var (min, mean, max) = StrokeFigures.Ratio(hz, speed);
                return $"{F(mean)} ({F(min)}-{F(max)})";
            });
            Console.WriteLine($"| {name} | {string.Join(" | ", cells)} |");
        }
    }

    private static void Jabs()
    {
        Console.WriteLine();
        Console.WriteLine("| corner jab, mouse paddle at a puck in a corner | jabs | puck got out | through a rail | left in a rail | deepest in a rail | deepest in the paddle |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var speed in new[] { 2f, 10f, 20f, 30f, 40f })
        {
            var s = CornerJabs.At(speed);
            Console.WriteLine($"| {speed:0} u/s | {s.Jabs} | {s.Freed} | {s.Through} | {s.Wedged} | {F3(s.Deepest.Rail)} | {F3(s.Deepest.Paddle1)} |");
        }
    }

    /// <summary>
    /// Needs an entry for every player and cell, or the lookup throws; PlayAll fills them all when
    /// matches is above zero.
    /// </summary>
    private static void Strength(List<string> players, Dictionary<(string, string), MatchTally> results)
    {
        Console.WriteLine();
        Console.WriteLine("| player: W / D / L %, goals for-against a match | " + string.Join(" | ", Cells.Select(c => c.Name)) + " |");
        Console.WriteLine("|---|" + string.Concat(Cells.Select(_ => "---|")));
        foreach (var p in players)
        {
            var cells = Cells.Select(c =>
            {
                var t = results[(p, c.Name)];
                // The cast keeps the fraction: 5 goals in 2 matches show as 2.5, not 2.
                return $"{t.Percent(t.Wins):0} / {t.Percent(t.Draws):0} / {t.Percent(t.Losses):0}; {F1((float)t.Goals1 / t.Matches)}-{F1((float)t.Goals2 / t.Matches)}";
            });
            // The first cell's match count stands for the row, because PlayAll asks for the same
            // number in every cell.
            Console.WriteLine($"| {p} ({results[(p, Cells[0].Name)].Matches} a cell) | {string.Join(" | ", cells)} |");
        }
    }

    private static void OwnGoals(List<string> players, Dictionary<(string, string), MatchTally> results)
    {
        Console.WriteLine();
        Console.WriteLine("| player's goals the computer touched last, all cells | player's goals | own goal striking | own goal defending | of those driven | glanced in on its way | own goals, share |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var p in players)
        {
            var t = new MatchTally();
            foreach (var c in Cells) t.Add(results[(p, c.Name)]);
            // Driven goals are already among the striking and defending ones, so they are not
            // added again: 3 striking and 2 defending, 4 of them driven, make 5. Glanced goals
            // stay out, as the puck was on its way in already.
            var own = t.OwnStriking + t.OwnDefending;
            Console.WriteLine($"| {p} | {t.Goals1} | {t.OwnStriking} | {t.OwnDefending} | {t.OwnDriven} | {t.Glanced} ({P(t.Glanced, t.Goals1)}) | {own} ({P(own, t.Goals1)}) |");
        }
    }

    /// <summary>Every player in every cell, in chunks of matches shared out over processes of this program.</summary>
    private static Dictionary<(string, string), MatchTally> PlayAll(List<string> players, int matches, int seed, int jobs)
    {
        var work = new List<(string Player, string Cell, int Seed, int Matches)>();
        foreach (var p in players)
            foreach (var c in Cells)
                for (var m = 0; m < matches; m += ChunkMatches)
                    work.Add((p, c.Name, seed + m, Math.Min(ChunkMatches, matches - m)));
        // One slot per piece of work, so parallel workers never write to the same place and need
        // no lock.
        var done = new MatchTally[work.Count];
        if (jobs == 1)
            for (var i = 0; i < work.Count; i++) done[i] = PlayCell(work[i].Player, work[i].Cell, work[i].Seed, work[i].Matches);
        else
            Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
                done[i] = PlayElsewhere($"{work[i].Player}|{work[i].Cell}|{work[i].Seed}|{work[i].Matches}"));
        // Merged in the order of the work list, not the order of finishing, so the outcome doesn't
        // depend on which child ends first.
        var results = new Dictionary<(string, string), MatchTally>();
        for (var i = 0; i < work.Count; i++)
        {
            var key = (work[i].Player, work[i].Cell);
            if (!results.TryGetValue(key, out var t)) results[key] = t = new MatchTally();
            t.Add(done[i]);
        }
        return results;
    }

    /// <summary>
    /// Runs in this process, for a single job or inside a child. Single throws if the cell name
    /// isn't in Cells.
    /// </summary>
    private static MatchTally PlayCell(string player, string cell, int seed, int matches) =>
        MatchFigures.Play(Cells.Single(c => c.Name == cell).Open, matches, seed, player);

    // One engine runtime runs in a process at a time, so matches run side by side in processes of their own.
    private static MatchTally PlayElsewhere(string cell)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, which needs
        // the program's assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(FeelReport).Assembly.Location);
        start.ArgumentList.Add("feel");
        if (MatchFigures.Gains is { } g)
        {
            start.ArgumentList.Add("--gains");
            // Invariant, because Run splits the pair on a comma and a decimal comma would give too
            // many parts.
            start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{g.Attack},{g.Defense}"));
        }
        start.ArgumentList.Add("--cell");
        start.ArgumentList.Add(cell);
        using var child = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"cell {cell} failed ({child.ExitCode})");
        // Only the last line is the tally; whatever the child printed before it is ignored.
        return MatchTally.Read(output.Trim().Split('\n')[^1]);
    }

    /// <summary>
    /// Takes player|cell|seed|matches: "reference|1P HARD|26|25" plays seeds 26 to 50. The tally
    /// must stay the last line printed, since the parent reads that one.
    /// </summary>
    private static int RunCell(string cell)
    {
        var p = cell.Split('|');
        Console.WriteLine(PlayCell(p[0], p[1], int.Parse(p[2], CultureInfo.InvariantCulture), int.Parse(p[3], CultureInfo.InvariantCulture)).Write());
        return 0;
    }

    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
    private static string F1(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
    private static string F3(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Share as a percentage: 1 of 8 gives "12.5 %". An empty whole gives "-" instead of a division
    /// by zero.
    /// </summary>
    private static string P(long n, long of) => of == 0 ? "-" : (100.0 * n / of).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// The aim is only text beside the value; nothing compares the two or changes the exit code.
    /// </summary>
    private static void Row(string what, string value, string aim) => Console.WriteLine($"| {what} | {value} | {aim} |");
}
