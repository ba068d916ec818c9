using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Net.Match;

/// <summary>What a match over the network adds to the HUD: who paused, the rematch note, the connection-lost card.</summary>
internal sealed class LinkPanels
{
    public required Label WhoPaused { get; init; }
    public const float NoteSize = 28;
    public const float PauseNoteSize = 30;

    public required Label RematchNote { get; init; }
    /// <summary>The same note over the pause panel, where RESTART asks for it.</summary>
    public required Label PauseRematchNote { get; init; }
    public required GameObject Lost { get; init; }
    public required Label LostCountdown { get; init; }
    public required Button LostQuit { get; init; }

    public static LinkPanels Build(GameUI ui, GameObject endPopup)
    {
        // Above the HUD and its panels, whatever is open when the line goes quiet.
        const int depth = 20;
        var lost = UiKit.Node("Connection Lost", null, Vector2.Zero);
        UiKit.Shade("Lost Shade", lost, 0.6f, depth);
        UiKit.Card(lost, Vector2.Zero, new Vector2(560, 440), depth);
        UiKit.Text("Lost Title", lost, new Vector2(0, 120), Phrases.ConnectionLost.Text, 44, Palette.Red, 500, depth: depth, fit: true);
        var countdown = UiKit.Text("Lost Countdown", lost, new Vector2(0, 30), "", 32, Palette.Ink, 500, depth: depth);
        var quit = UiKit.PillButton("btn_lost_quit", lost, new Vector2(0, -100), new Vector2(300, 96), Pill.Red, Phrases.Quit.Text, "icon_home",
            depth: depth);
        return new LinkPanels
        {
            WhoPaused = UiKit.Text("Pause Who", ui.PausePanel, new Vector2(0, 150), "", 30, Palette.Ink, 460, depth: 1),
            RematchNote = UiKit.Text("Rematch Note", endPopup, new Vector2(0, -92), "", NoteSize, Palette.Ink, 540, depth: 1),
            // Above the pause card, on its shade: the card itself has no line to spare.
            PauseRematchNote = UiKit.Text("Pause Rematch Note", ui.PausePanel, new Vector2(0, 350), "", PauseNoteSize, Palette.White, 600, depth: 1),
            Lost = lost.Hidden(),
            LostCountdown = countdown,
            LostQuit = quit,
        };
    }
}
