using System.Text.Json;

namespace Puckfall.Engine;

/// <summary>Integer settings in a JSON file, written atomically. A corrupt file is kept aside; a read-only place keeps them in memory.</summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly List<string> _unreported = new();
    private bool _writable = true;

    /// <summary>Settings kept in memory only.</summary>
    public SettingsStore() { }

    public SettingsStore(string path)
    {
        _path = path;
        Load();
    }

    public string? Path => _path;

    /// <summary>Warnings from before a runtime was running (a store is made before its runtime) reach the log now.</summary>
    internal void ReportPending()
    {
        foreach (var warning in _unreported) Debug.LogWarning(warning);
        _unreported.Clear();
    }

    private void Warn(string message)
    {
        if (EngineRuntime.Current is null) _unreported.Add(message);
        else Debug.LogWarning(message);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text)
                         ?? throw new JsonException("the file holds no settings object");
            foreach (var (k, v) in parsed) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            KeepAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Settings: couldn't read {_path} ({e.Message}); using defaults");
        }
    }

    private void KeepAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(_path!, aside, overwrite: true);
            Warn($"Settings: {_path} was unreadable ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Settings: {_path} was unreadable ({reason}) and couldn't be moved aside ({e.Message}); using defaults");
        }
    }

    private void Save()
    {
        if (_path is null || !_writable) return;
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
            File.WriteAllText(temp, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            Warn($"Settings: couldn't write {_path} ({e.Message}); settings are kept in memory for this run");
        }
    }
}
