using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Services.Desktop;

/// <summary>Sharing on a computer: the screenshot goes to a file, the text to the clipboard, and a notice says where.</summary>
internal sealed class InGameShareSheet : IShareSheet
{
    private const string Folder = "shares";

    public void Show(SocialShareSheet sheet, Action<ShareResult> finished)
    {
        var lines = new List<string>();
        if (sheet.AttachScreenshot) lines.AddRange(SaveScreenshot());
        lines.Add(Application.SetClipboard(sheet.Text)
            ? Phrases.ShareCopied.Text
            : Failed("Share: couldn't copy the share text to the clipboard", Phrases.ShareNotCopied.Text));
        Overlay.Notice("Share", lines, sheet.PopoverAnchor, () => finished(ShareResult.Closed));
    }

    private static IEnumerable<string> SaveScreenshot()
    {
        var folder = Path.Combine(Application.dataPath, Folder);
        var file = string.Create(CultureInfo.InvariantCulture, $"puckfall-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var path = Path.Combine(folder, file);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [Failed($"Share: couldn't make the folder {folder} ({e.Message})", Phrases.ScreenshotFailed.Text)];
        }
        if (!ScreenCapture.CaptureScreenshot(path)) return [Failed("Share: couldn't save a screenshot to " + path, Phrases.ScreenshotFailed.Text)];
        // The file on a line of its own: with the sentence it would shrink to a size nobody can read.
        return [Phrases.ScreenshotSaved.Text, file, Phrases.ScreenshotFolder.With(folder)];
    }

    private static string Failed(string logLine, string notice)
    {
        Debug.Log(logLine);
        return notice;
    }
}
