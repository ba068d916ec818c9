using System.Numerics;

namespace Puckfall.Engine;

/// <summary>What the share view reports when it goes away.</summary>
public enum ShareResult { Closed }

/// <summary>A text to share, optionally with a screenshot of the current screen.</summary>
public sealed class SocialShareSheet
{
    public SocialShareSheet(string text) => Text = text;

    public string Text { get; }

    public bool AttachScreenshot { get; set; }

    /// <summary>The screen point (pixels, origin bottom-left) the share view points at.</summary>
    public Vector2 PopoverAnchor { get; set; }
}

public interface IShareSheet
{
    void Show(SocialShareSheet sheet, Action<ShareResult> finished);
}
