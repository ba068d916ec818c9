using System.Numerics;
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

        /// <summary>
        /// Both play until the match ends: player 2 on W A S D or the stick, player 1 on the arrows or, beside a pad,
        /// the mouse. Each gets behind the puck when it is in their half and goes through it at the other goal, and
        /// guards their own while it is away.
        /// </summary>
        public void PlayBoth(float seconds)
        {
            for (var frame = 0; frame < seconds * 60 && GameObject.Find("Endpopup") is null; frame++)
            {
                var two = Way(At("Player2"), 1);
                var one = Way(At("Player1"), -1);
                if (pad)
                {
                    host.Input.Stick(two);
                    host.Input.MouseMove(HeadlessHost.WorldToScreen(At("Player1") + one * 0.25f));
                }
                else
                {
                    Hold(two, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D);
                    Hold(one, KeyCode.Up, KeyCode.Left, KeyCode.Down, KeyCode.Right);
                }
                host.Step();
            }
            host.Input.Stick(default);
            Hold(default, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D);
            Hold(default, KeyCode.Up, KeyCode.Left, KeyCode.Down, KeyCode.Right);
        }

        // Side 1 is the upper half, -1 the lower. Each hits the puck a little off its centre, so it goes off at a slant.
        private static Vector2 Way(Vector2 me, int side)
        {
            var puck = At("Puck");
            // The line is player 2's a little past the middle, so the two never squeeze the puck between them.
            var mine = side > 0 ? puck.Y > -0.05f : puck.Y <= -0.05f;
            var target = mine
                ? (me.Y - puck.Y) * side > 0.3f ? puck + new Vector2(0.3f * side, 0) : puck + new Vector2(me.X > puck.X ? 0.8f : -0.8f, 1.2f * side)
                : new Vector2(puck.X * 0.4f, 3.6f * side);
            var way = target - me;
            return way.Length() < 0.1f ? default : Vector2.Normalize(way);
        }

        private void Hold(Vector2 way, KeyCode up, KeyCode left, KeyCode down, KeyCode right)
        {
            host.Input.Key(right, way.X > 0.3f);
            host.Input.Key(left, way.X < -0.3f);
            host.Input.Key(up, way.Y > 0.3f);
            host.Input.Key(down, way.Y < -0.3f);
        }

        private static Vector2 At(string name)
        {
            var p = GameObject.Find(name)!.transform.position;
            return new Vector2(p.X, p.Y);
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
    public void A_match_of_one_player_and_one_of_two_each_to_its_end_popup_from_the_title(bool pad)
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
        // Played until the match ends, at the clock or, level, at a golden goal.
        hands.PlayBoth(300);
        var gm = Puckfall.Game.Play.GameManager.GetInstance()!;
        Assert.True(GameObject.Find("Endpopup") is not null, $"no end at {gm.score1}-{gm.score2}, puck at {GameObject.Find("Puck")!.transform.position}, "
            + $"paddles at {GameObject.Find("Player1")!.transform.position} and {GameObject.Find("Player2")!.transform.position}");
        Assert.NotEqual(gm.score1, gm.score2);
        Assert.Equal(gm.score1 > gm.score2 ? "PLAYER 1 WINS" : "PLAYER 2 WINS", GameObject.Find("Label - Result")!.GetComponent<Label>()!.text);
        hands.Press(KeyCode.Escape);
        Assert.Equal("Title", Scene);
    }
}
