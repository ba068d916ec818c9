using Puckfall.Engine;

namespace Puckfall.Game.Tests.Widgets;

public sealed class ShowcaseNavigationTests
{
    [Theory]
    [InlineData("btn_play", "02_Play")]
    [InlineData("btn_stage", "03_Stage")]
    [InlineData("btn_endpopup", "04_Endpopup")]
    [InlineData("btn_animation", "05_Animation")]
    public void The_title_leads_to_each_widget_scene_and_each_leads_back(string button, string scene)
    {
        using var host = GameHost.Create();
        host.Start("01_Title");

        Assert.True(host.Tap(button));
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        host.Seconds(1);

        Assert.True(host.Tap("btn_back"));
        Assert.Equal("01_Title", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_title_leads_to_the_standalone_modes_title()
    {
        using var host = GameHost.Create();
        // The standalone modes' title belongs to the match; a stand-in shows where the button goes.
        host.Runtime.RegisterScene("Title", () => new GameObject("title stand-in"));
        host.Start("01_Title");

        Assert.True(host.Tap("btn_title"));

        Assert.Equal("Title", SceneManager.GetActiveScene().name);
    }
}
