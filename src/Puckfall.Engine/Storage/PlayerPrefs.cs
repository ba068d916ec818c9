namespace Puckfall.Engine;

/// <summary>The player's stored settings: whole numbers, and a few short texts.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => EngineRuntime.Current?.Settings ?? throw new InvalidOperationException("No engine runtime is running.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Sets the key unless it holds more already, here or as another copy of the game saved it.</summary>
    public static void RaiseInt(string key, int value) => Store.RaiseInt(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The key's text, or the default where it holds none (a number counts as none).</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>At most <see cref="SettingsStore.MaxTextLength"/> characters.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
}
