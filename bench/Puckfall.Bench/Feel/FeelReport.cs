using System.Diagnostics;
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Types;
using Stage = Puckfall.Game.Tournament.GameState;

namespace Puckfall.Bench.Feel;

/// <summary>
/// How the match feels, in figures: the paddle under the finger, the puck's speed, goals, the computer's strength
/// against the reference player, the second player's keys. Headless, real scenes, seeded; prints one table.
/// feel [--matches N] [--seed N] [--gains ATTACK,DEFENSE] [--levels-only]
/// </summary>
internal static class FeelReport
{
    public static int Run(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var matches = 200;
        var seed = 1;
        var levelsOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--matches": matches = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--gains":
                    var g = args[++i].Split(',');
                    MatchFigures.Gains = (float.Parse(g[0], CultureInfo.InvariantCulture), float.Parse(g[1], CultureInfo.InvariantCulture));
                    break;
                case "--levels-only": levelsOnly = true; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var clock = Stopwatch.StartNew();
        Console.WriteLine("| figure | value | aim |");
        Console.WriteLine("|---|---|---|");

        if (!levelsOnly) Figures(seed);
        var all = Levels(matches, seed);
        const float TableLength = 9.5f;
        Row("puck top speed, u/s; crossing the table at it, s", $"{F(all.TopSpeed)}; {F(TableLength / all.TopSpeed)}", ">= 0.25 s");
        Row("frames with the puck above 50 u/s", P(all.FastFrames, all.Frames), "0 %");
        Row("goals counted twice before the reset", $"{all.DoubleGoals} of {all.Goals1 + all.Goals2}", "0");
        Row("computer's own goals (its strike drove the puck home) per 100 matches", F(100f * all.OwnGoals / Math.Max(1, all.Matches)), "near 0");
        Row("goals deflected in off the attacking computer's paddle per 100 matches; share of the player's goals",
            $"{F(100f * all.Deflections / Math.Max(1, all.Matches))}; {P(all.Deflections, all.Goals1)}", "rare");
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }

    private static void Figures(int seed)
    {
        Row("paddle gap to a resting finger after a one-frame jump of 2.5 / 3 / 3.4", string.Join(" / ", new[] { 2.5f, 3f, 3.4f }.Select(j => F(PaddleFigures.AfterJump(j)))), "0");
        Row("paddle's largest drift from a resting finger under 5 hits", F(PaddleFigures.UnderHits()), "< 0.05");
        var side = PaddleFigures.AgainstRail(corner: false);
        var corner = PaddleFigures.AgainstRail(corner: true);
        Row("rest gap to flush: side rail / corner", $"{F(side.Gap)} / {F(corner.Gap)}", "< 0.02");
        Row("wander against a rail, trembling finger: side / corner", $"{F(side.Wander)} / {F(corner.Wander)}", "< 0.02");
        Row("paddle drawn behind a finger sweeping at 6 u/s, ms", F(PaddleFigures.DrawnLagMs()), "< 16.7");
        Row("keyboard top speed / mouse-hand reference, u/s", $"{F(KeyboardFigures.TopSpeed())} / {F(Game.Bot.ReferencePlayer.HandSpeed)}", "about equal");
        Row("puck after a key strike from rest / a 30 u/s finger drag, u/s", $"{F(KeyboardFigures.KeyStrike())} / {F(KeyboardFigures.MouseStrike())}", "about equal");
        Row("computer's goals against itself from rest, 144 spots: EASY / MEDIUM / HARD",
            string.Join(" / ", new[] { Level.EASY, Level.MEDIUM, Level.HARD }.Select(l => MatchFigures.OwnGoalsFromRest(l).ToString())), "0");

        var drawing60 = MatchFigures.Play(s => Table.Standalone("1PlayerMode", Level.MEDIUM, s), 3, seed, watchDrawing: true);
        var drawing144 = MatchFigures.Play(s => Table.Standalone("1PlayerMode", Level.MEDIUM, s), 3, seed, watchDrawing: true, frameTime: 1f / 144);
        Row("frames drawing a moving puck where the last one did: 60 / 144 Hz",
            $"{P(drawing60.RepeatedFrames, drawing60.MovingFrames)} / {P(drawing144.RepeatedFrames, drawing144.MovingFrames)}", "0 %");
    }

    private static MatchTally Levels(int matches, int seed)
    {
        var all = new MatchTally();
        var runs = new (string Name, Func<int, Table> Open)[]
        {
            ("1P EASY", s => Table.Standalone("1PlayerMode", Level.EASY, s)),
            ("1P MEDIUM", s => Table.Standalone("1PlayerMode", Level.MEDIUM, s)),
            ("1P HARD", s => Table.Standalone("1PlayerMode", Level.HARD, s)),
            ("tournament groups (EASY)", s => Table.Tournament(Stage.Groups, s)),
            ("tournament quarter-final (MEDIUM)", s => Table.Tournament(Stage.Quarter, s)),
            ("tournament final (HARD)", s => Table.Tournament(Stage.Final, s)),
        };
        foreach (var (name, open) in runs)
        {
            var t = MatchFigures.Play(open, matches, seed);
            Row($"reference player W/D/L %, {name} ({t.Matches} matches)",
                $"{t.Percent(t.Wins):0} / {t.Percent(t.Draws):0} / {t.Percent(t.Losses):0}  goals {t.Goals1}-{t.Goals2}", Aim(name));
            all.OwnGoals += t.OwnGoals;
            all.Deflections += t.Deflections;
            all.DoubleGoals += t.DoubleGoals;
            all.Goals1 += t.Goals1;
            all.Goals2 += t.Goals2;
            all.Wins += t.Wins;
            all.Draws += t.Draws;
            all.Losses += t.Losses;
            all.Frames += t.Frames;
            all.FastFrames += t.FastFrames;
            all.TopSpeed = Math.Max(all.TopSpeed, t.TopSpeed);
        }
        return all;
    }

    private static string Aim(string name) =>
        name.Contains("EASY") ? "~85 win" : name.Contains("MEDIUM") ? "~55 win" : "~30 win";

    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static string P(long n, long of) => of == 0 ? "-" : (100.0 * n / of).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    private static void Row(string what, string value, string aim) => Console.WriteLine($"| {what} | {value} | {aim} |");
}
