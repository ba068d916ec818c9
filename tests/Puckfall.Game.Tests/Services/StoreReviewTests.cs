/*
 * Checks when the review prompt appears and how it ends, with the REVIEW value in PlayerPrefs as
 * its memory. Each test starts a host on the title scene, calls AskForReview directly in place of
 * a won match, and steps a few frames, because the overlay does not come up within the call. Hosts
 * opened on the same temporary directory share the stored value, so a second host acts as the next
 * launch of the game.
 */
using Puckfall.Engine;
using Puckfall.Game.Services;

namespace Puckfall.Game.Tests.Services;

public sealed class StoreReviewTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly FakePlatform _platform = new();
    private readonly ReleaseLinks _links = new();

    public void Dispose()
    {
        _links.Dispose();
        _data.Dispose();
    }

    private HeadlessHost Host(bool offline = false)
    {
        var host = GameHost.Create(dataDirectory: _data.Path, platform: _platform, launch: new Launch(Offline: offline));
        host.Start("01_Title");
        host.Step(); // the main manager's start-up
        return host;
    }

    // What the match's game-over handling does when player 1 has won.
    private static void WinAMatch() => GameServicesManager.Instance.AskForReview();

    [Fact]
    public void The_first_won_match_starts_the_review_once_and_REVIEW_reads_1_at_once()
    {
        // The block disposes the first host before the second opens on the same directory; the
        // stored 1 then keeps the prompt away.
        using (var host = Host())
        {
            WinAMatch();
            Assert.Equal(1, PlayerPrefs.GetInt("REVIEW"));
            Assert.Null(Overlays.Find("Review"));

            host.Step(2);
            Assert.Contains("Enjoying Puckfall? Rate it!", Overlays.Texts("Review"));

            WinAMatch();
            host.Step(3);
            // The object list can still hold destroyed overlays, so only live ones count; a second
            // request must not stack another prompt.
            Assert.Single(host.Runtime.Objects, o => o.name == "Overlay - Review" && !o.IsDestroyed);
            Assert.Equal(1, PlayerPrefs.GetInt("REVIEW"));
        }

        using (var host = Host())
        {
            WinAMatch();
            host.Step(3);
            Assert.Null(Overlays.Find("Review"));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_stored_value_means_never(int stored)
    {
        using var host = Host();
        PlayerPrefs.SetInt("REVIEW", stored);

        WinAMatch();
        host.Step(5);

        Assert.Null(Overlays.Find("Review"));
        Assert.Equal(stored, PlayerPrefs.GetInt("REVIEW"));
    }

    [Theory]
    [InlineData("button - Rate", true)]
    [InlineData("button - Not now", false)]
    [InlineData("escape", false)]
    [InlineData("scene change", false)]
    public void However_the_prompt_ends_the_review_is_over_and_only_Rate_opens_the_store_page(string ending, bool opensStore)
    {
        using var host = Host();
        WinAMatch();
        host.Step(2);
        Assert.NotNull(Overlays.Find("Review"));

        switch (ending)
        {
            case "escape": Overlays.PressEscape(host); break;
            case "scene change": SceneManager.LoadScene("02_Play"); break;
            // Asserting the tap makes a misspelt or missing button fail here, not pass as a prompt
            // that went away by itself.
            default: Assert.True(host.Tap(ending)); break;
        }
        host.Step(3);

        Assert.Null(Overlays.Find("Review"));
        Assert.Equal(0, host.Runtime.PendingCallCount);
        // Comparing the whole list also catches a store page opened twice.
        Assert.Equal(opensStore ? [ReleaseLinks.Store] : [], _platform.Opened);
    }

    /// <summary>
    /// The first case is offline with a store page; the second is online with none.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_failed_request_ends_silently_and_is_never_tried_again(bool offline, bool storePage)
    {
        // Must come before the host starts, so that the game runs without a store link from the
        // outset.
        if (!storePage) _links.Dispose();
        using var host = Host(offline);
        host.Step(5); // sign-in's own lines
        var logged = host.Log.Count;

        WinAMatch();
        host.Step(5);

        Assert.Null(Overlays.Find("Review"));
        Assert.Equal(0, host.Runtime.PendingCallCount);
        Assert.Equal(logged, host.Log.Count);
        // The one request is used up even though it failed, which is what rules out a second try.
        Assert.Equal(1, PlayerPrefs.GetInt("REVIEW"));
    }
}
