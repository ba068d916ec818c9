using Puckfall.Engine;
using Puckfall.Game.Scenes;
using Puckfall.Game.Tests.Services;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Shell;

/// <summary>From launch to the end popup with nothing but the keyboard, or nothing but a gamepad, through the input layer.</summary>
public class PadOnlyTests
{
    private sealed class Hands(HeadlessHost host, bool pad)
    {
        public void Press(KeyCode key)
        {
            var code = pad ? key switch
            {
                KeyCode.Enter => KeyCode.GamepadA,
                KeyCode.Escape => KeyCode.GamepadB,
                KeyCode.Up => KeyCode.GamepadUp,
                KeyCode.Down => KeyCode.GamepadDown,
                KeyCode.Left => KeyCode.GamepadLeft,
                KeyCode.Right => KeyCode.GamepadRight,
                _ => key,
            } : key;
            host.Input.Key(code, true);
            host.Step();
            host.Input.Key(code, false);
            host.Step();
        }

        /// <summary>Moves the focus until it is on the named button, by the arrows alone.</summary>
        public void FocusOn(string button, params KeyCode[] way)
        {
            for (var i = 0; i < 12 && MenuFocus.Instance.Focused?.name != button; i++) Press(way[Math.Min(i, way.Length - 1)]);
            Assert.Equal(button, MenuFocus.Instance.Focused?.name);
        }

        public void Until(Func<bool> condition, string what, float seconds = 200)
        {
            Assert.True(host.StepUntil(condition, (int)(seconds * 60)), $"{what}, in {Scene}");
        }
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tournament_from_launch_to_its_end_popup(bool pad)
    {
        using var data = new TempDataDir();
        using var host = GameHost.Create(dataDirectory: data.Path);
        host.Start(GameScenes.StartScene);
        var hands = new Hands(host, pad);
        hands.Until(() => GameObject.Find("btn_start") is not null, "the main menu never came");
        host.Step(5);
        hands.Press(KeyCode.Enter);
        hands.Until(() => GameObject.Find("Teams") is not null, "no team choice");
        hands.Press(KeyCode.Down);
        hands.Press(KeyCode.Enter);
        // Each continue button in turn; each of the player's matches played out and left by its next button.
        bool Ended() => Scene == "Menu" && GameObject.Find("Endpopup") is not null;
        var matches = 0;
        for (var step = 0; step < 60 && !Ended(); step++)
        {
            hands.Until(() => Scene == "Game" || GameObject.Find("btn_play") is not null || Ended(), "no way on");
            if (Ended()) break;
            if (Scene == "Game")
            {
                hands.Until(() => GameObject.Find("Endpopup") is not null, "the match never ended");
                matches++;
                hands.FocusOn("btn_next", KeyCode.Down);
                hands.Press(KeyCode.Enter);
                hands.Until(() => Scene == "Menu", "not back at the menu");
                continue;
            }
            hands.Press(KeyCode.Enter);
            host.Step(90);
        }
        Assert.InRange(matches, 3, 7);
        hands.Until(() => GameObject.Find("Endpopup") is not null, "the tournament never ended");
        hands.Press(KeyCode.Escape);
        hands.Until(() => GameObject.Find("btn_start") is not null, "the end popup's way back leads home");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_of_one_player_to_its_end_and_one_of_two_to_its_quit_from_the_title(bool pad)
    {
        using var data = new TempDataDir();
        using var host = GameHost.Create(dataDirectory: data.Path);
        host.Start("Menu");
        host.Step(3);
        var hands = new Hands(host, pad);
        hands.FocusOn("btn_modes", KeyCode.Down);
        hands.Press(KeyCode.Enter);
        hands.Until(() => Scene == "Title", "the modes button leads to the title");

        hands.FocusOn("btn_1p", KeyCode.Down, KeyCode.Up);
        hands.Press(KeyCode.Enter);
        Assert.Equal("Level Select", Scene);
        hands.FocusOn("btn_easy", KeyCode.Down, KeyCode.Up);
        hands.Press(KeyCode.Enter);
        Assert.Equal("1PlayerMode", Scene);
        // The lone player's paddle answers the same keys or stick.
        host.Step(100);
        var home = GameObject.Find("Player1")!.transform.position;
        if (pad) host.Input.Stick(new System.Numerics.Vector2(1, 0));
        else host.Input.Key(KeyCode.Right, true);
        host.Step(10);
        host.Input.Stick(default);
        host.Input.Key(KeyCode.Right, false);
        Assert.True(GameObject.Find("Player1")!.transform.position.X > home.X + 0.5f, "paddle 1 never moved");
        hands.Until(() => GameObject.Find("Endpopup") is not null, "the match never ended");
        hands.Press(KeyCode.Escape);
        Assert.Equal("Title", Scene);

        hands.FocusOn("btn_2p", KeyCode.Down);
        hands.Press(KeyCode.Enter);
        hands.FocusOn("btn_this_screen", KeyCode.Up);
        hands.Press(KeyCode.Enter);
        Assert.Equal("2PlayerMode", Scene);
        // Level, it would go on to golden goal: played a while, then left by the pause card's quit.
        host.Step(600);
        hands.Press(pad ? KeyCode.GamepadStart : KeyCode.Escape);
        Assert.NotNull(GameObject.Find("PausePanel"));
        hands.FocusOn("btn_pause_quit", KeyCode.Down);
        hands.Press(KeyCode.Enter);
        Assert.Equal("Title", Scene);
    }
}
