using System.Text.Json;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>
/// What the game services keep on this machine: each leaderboard's best scores, highest first, and achievement
/// progress, in one stored document in the data directory (see <see cref="StoredDocument{T}"/>): a save merges in what
/// another copy of the game wrote, and a row or a value that can't be read back costs that row or value alone. A score
/// is in memory at once and goes to disk through the runtime's <see cref="StoredFileWriter"/>, so the frame that
/// reports it never waits on the lock or the disk.
/// </summary>
internal sealed class LocalScoreFile : StoredDocument<LocalScoreFile.Contents>
{
    public const string FileName = "leaderboard.json";
    /// <summary>The rows the leaderboard card has room for; a file with more is cut to these on reading.</summary>
    public const int KeptScores = 10;

    public LocalScoreFile(string directory, StoredFileWriter writer) : base(System.IO.Path.Combine(directory, FileName), writer, "Leaderboard") { }

    internal sealed class Contents
    {
        public Dictionary<string, List<ScoreEntry>> Leaderboards { get; set; } = new();
        public Dictionary<string, double> Achievements { get; set; } = new();
    }

    // A board's list is replaced, never changed, so the one handed out stays as it was.
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardGID)
    {
        lock (Gate) return Data.Leaderboards.TryGetValue(leaderboardGID, out var scores) ? scores : [];
    }

    /// <summary>In <see cref="Scores"/> at once; the save comes to null once on disk, else why it couldn't be.</summary>
    public Task<string?> AddScore(string leaderboardGID, ScoreEntry entry)
    {
        lock (Gate) Data.Leaderboards[leaderboardGID] = Best(Scores(leaderboardGID).Append(entry));
        return QueueSave();
    }

    /// <summary>Progress never goes back and never passes complete. The save comes to null once on disk, else why it couldn't be.</summary>
    public Task<string?> RaiseProgress(string achievementGID, double percentage)
    {
        if (double.IsNaN(percentage)) return Task.FromResult<string?>("the progress is not a number");
        var value = Math.Clamp(percentage, 0, 100);
        lock (Gate)
            if (!Data.Achievements.TryGetValue(achievementGID, out var before) || value > before) Data.Achievements[achievementGID] = value;
        return QueueSave();
    }

    protected override Contents Empty() => new();

    protected override string Serialize(Contents contents) => JsonSerializer.Serialize(contents, LocalScoreJson.Default.Contents);

    // Another copy of the game may have saved since this one read the file.
    protected override void MergeIn(Contents ours, Contents theirs)
    {
        foreach (var (board, scores) in theirs.Leaderboards)
            ours.Leaderboards[board] = Best(ours.Leaderboards.TryGetValue(board, out var mine) ? mine.Concat(scores) : scores);
        foreach (var (key, value) in theirs.Achievements)
            if (!ours.Achievements.TryGetValue(key, out var mine) || value > mine) ours.Achievements[key] = Math.Clamp(value, 0, 100);
    }

    private static List<ScoreEntry> Best(IEnumerable<ScoreEntry> scores) =>
        scores.Distinct().OrderByDescending(e => e.Score).Take(KeptScores).ToList();

    // Row by row, so a row that can't be read back (a score past the largest whole number, a date that isn't one) costs
    // that row alone; anything else out of shape makes the file corrupt.
    protected override Contents? Parse(string text, List<string> dropped)
    {
        var unreadableRows = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var contents = new Contents();
            // Either part may be missing, as in a file with nothing in it yet, but not something other than an object.
            if (root.TryGetProperty("achievements", out var achievements))
            {
                if (achievements.ValueKind != JsonValueKind.Object) return null;
                contents.Achievements = achievements.Deserialize(LocalScoreJson.Default.DictionaryStringDouble)!;
            }
            if (root.TryGetProperty("leaderboards", out var boards))
            {
                if (boards.ValueKind != JsonValueKind.Object) return null;
                foreach (var board in boards.EnumerateObject())
                {
                    if (board.Value.ValueKind != JsonValueKind.Array) return null;
                    var rows = new List<ScoreEntry>();
                    foreach (var row in board.Value.EnumerateArray())
                        if (Row(row) is { } entry) rows.Add(entry);
                        else unreadableRows++;
                    contents.Leaderboards[board.Name] = Best(rows);
                }
            }
            if (unreadableRows > 0) dropped.Add($"score rows it can't store ({unreadableRows})");
            if (DropWhatCantBeWritten(contents) is { } progress) dropped.Add(progress);
            return contents;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    private static ScoreEntry? Row(JsonElement row)
    {
        try
        {
            return row.Deserialize(LocalScoreJson.Default.ScoreEntry) is { Player: not null } entry ? entry : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    // JSON reads 1e400 as infinity but can't write it: such a value would fail every later save.
    private static string? DropWhatCantBeWritten(Contents contents)
    {
        var bad = contents.Achievements.Where(a => !double.IsFinite(a.Value)).Select(a => a.Key).ToList();
        foreach (var key in bad) contents.Achievements.Remove(key);
        return bad.Count == 0 ? null : $"progress that can't be stored ({string.Join(", ", bad)})";
    }
}
