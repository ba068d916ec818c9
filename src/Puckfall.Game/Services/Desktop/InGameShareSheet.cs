using Puckfall.Engine;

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
            ? "Share text copied to the clipboard"
            : Failed("Share: couldn't copy the share text to the clipboard", "Couldn't copy the share text"));
        Overlay.Notice("Share", lines, sheet.PopoverAnchor, () => finished(ShareResult.Closed));
    }

    private static IEnumerable<string> SaveScreenshot()
    {
        var folder = Path.Combine(Application.dataPath, Folder);
        var file = $"puckfall-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
        var path = Path.Combine(folder, file);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [Failed($"Share: couldn't make the folder {folder} ({e.Message})", "Couldn't save a screenshot")];
        }
        if (!ScreenCapture.CaptureScreenshot(path)) return [Failed("Share: couldn't save a screenshot to " + path, "Couldn't save a screenshot")];
        return ["Screenshot saved as " + file, "in " + folder];
    }

    private static string Failed(string logLine, string notice)
    {
        Debug.Log(logLine);
        return notice;
    }
}
