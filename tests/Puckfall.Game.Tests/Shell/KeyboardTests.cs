/*
 * Presses keys on the tournament menu through MenuDriver and checks which button, card or question
 * they reach. The tests read the outcome from what is shown, from the manager's state and from
 * counts of log lines, which reveal a step that ran twice. Each test starts its own driver on the
 * main menu.
 */
using Puckfall.Engine;
using Puckfall.Game.Tests.Services;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Tournament;

namespace Puckfall.Game.Tests.Shell;

public class KeyboardTests
{
    [Fact]
    public void Enter_and_space_press_the_continue_button_on_view_and_nothing_while_the_match_loads()
    {
        using var d = MenuDriver.Start();
        var m = d.Manager;

        d.Press(KeyCode.Enter);
        Assert.True(MenuDriver.IsShown("Teams"));
        d.Press(KeyCode.Enter);
        Assert.True(MenuDriver.IsShown("Teams"), "the team choice needs a team");

        d.Tap("Team13");
        d.Press(KeyCode.Space);
        Assert.True(MenuDriver.IsShown("Match"));

        // Counted before the keys, so that any further step while the match loads shows up as a
        // difference.
        var steps = d.CountStarting("PlayNext: ");
        d.Press(KeyCode.Enter);
        d.Press(KeyCode.Space);
        Assert.Equal(steps, d.CountStarting("PlayNext: "));
        // Goals of -1 on both sides mean no result has been entered; a match skipped by a key
        // would have scores and a win, draw or loss.
        Assert.Equal((-1, -1), (m.m_MyMatch!.team1_goal, m.m_MyMatch.team2_goal));
        Assert.Equal(0, m.m_MyTeam!.win + m.m_MyTeam.draw + m.m_MyTeam.lose);
    }

    [Fact]
    public void Keys_do_not_reach_a_continue_button_under_the_end_popup()
    {
        using var d = MenuDriver.Start();
        d.ChooseTeam("Cameroon");
        d.PlayGroupStage((0, 1), (0, 1), (0, 1));
        d.Tap("btn_play");
        Assert.True(MenuDriver.IsShown("Endpopup"));
        Assert.True(MenuDriver.IsShown("btn_play"), "the play button is cleared away only a moment later");

        d.Press(KeyCode.Enter);
        // Shorter than the half second FocusTests waits before Enter works the popup's own button,
        // so this Space must do nothing at all.
        d.Host.Seconds(0.2f);
        d.Press(KeyCode.Space);
        // A key that reached the play button underneath would run the end of the group stage again
        // and raise these counts to 2.
        Assert.Equal(1, d.Count("GameOver!"));
        Assert.Equal(1, d.CountStarting("SetRound16"));
        Assert.True(MenuDriver.IsShown("Endpopup"));
    }

    [Fact]
    public void Escape_closes_the_settings_and_enter_does_not_start_under_them()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_settings");
        d.Press(KeyCode.Enter);
        Assert.Equal(GameState.Menu, d.Manager.m_GameState);

        d.Press(KeyCode.Escape);
        Assert.False(MenuDriver.IsShown("Settings"));
        Assert.True(MenuDriver.IsShown("btn_start"));
        Assert.Contains("Settings Close Click", d.Log);
        Assert.True(d.Loaded("Menu"), "the one Esc also left the main menu");
        Assert.Null(Overlays.Find("Quit Game"));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadB)]
    public void Back_on_the_main_menu_asks_to_quit_and_no_or_back_leave_the_menu_as_it_was(KeyCode back)
    {
        using var d = MenuDriver.Start();
        d.Press(back);
        Assert.Equal(["Quit Puckfall?", "YES", "NO"], Overlays.Texts("Quit Game"));
        // Space neither answers the question nor presses start beneath it; the tap on NO then
        // needs the question still open.
        d.Press(KeyCode.Space);
        Assert.Equal(GameState.Menu, d.Manager.m_GameState);
        d.Tap("button - NO");
        Assert.Null(Overlays.Find("Quit Game"));

        // The first press opens the question again and the second closes it, without quitting.
        d.Press(back);
        d.Press(back);
        Assert.Null(Overlays.Find("Quit Game"));
        Assert.False(d.Host.Runtime.QuitRequested);
        Assert.True(MenuDriver.IsShown("btn_start"));
        Assert.True(d.Loaded("Menu"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_or_enter_quits_the_game(bool byTap)
    {
        using var d = MenuDriver.Start();
        d.Press(KeyCode.Escape);
        // Enter answers YES here, unlike Space, which leaves the question standing.
        if (byTap) d.Tap("button - YES");
        else d.Press(KeyCode.Enter);
        Assert.True(d.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_asks_nothing_away_from_the_main_menu()
    {
        using var d = MenuDriver.Start();
        d.Tap("btn_start");
        Assert.True(MenuDriver.IsShown("Teams"));
        d.Press(KeyCode.Escape);
        Assert.Null(Overlays.Find("Quit Game"));
    }
}
