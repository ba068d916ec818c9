/*
 * Checks the more-games button: that it exists only when a site for it is set, which address it
 * opens for a language, and what happens without a browser. ReleaseLinks supplies the site as long
 * as it isn't disposed, so tests for a build without one dispose it before the host starts.
 * FakePlatform takes the place of the desktop, giving the language and recording the addresses
 * opened.
 */
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;

namespace Puckfall.Game.Tests.Services;

public sealed class MoreGamesTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case and disposed after it. Some tests dispose it early, so
    /// disposing it twice has to be harmless.
    /// </summary>
    private readonly ReleaseLinks _links = new();

    public void Dispose() => _links.Dispose();

    [Fact]
    public void A_build_without_the_makers_site_shows_no_more_games_button_and_its_share_text_no_link()
    {
        _links.Dispose();
        Assert.Null(StoreLinks.GamesSite);
        var platform = new FakePlatform();
        using var host = GameHost.Create(platform: platform);
        host.Start("Menu");
        host.Step(2);
        // Shows that the menu was really built, so the missing btn_more isn't just an empty scene.
        Assert.NotNull(GameObject.Find("btn_start"));
        Assert.Null(GameObject.Find("btn_more"));
        var manager = MainManager.Instance;
        // Uses the [LINK] mark on purpose: with no site to fill it in, the shared text must hold
        // no address.
        manager.strShare = "I got [POINT] points in Puckfall! [LINK]";
        GameObject.Find("btn_share")!.GetComponent<ShareClick>()!.ShareScreenShotOnSocialNetwork();
        host.Step();
        Assert.DoesNotContain(Overlays.Texts("Share"), t => t.Contains("http", StringComparison.Ordinal));
        Assert.Empty(platform.Opened);
    }

    [Theory]
    [InlineData("Menu", false)]
    [InlineData("Menu", true)]
    [InlineData("01_Title", false)]
    [InlineData("01_Title", true)]
    public void Every_more_games_button_is_there_only_with_the_makers_site(string scene, bool site)
    {
        if (!site) _links.Dispose();
        using var host = GameHost.Create();
        host.Start(scene);
        host.Step(2);
        Assert.Equal(site, GameObject.Find("btn_more") is not null);
        // The share button doesn't depend on the site and must be there in all four cases.
        Assert.NotNull(GameObject.Find("btn_share"));
    }

    /// <summary>
    /// Japanese and Turkish get a language part in the path. German and Unknown have none and fall
    /// back to the address used for English.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "https://games.test/ja/app_category/morvane/")]
    [InlineData("Turkish", "https://games.test/tr/app_category/morvane/")]
    [InlineData("English", "https://games.test/app_category/morvane/")]
    [InlineData("German", "https://games.test/app_category/morvane/")]
    [InlineData("Unknown", "https://games.test/app_category/morvane/")]
    public void The_catalogue_opens_in_the_devices_language(string language, string address)
    {
        var platform = new FakePlatform { SystemLanguage = language };
        using var host = GameHost.Create(platform: platform);
        host.Start("01_Title");

        host.Tap("btn_more");

        // Exactly one address, and no notice, since the browser took it.
        Assert.Equal([address], platform.Opened);
        Assert.Null(Overlays.Find("Browser"));
    }

    [Fact]
    public void The_language_is_read_at_each_tap()
    {
        var platform = new FakePlatform { SystemLanguage = "English" };
        using var host = GameHost.Create(platform: platform);
        host.Start("01_Title");

        host.Tap("btn_more");
        // Changed between two taps in the same scene, so a language remembered at start-up would
        // open the English page twice.
        platform.SystemLanguage = "Japanese";
        host.Tap("btn_more");

        Assert.Equal(["https://games.test/app_category/morvane/", "https://games.test/ja/app_category/morvane/"],
            platform.Opened);
    }

    [Fact]
    public void Without_a_browser_one_line_is_logged_and_a_notice_shown()
    {
        var platform = new FakePlatform { HasBrowser = false };
        using var host = GameHost.Create(platform: platform);
        host.Start("01_Title");
        host.Step(2); // the main manager's start-up, and its sign-in's answer the frame after
        // Marks where the start-up's lines end, so that the tap can be held to exactly one line of
        // its own.
        var logged = host.Log.Count;

        host.Tap("btn_more");

        Assert.Equal(["Browser: couldn't open https://games.test/app_category/morvane/"], host.Log.Skip(logged));
        Assert.Contains("Couldn't open a browser", Overlays.Texts("Browser"));
        Assert.Equal("01_Title", SceneManager.GetActiveScene().name);
    }
}
