using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Services.Desktop;

internal static class Browser
{
    /// <summary>Only http and https addresses go out; the platform hands them to the OS launcher as one argument.</summary>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.Log("Browser: not an http or https address, not opened: " + url);
            Overlay.Notice("Browser", [Phrases.LinkRefused.Text, url], LastTouch.Position);
            return;
        }
        if (Application.OpenURL(url)) return;
        Debug.Log("Browser: couldn't open " + url);
        Overlay.Notice("Browser", [Phrases.NoBrowser.Text, url], LastTouch.Position);
    }
}
