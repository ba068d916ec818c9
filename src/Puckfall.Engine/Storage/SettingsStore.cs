using System.Text.Json;

namespace Puckfall.Engine;

/// <summary>
/// Integer settings in a JSON file, a <see cref="StoredDocument{T}"/>: a value that isn't a whole number costs that key
/// alone. Another copy of the game on the same file keeps the keys it set: a save writes back only this run's changes
/// over what the file holds, and a raised key (the best score) keeps the higher of the two. Saves go to disk through
/// <see cref="StoredDocument{T}.Writer"/>, so a frame that sets a key never waits on the disk; the runtime's other
/// stored files queue theirs there too, and <see cref="Flush"/> waits for them all (the runtime does when it ends).
/// </summary>
public sealed class SettingsStore : StoredDocument<Dictionary<string, int>>
{
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _raised = new(StringComparer.Ordinal);
    private bool _saveQueued;

    /// <summary>Settings kept in memory only.</summary>
    public SettingsStore() : base(null, new StoredFileWriter(), "Settings") { }

    /// <summary>Read on first use, so a warning about the file reaches the running game's log.</summary>
    public SettingsStore(string path) : base(path, new StoredFileWriter(), "Settings") { }

    public bool HasKey(string key)
    {
        lock (Gate) return Data.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Data.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (Gate)
        {
            _raised.Remove(key);
            Set(key, value);
        }
    }

    /// <summary>
    /// Sets the key unless it holds more already, here or in what another copy of the game has saved meanwhile:
    /// a best score that neither copy may lower.
    /// </summary>
    public void RaiseInt(string key, int value)
    {
        lock (Gate)
        {
            if (Data.TryGetValue(key, out var held) && held >= value) return;
            _raised.Add(key);
            Set(key, value);
        }
    }

    // Called holding the gate.
    private void Set(string key, int value)
    {
        Data[key] = value;
        _changed.Add(key);
        if (Path is null || LeftAlone is not null || _saveQueued) return;
        // One save queued at a time carries every key set before it starts.
        _saveQueued = true;
        QueueSave();
    }

    /// <summary>Waits until every key set and every save queued so far is on disk (or its failure has been said).</summary>
    public void Flush() => Writer.Flush();

    protected override Dictionary<string, int> Empty() => new(StringComparer.Ordinal);

    // Key by key: a value that isn't a whole number in range ("x", 2^31, 1.5, null) is left out, the rest kept.
    protected override Dictionary<string, int>? Parse(string text, List<string> dropped)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = Empty();
            var bad = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = v;
                else bad.Add(p.Name);
            if (bad.Count > 0) dropped.Add($"values that aren't whole numbers ({string.Join(", ", bad)})");
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    protected override string Serialize(Dictionary<string, int> contents) =>
        JsonSerializer.Serialize(contents, SettingsJson.Default.DictionaryStringInt32);

    protected override void Saving() => _saveQueued = false;

    protected override void MergeIn(Dictionary<string, int> ours, Dictionary<string, int> theirs)
    {
        foreach (var (k, v) in theirs)
            if (!_changed.Contains(k) || (_raised.Contains(k) && v > ours[k])) ours[k] = v;
    }
}
