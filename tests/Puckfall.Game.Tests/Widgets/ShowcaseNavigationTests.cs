/*
 * Follows the links between the showcase scenes by tapping buttons by name and reading the active
 * scene's name. One test goes from "01_Title" to a widget scene and back, the other leaves each
 * showcase scene for "Title". Every case creates its own host.
 */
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
        // A second in the scene lets its widgets run, so an error they log is there for the last
        // check.
        host.Seconds(1);

        Assert.True(host.Tap("btn_back"));
        Assert.Equal("01_Title", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("01_Title")]
    [InlineData("02_Play")]
    [InlineData("03_Stage")]
    [InlineData("04_Endpopup")]
    [InlineData("05_Animation")]
    public void Every_showcase_scene_leads_to_the_standalone_modes_title_with_time_running(string scene)
    {
        using var host = GameHost.Create();
        host.Start(scene);
        host.Step();
        Time.timeScale = 0; // as the pause popup leaves it

        // The button has to work with game time at 0, and the new scene is active as soon as the
        // tap returns.
        Assert.True(host.Tap("btn_title"));

        Assert.Equal("Title", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }
}
