using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// Esc or B on the main menu, which has no way back, asks whether to quit the game.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Start() => MenuFocus.Instance.NoWayBack += AskToQuitOnMainMenu;

    protected override void OnDestroy()
    {
        if (GameObject.FindSurvivor<MenuFocus>() is { } focus) focus.NoWayBack -= AskToQuitOnMainMenu;
    }

    // Home is the one screen a player leaves the game from, so even in fullscreen there is a way out.
    private static void AskToQuitOnMainMenu()
    {
        if (KeyPress.Reachable(GameObject.Find("btn_start")?.GetComponent<Button>()))
            ConfirmDialog.Ask("Quit Game", Phrases.QuitGame.Text, null, Application.Quit);
    }
}
