/*
 * Exercises the local score file against a real temporary directory: scores go in through
 * LocalScoreFile, and what landed on disk is read back as raw JSON. Some tests write a prepared
 * file first and then construct LocalScoreFile, since the point there is what it makes of content
 * it finds. The last test goes through a whole tournament run by MenuDriver instead, with a
 * directory of its own. xUnit builds a new instance of the class per test, so tests share neither
 * directory nor writer.
 */
using System.Text.Json;
using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;
using Puckfall.Game.Tests.Tournament;

namespace Puckfall.Game.Tests.Services;

public sealed class LeaderboardFileTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly StoredFileWriter _writer = new();

    public void Dispose() => _data.Dispose();

    private static ScoreEntry Entry(long score, string player = "ana") => new(score, new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero), player);

    /// <summary>
    /// Parses the stored JSON directly instead of asking a LocalScoreFile, so a score held in
    /// memory but not saved can't pass. Array order is kept, which lets callers check the sorting
    /// too; a missing board makes GetProperty throw and fails the test.
    /// </summary>
    private long[] Saved(string board = "Leaderboard")
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(_data.File(LocalScoreFile.FileName)));
        return doc.RootElement.GetProperty("leaderboards").GetProperty(board).EnumerateArray().Select(e => e.GetProperty("score").GetInt64()).ToArray();
    }

    /// <summary>
    /// Both copies are open at once and save in turn. The second looks at the empty board before
    /// the first adds 900, so its save of 1300 has to take in what is on disk by then; writing out
    /// its own view alone would lose the 900.
    /// </summary>
    [Fact]
    public async Task Two_copies_on_one_data_directory_keep_each_others_scores()
    {
        var first = new LocalScoreFile(_data.Path, _writer);
        var second = new LocalScoreFile(_data.Path, _writer);
        Assert.Empty(second.Scores("Leaderboard"));

        Assert.Null(await first.AddScore("Leaderboard", Entry(900)));
        Assert.Null(await second.AddScore("Leaderboard", Entry(1300, "bo")));
        Assert.Null(await first.RaiseProgress("first_win", 100));
        Assert.Null(await second.AddScore("Leaderboard", Entry(400, "bo")));

        Assert.Equal([1300L, 900, 400], Saved());
        Assert.Equal([1300L, 900, 400], new LocalScoreFile(_data.Path, _writer).Scores("Leaderboard").Select(e => e.Score));
        // Sorted first because GetFiles promises no order. The exact list also shows that no
        // temporary or corrupt copy is left behind.
        Assert.Equal(["leaderboard.json", "leaderboard.json.lock"], Directory.GetFiles(_data.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public async Task A_file_of_twenty_thousand_rows_is_cut_to_the_best_that_are_drawn()
    {
        // Scores rise from 1 to 20,000, so the best rows come last: keeping the first ten rows
        // read would give 1 to 10 and fail. The doubled dollar sign leaves single braces as
        // literal JSON and makes double braces the placeholders.
        var rows = Enumerable.Range(1, 20_000).Select(i => $$"""{"score": {{i}}, "date": "2026-05-01T12:00:00+00:00", "player": "p{{i}}"}""");
        File.WriteAllText(_data.File(LocalScoreFile.FileName),
            "{\"leaderboards\": {\"Leaderboard\": [" + string.Join(",", rows) + "]}, \"achievements\": {}}");

        var file = new LocalScoreFile(_data.Path, _writer);

        // The range is 19,991 to 20,000, reversed to run from the highest down.
        Assert.Equal(Enumerable.Range(19_991, 10).Reverse().Select(i => (long)i), file.Scores("Leaderboard").Select(e => e.Score));
        // A score of 5 is too low for a place among those kept, but adding it makes the file be
        // saved, and with that cut down on disk.
        Assert.Null(await file.AddScore("Leaderboard", Entry(5)));
        Assert.Equal(LocalScoreFile.KeptScores, Saved().Length);
    }

    [Fact]
    public async Task A_place_that_cant_be_written_is_reported_and_later_saves_still_try()
    {
        // An ordinary file stands where a parent directory is needed, so "blocker/data" can't be
        // created.
        var blocker = _data.File("blocker");
        File.WriteAllText(blocker, "");
        var file = new LocalScoreFile(Path.Combine(blocker, "data"), _writer);

        // AddScore gives null on success and something else on failure. Both failed scores must
        // still be held in memory, best first, as the last assertion shows.
        Assert.NotNull(await file.AddScore("Leaderboard", Entry(900)));
        Assert.NotNull(await file.AddScore("Leaderboard", Entry(1000)));
        Assert.Equal([1000L, 900], file.Scores("Leaderboard").Select(e => e.Score));
    }

    /// <summary>
    /// The bad rows are, in turn, a number far beyond a long, a fraction, text for a number, an
    /// unreadable date, a missing player and a row that is null. In each case the good row with 70
    /// has to survive.
    /// </summary>
    [Theory]
    [InlineData("""{"score": 1e400, "date": "2026-05-01T12:00:00+00:00", "player": "bo"}""")]
    [InlineData("""{"score": 12.5, "date": "2026-05-01T12:00:00+00:00", "player": "bo"}""")]
    [InlineData("""{"score": "lots", "date": "2026-05-01T12:00:00+00:00", "player": "bo"}""")]
    [InlineData("""{"score": 80, "date": "yesterday", "player": "bo"}""")]
    [InlineData("""{"score": 80, "date": "2026-05-01T12:00:00+00:00"}""")]
    [InlineData("null")]
    public async Task A_row_that_cant_be_read_back_costs_that_row_alone(string badRow)
    {
        var original = """{"leaderboards": {"Leaderboard": [{"score": 70, "date": "2026-05-01T12:00:00+00:00", "player": "ana"}, """ + badRow + "]}}";
        File.WriteAllText(_data.File(LocalScoreFile.FileName), original);

        var file = new LocalScoreFile(_data.Path, _writer);

        Assert.Equal([70L], file.Scores("Leaderboard").Select(e => e.Score));
        // The whole text as found is set aside in one corrupt copy before a later save replaces
        // it, so the dropped row can still be recovered by hand.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(_data.Path, "leaderboard.json.corrupt-*"))));
        Assert.Null(await file.AddScore("Leaderboard", Entry(900)));
        Assert.Equal([900L, 70], Saved());
    }

    [Fact]
    public void A_value_that_cant_be_written_back_is_dropped_and_the_best_score_is_still_stored()
    {
        var dir = MenuDriver.DataDirectoryWith("""{"HIGHSCORE": 0}""");
        // 1e400 is valid JSON but lies beyond the range of a double. It sits among the
        // achievements, apart from the scores, so it tests whether one bad value there stops a new
        // score from being saved.
        var original = """{"leaderboards": {"Leaderboard": [{"score": 70, "date": "2026-05-01T12:00:00+00:00", "player": "ana"}]}, "achievements": {"first_win": 1e400, "final": 50}}""";
        File.WriteAllText(Path.Combine(dir, LocalScoreFile.FileName), original);

        using (var d = MenuDriver.Start(seed: 12, dataDirectory: dir))
        {
            d.ChooseTeam("Italy");
            d.PlayGroupStage((3, 0), (3, 0), (3, 0));
            d.Tap("btn_play");
            d.PlayMatch(1, 2);
            d.Host.Seconds(1.1f);
            d.Host.Runtime.Settings.Flush();
            d.Host.Step();

            Assert.Equal(1160, PlayerPrefs.GetInt("HIGHSCORE"));
            Assert.Contains("New score= 1160.", d.Log);
            Assert.Single(d.Log, l => l.StartsWith("Warning: Leaderboard:", StringComparison.Ordinal) && l.Contains("first_win"));
        }

        // The directory is examined after the driver has been disposed, so the check covers what
        // remains once the game has closed.
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "leaderboard.json.corrupt-*"))));
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, LocalScoreFile.FileName)));
        Assert.Equal([1160L, 70], doc.RootElement.GetProperty("leaderboards").GetProperty("Leaderboard").EnumerateArray().Select(e => e.GetProperty("score").GetInt64()));
        // The names alone are compared: "first_win" is gone and its readable neighbour "final" is
        // kept.
        Assert.Equal(["final"], doc.RootElement.GetProperty("achievements").EnumerateObject().Select(p => p.Name));
    }
}
