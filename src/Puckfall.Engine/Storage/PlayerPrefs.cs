namespace Puckfall.Engine;

/// <summary>The player's stored integer settings.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => EngineRuntime.Current?.Settings ?? throw new InvalidOperationException("No engine runtime is running.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

}
