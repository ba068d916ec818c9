using System.Text.Json;

namespace Puckfall.Engine;

/// <summary>
/// Integer settings in a JSON file (see <see cref="StoredFile"/>). A corrupt file is kept aside; a file that can't be read
/// is never replaced and an unwritable place keeps settings in memory, each said once. Another copy of the game on the
/// same file keeps the keys it set: a save re-reads the file and writes back only this run's changes over it.
/// Saves go to disk through <see cref="Writer"/>, so a frame that sets a key never waits on the disk; the runtime's other
/// stored files queue theirs there too, and <see cref="Flush"/> waits for them all (the runtime does when it ends).
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _raised = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _leaveFileAlone;
    private bool _writeFailureSaid;
    private bool _loaded;
    private bool _saveQueued;

    /// <summary>Settings kept in memory only.</summary>
    public SettingsStore() { }

    /// <summary>Read on first use, so a warning about the file reaches the running game's log.</summary>
    public SettingsStore(string path) => _path = path;

    public string? Path => _path;

    public StoredFileWriter Writer { get; } = new();

    public bool HasKey(string key)
    {
        lock (_values) return Values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_values) return Values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (_values)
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
        lock (_values)
        {
            if (Values.TryGetValue(key, out var held) && held >= value) return;
            _raised.Add(key);
            Set(key, value);
        }
    }

    // Called holding the lock.
    private void Set(string key, int value)
    {
        Values[key] = value;
        _changed.Add(key);
        if (_path is null || _leaveFileAlone || _saveQueued) return;
        // One save queued at a time carries every key set before it starts.
        _saveQueued = true;
        Writer.Queue(SaveOrSay);
    }

    /// <summary>Waits until every key set and every save queued so far is on disk (or its failure has been said).</summary>
    public void Flush() => Writer.Flush();

    private Dictionary<string, int> Values
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                Load();
            }
            return _values;
        }
    }

    private void Load()
    {
        if (_path is null) return;
        var read = StoredFile.Read(_path);
        switch (read.State)
        {
            case StoredFileState.Unreadable:
                _leaveFileAlone = true;
                Debug.LogWarning($"Settings: couldn't read {_path} ({read.Problem}); it is left as it is and settings are kept in memory for this run");
                break;
            case StoredFileState.Corrupt:
                KeepAside(read.Problem);
                break;
            case StoredFileState.Read:
                if (Parse(read.Text, out var parsed, out var problem))
                    foreach (var (k, v) in parsed) _values[k] = v;
                else KeepAside(problem);
                break;
        }
    }

    private static bool Parse(string text, out Dictionary<string, int> parsed, out string problem)
    {
        try
        {
            parsed = JsonSerializer.Deserialize(text, SettingsJson.Default.DictionaryStringInt32) ?? throw new JsonException("the file holds no settings object");
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            parsed = [];
            problem = e.Message;
            return false;
        }
    }

    private void KeepAside(string reason)
    {
        try
        {
            var aside = StoredFile.KeepAside(_path!);
            Debug.LogWarning($"Settings: {_path} was unreadable ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leaveFileAlone = true;
            Debug.LogWarning($"Settings: {_path} was unreadable ({reason}) and couldn't be moved aside ({e.Message}); settings are kept in memory for this run");
        }
    }

    // On a worker nobody would see what it throws: the log is told instead.
    private void SaveOrSay()
    {
        try
        {
            Save();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Settings: saving {_path} failed ({e.GetType().Name}: {e.Message}); settings are kept in memory");
            Writer.Failed($"couldn't save the settings to {_path}: {e.Message}");
        }
    }

    private void Save()
    {
        lock (_values) _saveQueued = false;
        string? problem;
        using (StoredFile.Lock(_path!))
        {
            var onDisk = StoredFile.Read(_path!);
            string text;
            lock (_values)
            {
                if (onDisk.State == StoredFileState.Read && Parse(onDisk.Text, out var theirs, out _))
                    foreach (var (k, v) in theirs)
                        if (!_changed.Contains(k) || (_raised.Contains(k) && v > _values[k])) _values[k] = v;
                text = JsonSerializer.Serialize(_values, SettingsJson.Default.DictionaryStringInt32);
            }
            problem = StoredFile.Write(_path!, text);
        }
        if (problem is null || _writeFailureSaid) return;
        _writeFailureSaid = true;
        Debug.LogWarning($"Settings: couldn't write {_path} ({problem}); settings are kept in memory until it can be written");
        Writer.Failed($"couldn't save the settings to {_path}: {problem}");
    }
}
