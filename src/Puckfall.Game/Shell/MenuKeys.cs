using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>
/// Enter or Space presses the continue button on view, Esc closes the settings. A key acts exactly like a tap:
/// only on a shown button that nothing covers, through its own handlers.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) PressIfReachable("btn_settings_close");
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space))
        {
            if (!PressIfReachable("btn_play")) PressIfReachable("btn_start");
        }
    }

    private static bool PressIfReachable(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button is null || EngineRuntime.Current?.WidgetAt(button.Center) != button) return false;
        button.Click();
        return true;
    }
}
