using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;

namespace Puckfall.Game.Services;

/// <summary>
/// The more-games button: the maker's catalogue in the browser, in the device's language where there is one. A build
/// without the maker's site has nowhere for it to go, so there it hides itself, wherever it stands.
/// </summary>
public sealed class MoreClick : Behaviour, IClickHandler
{
    protected override void Awake()
    {
        if (StoreLinks.GamesSite is null) gameObject.SetActive(false);
    }

    public void OnClick()
    {
        if (StoreLinks.GamesSite is { } site) Browser.Open(site + PathFor(Application.systemLanguage));
    }

    private static string PathFor(string language) => language switch
    {
        "Japanese" => "/ja/app_category/morvane/",
        "Turkish" => "/tr/app_category/morvane/",
        _ => "/app_category/morvane/",
    };
}
