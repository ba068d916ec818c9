/*
 * Implements the platform interface for tests, which set the language and browser presence and
 * afterwards read back what was opened, copied or captured.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Tests.Services;

/// <summary>The machine's browser, clipboard and screen, recorded instead of used.</summary>
internal sealed class FakePlatform : IPlatform
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public string SystemLanguage { get; set; } = "English";
    public bool HasBrowser { get; set; } = true;
    public List<string> Opened { get; } = new();
    public string? Clipboard { get; private set; }
    public List<string> Screenshots { get; } = new();

    /// <summary>
    /// A refused address is not recorded, so Opened lists successful calls only.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!HasBrowser) return false;
        Opened.Add(url);
        return true;
    }

    public bool SetClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    public bool CaptureScreen(string path)
    {
        // Really writes to disk: the file has a PNG signature but no image. The path is recorded
        // after the write, so a failed write leaves no entry.
        File.WriteAllBytes(path, PngSignature);
        Screenshots.Add(path);
        return true;
    }

    public void Quit() { }
}
