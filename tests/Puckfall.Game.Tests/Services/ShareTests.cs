/*
 * Taps the share button in a headless game and checks what comes of it: the filled-in text on the
 * clipboard, the screenshot file, the notice overlay and the log. Most tests go through the Host
 * helper, which starts the title scene on a temporary data directory and then puts a template and
 * a score on the main manager; the end popup test plays a lost tournament through MenuDriver
 * instead. FakePlatform records the screenshots and the clipboard text, and a null platform has
 * neither to offer. A test's host is disposed as its method ends, before Dispose removes the
 * directory it was using.
 */
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Tournament;

namespace Puckfall.Game.Tests.Services;

public sealed class ShareTests : IDisposable
{
    private const string English = "I got [POINT] points in Puckfall! [LINK]";
    private const string Turkish = "Puckfall oyununda [POINT] puan aldım! [LINK]";
    private const string Japanese = "Puckfallで[POINT]ポイントを獲得しました！ [LINK]";
    /// <summary>
    /// A constant, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string Link = ReleaseLinks.Store;

    private readonly TempDataDir _data = new();
    private readonly ReleaseLinks _links = new();

    public void Dispose()
    {
        _links.Dispose();
        _data.Dispose();
    }

    private HeadlessHost Host(IPlatform? platform, string template, long score)
    {
        var host = GameHost.Create(dataDirectory: _data.Path, platform: platform);
        host.Start("01_Title");
        // The manager's own start-up localizes and starts a fresh tournament, and its sign-in answers the frame
        // after; set the score after them.
        host.Step(2);
        var manager = MainManager.Instance;
        manager.strShare = template;
        manager.iScore = score;
        return host;
    }

    /// <summary>
    /// A score goes in as plain digits, so 1234567 gets no group separators and -5 keeps its sign.
    /// A placeholder is replaced wherever it occurs, and a template without one comes out
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(English, 0, "I got 0 points in Puckfall! " + Link)]
    [InlineData(Turkish, 1300, "Puckfall oyununda 1300 puan aldım! " + Link)]
    [InlineData(Japanese, 250, "Puckfallで250ポイントを獲得しました！ " + Link)]
    [InlineData(English, 1234567, "I got 1234567 points in Puckfall! " + Link)]
    [InlineData(English, -5, "I got -5 points in Puckfall! " + Link)]
    [InlineData("[POINT] + [POINT] at [LINK] or [LINK]", 7, "7 + 7 at " + Link + " or " + Link)]
    [InlineData("Nothing to fill in", 7, "Nothing to fill in")]
    public void The_share_text_fills_in_every_score_and_link(string template, long score, string expected)
    {
        var platform = new FakePlatform();
        using var host = Host(platform, template, score);

        host.Tap("btn_share");

        Assert.Contains("Share Click", host.Log);
        Assert.Equal(expected, platform.Clipboard);
    }

    [Fact]
    public void The_screenshot_is_saved_under_the_data_directory_and_the_notice_by_the_button_says_where()
    {
        var platform = new FakePlatform();
        using var host = Host(platform, English, 10);
        var culture = CultureInfo.CurrentCulture;
        // A Thai desktop counts the years 543 ahead; the file is named by the western date all the same.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
        // The culture goes back even when the tap throws, so no later code on this thread runs as
        // Thai.
        try
        {
            host.Tap("btn_share");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var shot = Assert.Single(platform.Screenshots);
        Assert.Equal(Path.Combine(_data.Path, "shares"), Path.GetDirectoryName(shot));
        Assert.Matches(@"^puckfall-\d{8}-\d{6}-\d{3}\.png$", Path.GetFileName(shot));
        // Under the Thai calendar 2024 would be written 2567, so the expected date is formatted
        // with the invariant culture.
        Assert.StartsWith("puckfall-" + DateTime.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture), Path.GetFileName(shot));
        Assert.True(File.Exists(shot));
        Assert.Equal(["Screenshot saved as", Path.GetFileName(shot), "in " + Path.GetDirectoryName(shot), "Share text copied to the clipboard"],
            Overlays.Texts("Share"));

        var notice = Overlays.Find("Share")!.transform.GetChild(0).gameObject.GetComponent<Sprite>()!;
        var button = GameObject.Find("btn_share")!.GetComponent<Sprite>()!;
        // The notice needs the larger Y and a centre less than 200 units to either side of the
        // button's: with the button at X 300, anything between 100 and 500 passes.
        Assert.True(notice.Center.Y > button.Center.Y && Math.Abs(notice.Center.X - button.Center.X) < 200,
            $"notice at {notice.Center}, button at {button.Center}");
    }

    [Fact]
    public void The_notice_from_the_tournaments_end_popup_stays_within_the_popups_card()
    {
        using var d = MenuDriver.Start(dataDirectory: _data.Path);
        // Three 0-1 defeats put the team out in the group stage, so the next tap on play brings up
        // the end popup instead of a match.
        d.ChooseTeam("Cameroon");
        d.PlayGroupStage((0, 1), (0, 1), (0, 1));
        d.Tap("btn_play");
        d.Host.Seconds(0.5f);
        d.Tap("btn_endshare");

        // Children without a sprite give null here, hence the null-conditional test; the card is
        // the first child drawn with "panel".
        var card = d.Any("Endpopup").transform.Children.Select(c => c.gameObject.GetComponent<Sprite>()).First(s => s?.spriteName == "panel")!;
        var notice = Overlays.Find("Share")!.transform.GetChild(0).gameObject.GetComponent<Sprite>()!;
        // Clear of the card's rim too, where its art keeps room for the shadow.
        var rim = card.width * 0.05f;
        // For a card 400 wide centred on 0 the rim is 20, so the notice's left edge must lie in
        // -180 to 0 and its right edge in 0 to 180.
        Assert.InRange(notice.Center.X - notice.width / 2, card.Center.X - card.width / 2 + rim, card.Center.X);
        Assert.InRange(notice.Center.X + notice.width / 2, card.Center.X, card.Center.X + card.width / 2 - rim);
    }

    [Fact]
    public void Sharing_finishes_with_a_closed_result_when_the_notice_goes()
    {
        using var host = Host(new FakePlatform(), English, 10);

        host.Tap("btn_share");
        // The result is logged only once the notice has gone, so right after the tap it must still
        // be missing; four seconds outlast the notice.
        Assert.DoesNotContain("Finished sharing", host.Log);
        host.Seconds(4);

        Assert.Null(Overlays.Find("Share"));
        Assert.Equal(["Finished sharing", "Share Result = Closed"], host.Log.TakeLast(2));
    }

    [Fact]
    public void Without_a_screen_or_clipboard_each_failure_logs_one_line_and_the_notice_says_so()
    {
        using var host = Host(platform: null, English, 10);
        // Counted after start-up, so that only the lines the tap adds are compared below.
        var logged = host.Log.Count;

        host.Tap("btn_share");

        // A failed screenshot does not stop the copy: both are tried, and each reports its own
        // failure.
        Assert.Equal(["Couldn't save a screenshot", "Couldn't copy the share text"], Overlays.Texts("Share"));
        var lines = host.Log.Skip(logged).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal("Share Click", lines[0]);
        // Only the start of the line, up to the folder, is compared; what follows it is left open.
        Assert.StartsWith("Share: couldn't save a screenshot to " + Path.Combine(_data.Path, "shares"), lines[1]);
        Assert.Equal("Share: couldn't copy the share text to the clipboard", lines[2]);
    }

    [Fact]
    public void Sharing_leaves_the_game_as_it_was()
    {
        using var host = Host(new FakePlatform(), English, 10);
        var manager = MainManager.Instance;

        host.Tap("btn_share");
        // Runs past the end of the notice, so the checks see the game after sharing is over,
        // including a time scale back at normal speed.
        host.Seconds(4);

        Assert.Equal(10, manager.iScore);
        Assert.Equal(English, manager.strShare);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("01_Title", SceneManager.GetActiveScene().name);
    }
}
