using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>A key acts exactly like a tap: only on a shown button that nothing covers, through its own handlers.</summary>
internal static class KeyPress
{
    public static bool Reachable(Button? button) => button is not null && EngineRuntime.Current?.WidgetAt(button.Center) == button;

    public static bool Press(Button? button)
    {
        if (!Reachable(button)) return false;
        button!.Click();
        return true;
    }

    public static bool Press(string buttonName) => Press(GameObject.Find(buttonName)?.GetComponent<Button>());
}
