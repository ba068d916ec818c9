using Puckfall.Engine;
using Puckfall.Game.Scenes;

namespace Puckfall.Game.Tests.Shell;

/// <summary>
/// The menu takes no input while the window still shows the loading screen: a click or a key meant for the old
/// picture never starts the tournament behind it.
/// </summary>
public class UnseenMenuTests
{
    private const int HeldFrames = 6;

    /// <summary>As the window does with a scene seen for the first time: the old picture stays up while its art is made.</summary>
    private sealed class HoldsNewScenes : IRenderer
    {
        private string? _scene;
        private int _held;

        public bool Draws => true;

        public bool ShowsEarlierScene => _held > 0;

        public void Render(DrawList list)
        {
            if (list.Scene != _scene)
            {
                _scene = list.Scene;
                _held = HeldFrames + 1;
            }
            if (_held > 0) _held--;
        }

        public float PrepareStep(string scene) => 1f;
    }

    // The frame the menu is built in: the loading screen is still what the player sees.
    private static HeadlessHost MenuBuiltButUnseen()
    {
        var host = new HeadlessHost(GameScenes.RegisterAll, seed: 1, renderer: new HoldsNewScenes());
        host.Start(StartupScene.Name);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Menu", 300));
        return host;
    }

    private static bool TournamentStarted(HeadlessHost host) =>
        GameObject.Find("Team1") is not null || host.Log.Contains("PlayClick");

    public static TheoryData<string> EarlyInputs => new() { "click", "press held past the picture", "Enter", "Enter held past the picture" };

    [Theory]
    [MemberData(nameof(EarlyInputs))]
    public void Input_made_while_the_loading_picture_is_shown_does_nothing_to_the_menu(string input)
    {
        using var host = MenuBuiltButUnseen();
        var start = HeadlessHost.ScreenPointOf(GameObject.Find("btn_start")!);
        switch (input)
        {
            case "click":
                host.TapScreen(start);
                break;
            case "press held past the picture":
                host.PressScreen(start);
                host.Step(HeldFrames + 2);
                host.Release();
                break;
            case "Enter":
                host.Input.Key(KeyCode.Enter, true);
                host.Step();
                host.Input.Key(KeyCode.Enter, false);
                break;
            case "Enter held past the picture":
                host.Input.Key(KeyCode.Enter, true);
                host.Step(HeldFrames + 2);
                host.Input.Key(KeyCode.Enter, false);
                break;
        }
        host.Step(HeldFrames + 30);
        Assert.False(TournamentStarted(host));

        // Once the menu is on the screen the same click starts the tournament.
        host.TapScreen(start);
        host.Step(2);
        Assert.True(TournamentStarted(host));
    }
}
