using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Game.Tests.Shell;

/// <summary>A scene's first drawn frame shows what its second does: no panel flashes before its script hides it.</summary>
public class FirstFrameTests
{
    private readonly DrawRecorder _drawn = new();

    private HeadlessHost Host()
    {
        var host = new HeadlessHost(GameScenes.RegisterAll, seed: 1, renderer: _drawn);
        host.Start(GameScenes.StartScene);
        return host;
    }

    // Steps into the scene, then one frame more, and compares the two frames.
    private void AssertFirstFrameSteady(HeadlessHost host, string scene)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 300), $"'{scene}' never loaded");
        var first = _drawn.Frames[^1];
        host.Step();
        Assert.Equal(_drawn.Frames[^1], first);
    }

    [Fact]
    public void The_menu_the_match_and_the_menu_again_draw_their_first_frame_as_their_second()
    {
        using var host = Host();
        AssertFirstFrameSteady(host, "Menu");
        host.Tap("btn_start");
        host.Tap("Team5");
        host.Tap("btn_play");
        AssertFirstFrameSteady(host, "Game");
        // As the end popup's next button leaves a match.
        SceneManager.LoadScene("Menu");
        AssertFirstFrameSteady(host, "Menu");
    }

    [Fact]
    public void The_standalone_title_draws_its_first_frame_as_its_second()
    {
        using var host = Host();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Menu", 300));
        host.Step();
        host.Tap("btn_modes");
        AssertFirstFrameSteady(host, "Title");
    }
}
