/*
 * Fills the manager's share template with score and store link, then hands it to the in-game sheet
 * with a screenshot request; the callback only logs the result.
 */
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Services.Desktop;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>The share button: the score and the store link as text, with a screenshot of the screen.</summary>
public sealed class ShareClick : Behaviour, IClickHandler
{
    public MainManager? m_MainManager;

    private readonly IShareSheet _shareSheet = new InGameShareSheet();

    protected override void Start() => m_MainManager = MainManager.Instance;

    public void OnClick()
    {
        Debug.Log("Share Click");
        ShareScreenShotOnSocialNetwork();
    }

    public void ShareScreenShotOnSocialNetwork()
    {
        // The fallback lets this public method run before Start has set the field.
        var manager = m_MainManager ?? MainManager.Instance;
        // Without a store page the link becomes empty and Trim drops the space left at the end:
        // "[POINT] goals [LINK]" with score 7 gives "7 goals".
        var text = manager.strShare
            .Replace("[POINT]", manager.iScore.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[LINK]", StoreLinks.StorePage ?? "", StringComparison.Ordinal).Trim();
        var sheet = new SocialShareSheet(text) { AttachScreenshot = true, PopoverAnchor = LastTouch.Position };
        _shareSheet.Show(sheet, FinishedSharing);
    }

    public void FinishedSharing(ShareResult _result)
    {
        Debug.Log("Finished sharing");
        Debug.Log("Share Result = " + _result);
    }
}
