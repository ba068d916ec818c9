/*
 * Guards against sprite names that the art library does not hold. Each case runs a scene or opens
 * overlays, builds the same kind of draw list the runtime produces, and expects MissingSprites to
 * come back empty. Checking again after some interaction catches sprites that appear only in a
 * changed state.
 */
using Puckfall.Engine;
using Puckfall.Game.Art;
using Puckfall.Game.Services;
using Puckfall.Game.Shell;
using Puckfall.Game.Tests.Services;

namespace Puckfall.Game.Tests.Widgets;

public sealed class ShowcaseArtTests
{
    /// <summary>
    /// Only sprite commands are looked at, and a missing name is listed once per command that draws
    /// it, so a failure may repeat a name.
    /// </summary>
    private static IEnumerable<string> MissingSprites(HeadlessHost host) =>
        host.Runtime.BuildDrawList(new DrawList()).Commands
            .Where(c => c.Kind == DrawKind.Sprite && !ArtLibrary.Contains(c.Sprite!))
            .Select(c => c.Sprite!);

    [Theory]
    [InlineData("01_Title")]
    [InlineData("02_Play")]
    [InlineData("03_Stage")]
    [InlineData("04_Endpopup")]
    [InlineData("05_Animation")]
    public void Every_sprite_a_showcase_scene_draws_is_in_the_atlas_before_and_after_its_widgets_act(string scene)
    {
        using var host = GameHost.Create(platform: new FakePlatform());
        host.Start(scene);
        host.Step();
        Assert.Empty(MissingSprites(host));

        // 01_Title has no branch and simply runs for another half second. In 04_Endpopup the wait
        // lets the panel open before the heart is tapped, which brings up its read row.
        switch (scene)
        {
            case "02_Play": host.Tap("btn_pause"); break;
            case "03_Stage": host.Tap("tile 1"); break;
            case "04_Endpopup":
                host.Tap("menu03_message");
                host.Seconds(0.5f);
                host.Tap("heart_normal");
                break;
            case "05_Animation": host.Seconds(1); break;
        }
        host.Seconds(0.5f);
        Assert.Empty(MissingSprites(host));
    }

    [Fact]
    public void Every_sprite_the_service_overlays_draw_is_in_the_atlas()
    {
        var platform = new FakePlatform { HasBrowser = false };
        // Disposal runs in reverse order, so the host is gone before links is disposed.
        using var links = new ReleaseLinks();
        using var host = GameHost.Create(platform: platform);
        host.Start("01_Title");
        var services = GameServicesManager.Instance;

        // Each would hide the next behind its backdrop, so they are opened directly rather than tapped.
        services.ShowLeaderboards();
        services.Init();
        using (new ReleaseLinks()) services.AskForReview();
        host.Step(2);
        services.ReportScore(100);
        services.ShowLeaderboards();
        GameObject.Find("btn_share")!.GetComponent<ShareClick>()!.OnClick();
        GameObject.Find("btn_more")!.GetComponent<MoreClick>()!.OnClick();
        host.Step();

        // Proves that the overlays are really up; without this, one that failed to open would add
        // nothing to the draw list and the check below would pass for it.
        foreach (var overlay in new[] { "Alert", "Review", "Leaderboard", "Share", "Browser" }) Assert.NotNull(Overlays.Find(overlay));
        Assert.Empty(MissingSprites(host));
    }
}
