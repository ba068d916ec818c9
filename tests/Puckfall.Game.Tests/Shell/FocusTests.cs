using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Tests.Services;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Tournament;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Tests.Shell;

/// <summary>Every screen by keys or a gamepad: a visible focus that the arrows move, Enter presses and Esc goes back from.</summary>
public class FocusTests
{
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.Key(key, true);
        host.Step();
        host.Input.Key(key, false);
        host.Step();
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    private static Button? Focused => MenuFocus.Instance.Focused;

    /// <summary>Where a screen is reached from a fresh start, and what its way back shows.</summary>
    public static TheoryData<string, KeyCode> Screens()
    {
        var data = new TheoryData<string, KeyCode>();
        foreach (var screen in new[] { "main menu", "title", "two players", "level select", "choose team", "groups", "knockout", "tournament match end", "settings", "leaderboard", "match end" })
            foreach (var key in new[] { KeyCode.Escape, KeyCode.GamepadB })
                data.Add(screen, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Esc_or_the_pads_B_goes_back_from_every_screen(string screen, KeyCode back)
    {
        using var data = new TempDataDir();
        using var d = MenuDriver.Start(dataDirectory: data.Path);
        var host = d.Host;
        Func<bool> wentBack;
        switch (screen)
        {
            case "main menu":
                // Home has no screen behind it: its way back is out of the game, asked first.
                wentBack = () => Scene == "Menu" && Overlays.Find("Quit Game") is not null;
                break;
            case "title":
                d.Load("Title");
                wentBack = () => Scene == "Menu" && MenuDriver.IsShown("btn_start");
                break;
            case "two players":
                d.Load("Title");
                d.Tap("btn_2p");
                wentBack = () => Scene == "Title" && !MenuDriver.IsShown("Two Player Choice");
                break;
            case "level select":
                d.Load("Level Select");
                wentBack = () => Scene == "Title";
                break;
            case "choose team":
                d.Tap("btn_start");
                Assert.True(MenuDriver.IsShown("Teams"));
                wentBack = () => d.Manager.m_GameState == GameState.Menu && MenuDriver.IsShown("btn_start") && !MenuDriver.IsShown("Teams");
                break;
            case "groups":
                // Before the first matchday the group screen's home still leads back.
                d.ChooseTeam("Cameroon");
                wentBack = () => d.Manager.m_GameState == GameState.Menu && MenuDriver.IsShown("btn_start");
                break;
            case "knockout":
                // Past it there is no going back in a tournament: the way out is out of the game, asked first.
                d.ChooseTeam("Cameroon");
                d.PlayGroupStage((3, 0), (3, 0), (3, 0));
                d.Tap("btn_play");
                Assert.True(MenuDriver.IsShown("btn_play"));
                wentBack = () => Overlays.Find("Quit Game") is not null;
                break;
            case "tournament match end":
                d.ChooseTeam("Cameroon");
                d.Tap("btn_play");
                Assert.True(host.StepUntil(() => Scene == "Game", 300));
                GameObject.FindObjectOfType<MatchReferee>()!.EndMatch();
                host.Step(2);
                wentBack = () => d.Log.Contains("NextClick");
                break;
            case "settings":
                d.Tap("btn_settings");
                wentBack = () => Scene == "Menu" && !MenuDriver.IsShown("Settings");
                break;
            case "leaderboard":
                d.Tap("btn_score");
                host.Step(5);
                Assert.NotNull(Overlays.Find("Leaderboard"));
                wentBack = () => Scene == "Menu" && Overlays.Find("Leaderboard") is null && MenuDriver.IsShown("btn_start");
                break;
            default:
                d.Load("1PlayerMode");
                GameObject.FindObjectOfType<MatchReferee>()!.EndMatch();
                host.Step(2);
                Assert.True(MenuDriver.IsShown("Endpopup"));
                wentBack = () => Scene == "Title";
                break;
        }
        Assert.False(wentBack(), "back before the key");
        Press(host, back);
        host.Step();
        Assert.True(wentBack(), $"{back} on the {screen} screen: now in {Scene}");
    }

    [Fact]
    public void On_the_team_grid_the_arrows_the_d_pad_and_the_stick_move_in_screen_order_and_enter_picks()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_start");
        var host = d.Host;
        string At() => Focused?.name ?? "nothing";

        // The first press lands in the middle of the grid; from there each way goes to the neighbour, and stops at an edge.
        Press(host, KeyCode.Right);
        Assert.Equal("Team14", At());
        var moves = new (KeyCode Key, string To)[]
        {
            (KeyCode.Left, "Team13"), (KeyCode.Left, "Team13"), (KeyCode.Up, "Team9"), (KeyCode.GamepadUp, "Team5"),
            (KeyCode.Up, "Team1"), (KeyCode.Up, "btn_teams_back"), (KeyCode.Down, "Team1"), (KeyCode.Right, "Team2"),
            (KeyCode.GamepadRight, "Team3"), (KeyCode.Right, "Team4"), (KeyCode.Right, "Team4"), (KeyCode.GamepadDown, "Team8"),
        };
        foreach (var (key, to) in moves)
        {
            Press(host, key);
            Assert.True(to == At(), $"{key} went to {At()}, not {to}");
        }
        // The stick steps once per push.
        host.Input.Stick(new Vector2(0, -1));
        host.Step(10);
        host.Input.Stick(Vector2.Zero);
        host.Step();
        Assert.Equal("Team12", At());

        // The outline is on the focused flag.
        var ring = GameObject.Find("Focus Ring")!.GetComponent<Sprite>()!;
        Assert.Equal(Focused!.Center, ring.Center);
        Assert.True(ring.Size.X > Focused.Size.X && ring.Size.Y > Focused.Size.Y);

        Press(host, KeyCode.GamepadA);
        Assert.Equal(Constants.Teams_en[11], d.Manager.m_MyTeam?.name);
        Assert.True(MenuDriver.IsShown("Groups"));
    }

    // The first key a player tries on a screen does what the screen is for, with nothing focused; but a match's end
    // popup not in the instant it comes up, when the same key was still striking the puck.
    [Theory]
    [InlineData("main menu", KeyCode.Enter)]
    [InlineData("two players", KeyCode.GamepadA)]
    [InlineData("tournament match end", KeyCode.Space)]
    [InlineData("match end", KeyCode.Enter)]
    [InlineData("match end", KeyCode.GamepadA)]
    [InlineData("pause", KeyCode.Enter)]
    [InlineData("tournament end", KeyCode.Enter)]
    public void Enter_or_A_with_nothing_focused_presses_the_screens_own_button_once_it_has_been_seen(string screen, KeyCode key)
    {
        using var data = new TempDataDir();
        using var d = MenuDriver.Start(dataDirectory: data.Path);
        var host = d.Host;
        void EndMatch()
        {
            host.Step(100);
            GameObject.FindObjectOfType<MatchReferee>()!.EndMatch();
            host.Step();
        }
        Func<bool> pressed;
        switch (screen)
        {
            case "main menu":
                pressed = () => MenuDriver.IsShown("Teams");
                break;
            case "two players":
                d.Load("Title");
                d.Tap("btn_2p");
                host.Step(30);
                pressed = () => Scene == "2PlayerMode";
                break;
            case "tournament match end":
                d.ChooseTeam("Cameroon");
                d.Tap("btn_play");
                Assert.True(host.StepUntil(() => Scene == "Game", 300));
                EndMatch();
                pressed = () => d.Log.Contains("NextClick");
                break;
            case "match end":
                d.Load("1PlayerMode");
                EndMatch();
                pressed = () => Scene == "1PlayerMode" && GameObject.Find("Endpopup") is null;
                break;
            case "tournament end":
                // Out in the group stage: the end popup's new tournament.
                d.ChooseTeam("Cameroon");
                d.PlayGroupStage((0, 1), (0, 1), (0, 1));
                d.Tap("btn_play");
                Assert.True(MenuDriver.IsShown("Endpopup"));
                pressed = () => d.Log.Contains("Restart Click");
                break;
            default:
                d.Load("2PlayerMode");
                host.Step(100);
                Press(host, KeyCode.Escape);
                pressed = () => GameObject.Find("PausePanel") is null;
                break;
        }
        if (screen.EndsWith(" end", StringComparison.Ordinal))
        {
            Press(host, key);
            Assert.False(pressed(), $"{key} pressed the {screen} screen's button the instant it came up");
            host.Seconds(0.5f);
        }
        Press(host, key);
        host.Step(2);
        Assert.Null(Focused);
        Assert.True(pressed(), $"{key} with nothing focused did nothing on the {screen} screen");
    }

    [Fact]
    public void The_pointer_over_a_button_shows_the_same_outline_and_enter_presses_what_it_is_on()
    {
        using var d = MenuDriver.Start();
        var host = d.Host;
        var settings = GameObject.Find("btn_settings")!.GetComponent<Button>()!;
        host.Input.MouseMove(Canvas.ToScreen(settings.Center));
        host.Step();
        Assert.Same(settings, Focused);
        Assert.Equal(settings.Center, GameObject.Find("Focus Ring")!.GetComponent<Sprite>()!.Center);

        // Off every button, nothing is; the keys take it up again from the middle.
        host.Input.MouseMove(new Vector2(2, 2));
        host.Step();
        Assert.Null(Focused);
        Assert.Null(GameObject.Find("Focus Ring"));
        Press(host, KeyCode.Down);
        Assert.Equal("btn_start", Focused?.name);
        Press(host, KeyCode.Down);
        Press(host, KeyCode.Enter);
        Assert.Equal("Title", Scene);
    }

    // Closing a card or dialog gives the focus back to the button that opened it, so the keys go on from there.
    [Theory]
    [InlineData("Menu", "btn_settings", KeyCode.Escape)]
    [InlineData("Menu", "btn_score", KeyCode.GamepadB)]
    [InlineData("Menu", "btn_start", KeyCode.Escape)] // the quit question, opened by Esc, closed by Esc
    [InlineData("Title", "btn_2p", KeyCode.GamepadB)]
    public void A_closed_card_gives_the_focus_back_to_the_button_under_it(string scene, string opener, KeyCode close)
    {
        using var data = new TempDataDir();
        using var d = MenuDriver.Start(dataDirectory: data.Path);
        var host = d.Host;
        if (scene != "Menu") d.Load(scene);
        var button = GameObject.Find(opener)!.GetComponent<Button>()!;
        host.Input.MouseMove(Canvas.ToScreen(button.Center));
        host.Step();
        Assert.Same(button, Focused);
        Press(host, opener == "btn_start" ? KeyCode.Escape : KeyCode.Enter);
        host.Step(30);
        Assert.NotSame(button, Focused);
        Press(host, KeyCode.Down);  // into the card, and out again when it closes
        Press(host, close);
        host.Step(30);
        Assert.Same(button, Focused);
    }

    [Fact]
    public void In_play_the_keys_drive_the_paddles_and_never_reach_a_button()
    {
        using var host = GameHost.Create();
        host.Start("2PlayerMode");
        host.Step(100);
        Press(host, KeyCode.Up);
        Press(host, KeyCode.Enter);
        Assert.Null(Focused);
        Assert.False(GameObject.Find("PausePanel")?.activeSelf ?? false);
        Press(host, KeyCode.GamepadStart);
        Assert.True(GameObject.Find("PausePanel") is not null);
        Press(host, KeyCode.Up);
        Press(host, KeyCode.Up);
        Assert.Equal("btn_resume", Focused?.name);
        Press(host, KeyCode.GamepadB);
        Assert.Null(GameObject.Find("PausePanel"));
    }
}
