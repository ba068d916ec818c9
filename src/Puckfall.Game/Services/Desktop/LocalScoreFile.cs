using System.Text.Json;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>
/// What the game services keep on this machine: each leaderboard's best scores, highest first, and achievement
/// progress, in one JSON file in the data directory. Written whole to a temporary file and renamed, so a crash
/// mid-write leaves the last good file; one that can't be read is kept aside under a dated name and a fresh one started.
/// </summary>
internal sealed class LocalScoreFile
{
    public const string FileName = "leaderboard.json";
    public const int KeptScores = 10;

    private readonly string _path;
    private Contents? _contents;

    public LocalScoreFile(string directory) => _path = Path.Combine(directory, FileName);

    internal sealed class Contents
    {
        public Dictionary<string, List<ScoreEntry>> Leaderboards { get; set; } = new();
        public Dictionary<string, double> Achievements { get; set; } = new();
    }

    // Read on first use, so a warning about the file reaches the running game's log.
    private Contents Data => _contents ??= Load();

    public IReadOnlyList<ScoreEntry> Scores(string leaderboardGID) =>
        Data.Leaderboards.TryGetValue(leaderboardGID, out var scores) ? scores : [];

    /// <summary>Null once saved, else why it couldn't be.</summary>
    public string? AddScore(string leaderboardGID, ScoreEntry entry)
    {
        var scores = Scores(leaderboardGID).Append(entry).OrderByDescending(e => e.Score).Take(KeptScores).ToList();
        Data.Leaderboards[leaderboardGID] = scores;
        return Save();
    }

    /// <summary>Progress never goes back and never passes complete. Null once saved, else why it couldn't be.</summary>
    public string? RaiseProgress(string achievementGID, double percentage)
    {
        var value = Math.Clamp(percentage, 0, 100);
        if (!Data.Achievements.TryGetValue(achievementGID, out var before) || value > before) Data.Achievements[achievementGID] = value;
        return Save();
    }

    private Contents Load()
    {
        if (!File.Exists(_path)) return new Contents();
        try
        {
            var contents = JsonSerializer.Deserialize(File.ReadAllText(_path), LocalScoreJson.Default.Contents);
            if (contents?.Leaderboards is null || contents.Achievements is null
                || contents.Leaderboards.Values.Any(scores => scores is null || scores.Any(e => e?.Player is null)))
                throw new JsonException("it holds no leaderboard");
            return contents;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message);
            return new Contents();
        }
    }

    private void KeepAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(_path, aside, overwrite: true);
            Debug.LogWarning($"Leaderboard: {_path} was unreadable ({reason}); kept it as {aside} and started a fresh one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Leaderboard: {_path} was unreadable ({reason}) and couldn't be moved aside ({e.Message}); started a fresh one");
        }
    }

    private string? Save()
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            File.WriteAllText(temp, JsonSerializer.Serialize(Data, LocalScoreJson.Default.Contents));
            File.Move(temp, _path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
