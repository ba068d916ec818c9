using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Net.Match;

/// <summary>What a match over the network adds to the HUD: who paused, the rematch note, the connection-lost card.</summary>
internal sealed class LinkPanels
{
    public required Label WhoPaused { get; init; }
    public required Label RematchNote { get; init; }
    public required GameObject Lost { get; init; }
    public required Label LostCountdown { get; init; }
    public required Button LostQuit { get; init; }

    public static LinkPanels Build(GameUI ui, GameObject endPopup)
    {
        var texts = NetworkTexts.Current;
        var lost = Node("Connection Lost", null, Vector2.Zero);
        Shade("Lost Shade", lost, 0.6f);
        Picture("Lost Frame", lost, "panel", Vector2.Zero, new Vector2(560, 440));
        Caption("Lost Title", lost, texts.ConnectionLost, new Vector2(0, 120), 50, Red, 500);
        var countdown = Caption("Lost Countdown", lost, "", new Vector2(0, 30), 32, Navy, 500);
        var quit = PillButton("btn_lost_quit", lost, "button_red", new Vector2(0, -100), "QUIT", Color.white, "icon_home", 300, 96);
        lost.SetActive(false);
        return new LinkPanels
        {
            WhoPaused = Caption("Pause Who", ui.PausePanel, "", new Vector2(0, 150), 30, Navy, 460),
            RematchNote = Caption("Rematch Note", endPopup, "", new Vector2(0, -92), 28, Navy, 540),
            Lost = lost,
            LostCountdown = countdown,
            LostQuit = quit,
        };
    }
}
