using System.Text.Json;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>
/// What the game services keep on this machine: each leaderboard's best scores, highest first, and achievement
/// progress, in one JSON file in the data directory (see <see cref="StoredFile"/>). A save re-reads the file and merges
/// it in, so two copies of the game on one data directory keep each other's entries. A corrupt file is kept aside and
/// a fresh one started; one that can't be read is left alone and this run's scores stay in memory. A score is in memory
/// at once and goes to disk through the runtime's <see cref="StoredFileWriter"/>, so the frame that reports it never
/// waits on the lock or the disk.
/// </summary>
internal sealed class LocalScoreFile
{
    public const string FileName = "leaderboard.json";
    /// <summary>The rows the leaderboard card has room for; a file with more is cut to these on reading.</summary>
    public const int KeptScores = 10;

    private readonly string _path;
    private readonly StoredFileWriter _writer;
    // The contents are read and changed by the frame and merged and written by the writer's worker.
    private readonly object _gate = new();
    private Contents? _contents;
    private string? _leaveFileAlone;

    public LocalScoreFile(string directory, StoredFileWriter writer)
    {
        _path = Path.Combine(directory, FileName);
        _writer = writer;
    }

    internal sealed class Contents
    {
        public Dictionary<string, List<ScoreEntry>> Leaderboards { get; set; } = new();
        public Dictionary<string, double> Achievements { get; set; } = new();
    }

    // Read on first use, so a warning about the file reaches the running game's log.
    private Contents Data => _contents ??= Load();

    // A board's list is replaced, never changed, so the one handed out stays as it was.
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardGID)
    {
        lock (_gate) return Data.Leaderboards.TryGetValue(leaderboardGID, out var scores) ? scores : [];
    }

    /// <summary>In <see cref="Scores"/> at once; the save comes to null once on disk, else why it couldn't be.</summary>
    public Task<string?> AddScore(string leaderboardGID, ScoreEntry entry)
    {
        lock (_gate) Data.Leaderboards[leaderboardGID] = Best(Scores(leaderboardGID).Append(entry));
        return _writer.Queue(SaveOrSay);
    }

    /// <summary>Progress never goes back and never passes complete. The save comes to null once on disk, else why it couldn't be.</summary>
    public Task<string?> RaiseProgress(string achievementGID, double percentage)
    {
        if (double.IsNaN(percentage)) return Task.FromResult<string?>("the progress is not a number");
        var value = Math.Clamp(percentage, 0, 100);
        lock (_gate)
            if (!Data.Achievements.TryGetValue(achievementGID, out var before) || value > before) Data.Achievements[achievementGID] = value;
        return _writer.Queue(SaveOrSay);
    }

    private static List<ScoreEntry> Best(IEnumerable<ScoreEntry> scores) =>
        scores.Distinct().OrderByDescending(e => e.Score).Take(KeptScores).ToList();

    private Contents Load()
    {
        var read = StoredFile.Read(_path);
        switch (read.State)
        {
            case StoredFileState.Missing:
                return new Contents();
            case StoredFileState.Unreadable:
                _leaveFileAlone = $"couldn't read {_path} ({read.Problem})";
                Debug.LogWarning($"Leaderboard: {_leaveFileAlone}; it is left as it is and this run's scores are kept in memory");
                return new Contents();
            case StoredFileState.Corrupt:
                KeepAside(read.Problem);
                return new Contents();
        }
        if (Parse(read.Text, out var unreadableRows) is not { } contents)
        {
            KeepAside("it holds no leaderboard");
            return new Contents();
        }
        string[] droppedParts = [.. new[] { unreadableRows > 0 ? $"score rows it can't store ({unreadableRows})" : null, DropWhatCantBeWritten(contents) }.OfType<string>()];
        if (droppedParts.Length > 0)
        {
            var dropped = string.Join(" and ", droppedParts);
            try
            {
                var aside = StoredFile.KeepAside(_path, copy: true);
                Debug.LogWarning($"Leaderboard: {_path} held {dropped}; dropped it and kept the file as it was as {aside}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Leaderboard: {_path} held {dropped}; dropped it (the file couldn't be copied aside: {e.Message})");
            }
        }
        foreach (var (board, scores) in contents.Leaderboards) contents.Leaderboards[board] = Best(scores);
        return contents;
    }

    // Row by row, so a row that can't be read back (a score past the largest whole number, a date that isn't one) costs
    // that row alone; anything else out of shape makes the file corrupt.
    private static Contents? Parse(string text, out int unreadableRows)
    {
        unreadableRows = 0;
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
            if (!root.TryGetProperty("leaderboards", out var boards)) return contents;
            if (boards.ValueKind != JsonValueKind.Object) return null;
            foreach (var board in boards.EnumerateObject())
            {
                if (board.Value.ValueKind != JsonValueKind.Array) return null;
                var rows = new List<ScoreEntry>();
                foreach (var row in board.Value.EnumerateArray())
                    if (Row(row) is { } entry) rows.Add(entry);
                    else unreadableRows++;
                contents.Leaderboards[board.Name] = rows;
            }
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

    private void KeepAside(string reason)
    {
        try
        {
            var aside = StoredFile.KeepAside(_path);
            Debug.LogWarning($"Leaderboard: {_path} was unreadable ({reason}); kept it as {aside} and started a fresh one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leaveFileAlone = $"{_path} was unreadable ({reason}) and couldn't be moved aside ({e.Message})";
            Debug.LogWarning($"Leaderboard: {_leaveFileAlone}; this run's scores are kept in memory");
        }
    }

    // On the writer's worker: what it throws comes back as the reason the save failed.
    private string? SaveOrSay()
    {
        string? problem;
        try
        {
            problem = Save();
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        if (problem is not null) _writer.Failed($"couldn't save the leaderboard to {_path}: {problem}");
        return problem;
    }

    private string? Save()
    {
        lock (_gate)
            if (_leaveFileAlone is not null) return _leaveFileAlone;
        using (StoredFile.Lock(_path))
        {
            var theirs = StoredFile.Read(_path) is { State: StoredFileState.Read } onDisk ? Parse(onDisk.Text, out _) : null;
            string text;
            lock (_gate)
            {
                if (theirs is not null) MergeIn(_contents!, theirs);
                text = JsonSerializer.Serialize(_contents, LocalScoreJson.Default.Contents);
            }
            return StoredFile.Write(_path, text);
        }
    }

    // Another copy of the game may have saved since this one read the file.
    private static void MergeIn(Contents ours, Contents theirs)
    {
        DropWhatCantBeWritten(theirs);
        foreach (var (board, scores) in theirs.Leaderboards)
            ours.Leaderboards[board] = Best(ours.Leaderboards.TryGetValue(board, out var mine) ? mine.Concat(scores) : scores);
        foreach (var (key, value) in theirs.Achievements)
            if (!ours.Achievements.TryGetValue(key, out var mine) || value > mine) ours.Achievements[key] = Math.Clamp(value, 0, 100);
    }
}
