using Puckfall.Desktop.Raylib;
using Puckfall.Engine;

namespace Puckfall.Desktop;

/// <summary>The OS services the game asks for. Each failure is one log line; the game goes on.</summary>
public sealed class DesktopPlatform(string language, LogSink log, UrlLauncher urls, RaylibRenderer? renderer) : IPlatform
{
    public string SystemLanguage { get; } = language;

    public bool OpenUrl(string url)
    {
        if (renderer is null)
        {
            log.Write($"Platform: headless, so {url} is not opened");
            return false;
        }
        if (urls.TryOpen(url, out var error)) return true;
        log.Write($"Warning: Platform: couldn't open {url}: {error}");
        return false;
    }

    public bool SetClipboard(string text)
    {
        if (renderer is null)
        {
            log.Write("Platform: headless, so the clipboard is not set");
            return false;
        }
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }

    public bool CaptureScreen(string path)
    {
        if (renderer is null)
        {
            log.Write($"Platform: headless, so no screenshot is saved to {path}");
            return false;
        }
        if (renderer.Capture(path, out var error)) return true;
        log.Write($"Warning: Platform: couldn't save a screenshot to {path}: {error}");
        return false;
    }

    // The frame loop sees the runtime's quit request after this frame.
    public void Quit() { }
}
