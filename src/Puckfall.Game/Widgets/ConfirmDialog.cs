/*
 * Lays out a question, optional detail and two buttons on a modal Overlay, whose Update handles
 * the keys and whose Close ends it.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Widgets;

/// <summary>A yes-or-no question over the scene. YES (or Enter) closes it and goes ahead; NO (or Esc) only closes it.</summary>
internal static class ConfirmDialog
{
    private static readonly Vector2 ButtonSize = new(220, 96);

    public static Overlay Ask(string name, string question, string? detail, Action yes)
    {
        var height = detail is null ? 300f : 400f;
        // With no closed callback, NO, Esc or a scene change tells the caller nothing.
        var dialog = Overlay.Modal(name, new Vector2(580, height), null);
        // Measured from the panel's centre: height 400 puts the question at 110 and buttons at
        // -110; 300 gives 60 and -60.
        var top = height / 2;
        dialog.AddText(question, top - 90, 40, Palette.Ink, 500);
        if (detail is not null) dialog.AddText(detail, top - 156, 30, Palette.Muted, 500, bold: false);
        var buttonsY = -top + 90;
        dialog.AddButton(Phrases.Yes.Text, new Vector2(-125, buttonsY), ButtonSize, GoAhead);
        dialog.AddButton(Phrases.No.Text, new Vector2(125, buttonsY), ButtonSize, dialog.Close);
        return dialog.OnEscape(dialog.Close).OnEnter(GoAhead);

        void GoAhead()
        {
            // Closes first, so the dialog is dismissed even if yes throws.
            dialog.Close();
            yes();
        }
    }
}
