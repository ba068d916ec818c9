using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// Enter or Space presses the continue button on view while the keys' focus is on no button; Esc or B on the main
/// menu, which has no way back, asks whether to quit the game. A key acts exactly like a tap: only on a shown button
/// that nothing covers.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Start() => MenuFocus.Instance.NoWayBack += AskToQuitOnMainMenu;

    protected override void OnDestroy()
    {
        if (GameObject.FindSurvivor<MenuFocus>() is { } focus) focus.NoWayBack -= AskToQuitOnMainMenu;
    }

    protected override void Update()
    {
        if (MenuFocus.Instance.Focused is not null || TextField.Typing) return;
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA))
        {
            if (!KeyPress.Press("btn_play")) KeyPress.Press("btn_start");
        }
    }

    // Home is the one screen a player leaves the game from, so even in fullscreen there is a way out.
    private static void AskToQuitOnMainMenu()
    {
        if (KeyPress.Reachable(GameObject.Find("btn_start")?.GetComponent<Button>()))
            ConfirmDialog.Ask("Quit Game", Phrases.QuitGame.Text, null, Application.Quit);
    }
}
