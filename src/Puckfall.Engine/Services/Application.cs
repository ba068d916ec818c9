namespace Puckfall.Engine;

public static class Application
{
    private static EngineRuntime Runtime => EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");

    /// <summary>The device language as its English name.</summary>
    public static string systemLanguage => Runtime.Platform.SystemLanguage;

    /// <summary>Settings, leaderboard, log and screenshots live here.</summary>
    public static string dataPath => Runtime.DataDirectory;

    /// <summary>Where stored files queue their saves, after the settings' and waited for when the runtime ends.</summary>
    public static StoredFileWriter storedFileWriter => Runtime.Settings.Writer;

    public static bool OpenURL(string url) => Runtime.Platform.OpenUrl(url);

    public static bool SetClipboard(string text) => Runtime.Platform.SetClipboard(text);

    public static void Quit()
    {
        Runtime.QuitRequested = true;
        Runtime.Platform.Quit();
    }
}

public static class ScreenCapture
{
    /// <summary>Saves the current screen as a PNG at this full path; false when it couldn't.</summary>
    public static bool CaptureScreenshot(string path) => EngineRuntime.Current?.Platform.CaptureScreen(path) ?? false;
}
