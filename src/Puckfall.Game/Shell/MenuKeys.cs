using Puckfall.Engine;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Shell;

/// <summary>
/// Enter or Space presses the continue button on view while the keys' focus is on no button. A key acts exactly like
/// a tap: only on a shown button that nothing covers.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    protected override void Update()
    {
        if (MenuFocus.Instance.Focused is not null) return;
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA))
        {
            if (!KeyPress.Press("btn_play")) KeyPress.Press("btn_start");
        }
    }
}
