using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// Enter or Space presses the continue button on view. Esc closes the settings, or on the main menu asks whether
/// to quit the game. A key acts exactly like a tap: only on a shown button that nothing covers.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !KeyPress.Press("btn_settings_close") && OnMainMenu()) AskToQuit();
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space))
        {
            if (!KeyPress.Press("btn_play")) KeyPress.Press("btn_start");
        }
    }

    // The start button uncovered: the main menu is on view with no panel or dialog over it.
    private static bool OnMainMenu() => KeyPress.Reachable(GameObject.Find("btn_start")?.GetComponent<Button>());

    private static void AskToQuit() => ConfirmDialog.Ask("Quit Game", Phrases.QuitGame.Text, null, Application.Quit);
}
