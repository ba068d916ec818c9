using System.Text.Json;

namespace Puckfall.Engine;

/// <summary>
/// Settings in a JSON file, a <see cref="StoredDocument{T}"/>: whole numbers, and a few short texts (the player's
/// name); any other value costs that key alone. Another copy of the game on the same file keeps the keys it set: a save writes back only this run's changes
/// over what the file holds, and a raised key (the best score) keeps the higher of the two. Saves go to disk through
/// <see cref="StoredDocument{T}.Writer"/>, so a frame that sets a key never waits on the disk; the runtime's other
/// stored files queue theirs there too, and <see cref="Flush"/> waits for them all (the runtime does when it ends).
/// </summary>
public sealed class SettingsStore : StoredDocument<Dictionary<string, Setting>>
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

    /// <summary>The longest text a setting holds; a longer one in the file costs that key.</summary>
    public const int MaxTextLength = 256;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Data.TryGetValue(key, out var v) && v.Text is null ? v.Number : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (Gate)
        {
            _raised.Remove(key);
            Set(key, new Setting(value, null));
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Data.TryGetValue(key, out var v) && v.Text is { } text ? text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        if (value.Length > MaxTextLength) throw new ArgumentException($"A setting's text is at most {MaxTextLength} characters.", nameof(value));
        lock (Gate)
        {
            _raised.Remove(key);
            Set(key, new Setting(0, value));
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
            if (Data.TryGetValue(key, out var held) && held.Text is null && held.Number >= value) return;
            _raised.Add(key);
            Set(key, new Setting(value, null));
        }
    }

    // Called holding the gate.
    private void Set(string key, Setting value)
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

    protected override Dictionary<string, Setting> Empty() => new(StringComparer.Ordinal);

    // Key by key: a value that is neither a whole number in range nor a short text (2^31, 1.5, null, true, a list) is
    // left out, the rest kept.
    protected override Dictionary<string, Setting>? Parse(string text, List<string> dropped)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = Empty();
            var bad = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = new Setting(v, null);
                else if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: <= MaxTextLength } t) values[p.Name] = new Setting(0, t);
                else bad.Add(p.Name);
            if (bad.Count > 0) dropped.Add($"values that are neither whole numbers nor short texts ({string.Join(", ", bad)})");
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    protected override string Serialize(Dictionary<string, Setting> contents)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in contents)
                if (value.Text is { } text) json.WriteString(key, text);
                else json.WriteNumber(key, value.Number);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    protected override void Saving() => _saveQueued = false;

    protected override void MergeIn(Dictionary<string, Setting> ours, Dictionary<string, Setting> theirs)
    {
        foreach (var (k, v) in theirs)
            if (!_changed.Contains(k) || (_raised.Contains(k) && v.Text is null && v.Number > ours[k].Number)) ours[k] = v;
    }
}

/// <summary>One stored setting: a whole number, or a text when <see cref="Text"/> is set.</summary>
public readonly record struct Setting(int Number, string? Text);
