using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// Esc or B on a screen of the menu scene with no way back (the main menu, and the tournament's screens once home has
/// gone after the first matchday) asks whether to quit the game.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Start() => MenuFocus.Instance.NoWayBack += AskToQuitOnMainMenu;

    protected override void OnDestroy()
    {
        if (GameObject.FindSurvivor<MenuFocus>() is { } focus) focus.NoWayBack -= AskToQuitOnMainMenu;
    }

    // Even in fullscreen, and even in the middle of a tournament, there is a way out; never over a card or dialog
    // that has its own Esc.
    private static void AskToQuitOnMainMenu()
    {
        if (KeyPress.Reachable(GameObject.Find("btn_start")?.GetComponent<Button>()) || KeyPress.Reachable(GameObject.Find("btn_play")?.GetComponent<Button>()))
            ConfirmDialog.Ask("Quit Game", Phrases.QuitGame.Text, null, Application.Quit);
    }
}
