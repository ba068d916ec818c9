using System.Diagnostics;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Scenes;
using Xunit.Abstractions;

namespace Puckfall.Game.Tests.Soak;

/// <summary>
/// Whole tournaments played by the bot from the start-up screen, one seed each. PUCKFALL_SOAK_TOURNAMENTS sets how
/// many (bench/soak.sh runs 500); the suite runs 20.
/// </summary>
public class AutoplaySoakTests(ITestOutputHelper output)
{
    private const int FramesPerTournamentAtMost = 150_000;

    [Fact]
    public void Tournaments_played_by_the_bot_end_cleanly_with_the_puck_on_the_table_and_nothing_left_behind()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("PUCKFALL_SOAK_TOURNAMENTS"), out var n) ? n : 20;
        var clock = Stopwatch.StartNew();
        long frames = 0, matches = 0, goals = 0;
        for (var seed = 1; seed <= count; seed++)
        {
            var run = PlayOneTournament(seed);
            frames += run.Frames;
            matches += run.Matches;
            goals += run.Goals;
        }
        output.WriteLine($"{count} tournaments, {matches} matches, {goals} goals, {frames} frames " +
            $"({frames / 60.0 / 3600:0.0} h of play) in {clock.Elapsed.TotalSeconds:0.0} s: {frames / 60.0 / clock.Elapsed.TotalSeconds:0}x real time");
    }

    private sealed record Run(long Frames, int Matches, int Goals);

    private static Run PlayOneTournament(int seed)
    {
        using var host = GameHost.Create(seed: seed, launch: new Launch(Autoplay: true));
        host.Start(GameScenes.StartScene);
        int? baseline = null;
        var scene = "";
        var framesInScene = 0;
        var matches = 0;
        var goals = 0;
        var read = 0;
        var ended = false;
        PuckRescue? table = null;
        long frame = 0;
        for (; frame < FramesPerTournamentAtMost && !ended; frame++)
        {
            host.Step();
            var now = SceneManager.GetActiveScene().name;
            framesInScene = now == scene ? framesInScene + 1 : 0;
            scene = now;
            // The scene is built at the end of a frame and starts in the next.
            if (scene == "Game" && framesInScene > 0) table = WatchMatch(seed, frame, framesInScene == 1, table, ref matches, ref goals);
            // Once the menu has settled after each return, the scene holds what it held the first time.
            if (scene == "Menu" && framesInScene == 5)
            {
                baseline ??= host.Runtime.ObjectCount;
                Assert.True(baseline == host.Runtime.ObjectCount, $"seed {seed}, frame {frame}: {host.Runtime.ObjectCount} objects, {baseline} at first");
            }
            for (; read < host.Log.Count; read++)
            {
                var line = host.Log[read];
                Assert.False(line.StartsWith("Error:") || line.StartsWith("Puck off the table"), $"seed {seed}, frame {frame}: {line}");
                ended |= line == "Restart Click";
            }
        }
        Assert.True(ended, $"seed {seed}: no tournament end in {frame} frames");
        return new Run(frame, matches, goals);
    }

    /// <summary>The puck on the table every frame; a match's goals counted once, when its end popup opens.</summary>
    private static PuckRescue? WatchMatch(int seed, long frame, bool kickOff, PuckRescue? table, ref int matches, ref int goals)
    {
        if (kickOff)
        {
            matches++;
            table = GameObject.FindObjectOfType<PuckRescue>();
        }
        if (table is null) return null;
        var p = table.transform.position;
        Assert.True(table.IsOnTable(new Vector2(p.X, p.Y)), $"seed {seed}, frame {frame}: puck at {p}");
        var gm = GameManager.GetInstance()!;
        if (!gm.isGameOver) return table;
        goals += gm.score1 + gm.score2;
        return null;
    }
}
