/*
 * Shows an alert as an in-game modal with a title, a message and one button. The button and Escape
 * both just close it; the modal's callback then passes the button's caption to closed.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Services.Desktop;

internal sealed class InGameAlertDialog : IAlertDialog
{
    public void Show(string title, string message, string button, Action<string> closed)
    {
        var alert = Overlay.Modal("Alert", new Vector2(580, 380), () => closed(button));
        alert.AddText(title, 104, 34, Palette.Ink, 520);
        alert.AddText(message, 32, 26, Palette.Muted, 520, bold: false);
        alert.AddButton(button, new Vector2(0, -104), new Vector2(260, 88), alert.Close);
        alert.OnEscape(alert.Close);
    }
}
