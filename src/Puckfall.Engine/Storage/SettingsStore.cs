using System.Text.Json;

namespace Puckfall.Engine;

/// <summary>Integer settings in a JSON file, written atomically. A corrupt file is kept aside; a read-only place keeps them in memory.</summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _writable = true;
    private bool _loaded;

    /// <summary>Settings kept in memory only.</summary>
    public SettingsStore() { }

    /// <summary>Read on first use, so a warning about the file reaches the running game's log.</summary>
    public SettingsStore(string path) => _path = path;

    public string? Path => _path;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Values[key] = value;
        Save();
    }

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
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize(text, SettingsJson.Default.DictionaryStringInt32)
                         ?? throw new JsonException("the file holds no settings object");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            KeepAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings: couldn't read {_path} ({e.Message}); using defaults");
        }
    }

    private void KeepAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(_path!, aside, overwrite: true);
            Debug.LogWarning($"Settings: {_path} was unreadable ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings: {_path} was unreadable ({reason}) and couldn't be moved aside ({e.Message}); using defaults");
        }
    }

    private void Save()
    {
        if (_path is null || !_writable) return;
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
            File.WriteAllText(temp, JsonSerializer.Serialize(_values, SettingsJson.Default.DictionaryStringInt32));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            Debug.LogWarning($"Settings: couldn't write {_path} ({e.Message}); settings are kept in memory for this run");
        }
    }
}
