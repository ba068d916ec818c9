namespace Puckfall.Engine;

/// <summary>What the machine offers beyond drawing, sound and input. Every call is best effort and reports success.</summary>
public interface IPlatform
{
    /// <summary>The UI language as its English name ("English", "Turkish", "Japanese", ... or "Unknown").</summary>
    string SystemLanguage { get; }

    /// <summary>Opens a web address in the browser through the OS launcher.</summary>
    bool OpenUrl(string url);

    bool SetClipboard(string text);

    /// <summary>Saves the last drawn frame as a PNG at a full path.</summary>
    bool CaptureScreen(string path);

    void Quit();
}

internal sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(string language) => SystemLanguage = language;
    public string SystemLanguage { get; }
    public bool OpenUrl(string url) => false;
    public bool SetClipboard(string text) => false;
    public bool CaptureScreen(string path) => false;
    public void Quit() { }
}
