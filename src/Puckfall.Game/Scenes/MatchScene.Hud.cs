using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Sound;
using static Puckfall.Game.Scenes.MatchSceneWidgets;

namespace Puckfall.Game.Scenes;

internal static partial class MatchScene
{
    private static GameUI BuildHud(MatchSceneOptions options)
    {
        var go = new GameObject("GameUI");
        go.AddComponent<AudioSource>();
        var ui = go.AddComponent<GameUI>();
        ui.bTournamentMatch = options.Tournament;
        ui.startWistle = SoundLibrary.Get("whistle_start");
        ui.finishWistle = SoundLibrary.Get("whistle_final");
        ui.crowdChants = SoundLibrary.CrowdChants;

        ui.pauseButton = IconButton("Pause Button", null, "icon_pause", new Vector2(-300, 580), 96);
        ui.time_txt = Counter("Time", new Vector2(-292, 0), Navy);
        ui.score2 = Counter("Score2", new Vector2(296, 70), Red);
        ui.score1 = Counter("Score1", new Vector2(296, -70), Blue);
        ui.time_txt.text = "90";
        if (!options.Computer) BuildKeyHint();

        var pause = Node("PausePanel", null, Vector2.Zero);
        Shade("Pause Shade", pause, 0.55f);
        Picture("Pause Frame", pause, "panel", new Vector2(0, 0), new Vector2(520, 600));
        Caption("Pause Title", pause, Phrases.Paused.Text, new Vector2(0, 210), 56, Navy, 460);
        // Captioned pills: the white icon discs alone would vanish on the white card.
        ui.resumeButton = PillButton("btn_resume", pause, "button_yellow", new Vector2(0, 70), Phrases.Resume.Text, Ink, "icon_play", 400, 104);
        ui.restartButton = PillButton("btn_pause_restart", pause, "button_blue", new Vector2(0, -60), Phrases.Restart.Text, Color.white, "icon_restart", 400, 104);
        ui.quitOnPauseButton = PillButton("btn_pause_quit", pause, "button_red", new Vector2(0, -190), Phrases.Quit.Text, Color.white, "icon_home", 400, 104);
        ui.PausePanel = pause;

        var end = Node("Endpopup", null, Vector2.Zero);
        Shade("End Shade", end, 0.6f);
        Picture("End Frame", end, "panel", new Vector2(0, 20), new Vector2(600, 640));
        Caption("Label - Result", end, "", new Vector2(0, 250), 68, Navy, 540);
        var fixture = Node("Match", end, new Vector2(0, 70));
        Picture("Match1_Flag1", fixture, options.Tournament ? "" : "icon_1p", new Vector2(-170, 40), options.Tournament ? new Vector2(150, 100) : new Vector2(110, 110));
        Picture("Match1_Flag2", fixture, options.Tournament ? "" : options.Computer ? "paddle_red" : "icon_2p", new Vector2(170, 40),
            options.Tournament ? new Vector2(150, 100) : new Vector2(110, 110));
        Caption("vs", fixture, "VS", new Vector2(0, 40), 40, Navy, 100);
        // A standalone match has no fixture to fill this line, so it names the two sides around the score.
        if (!options.Tournament)
        {
            ui.side1Name = (options.Computer ? Phrases.You : Phrases.Player1).Text;
            ui.side2Name = (options.Computer ? Phrases.Computer : Phrases.Player2).Text;
        }
        var line = Caption("Label -  Match1", fixture, "", new Vector2(0, -60), 34, Navy, 560);
        if (!options.Tournament) line.fontSize = UiKit.FittingSize(ui.side1Name + "  00-00  " + ui.side2Name, 560, 34);
        if (options.Tournament)
        {
            var next = PillButton("btn_next", end, "button_yellow", new Vector2(0, -180), "", Ink, width: 300, height: 110);
            Picture("btn_next Icon", next.gameObject, "icon_play", new Vector2(0, 4), new Vector2(80, 80));
            next.gameObject.AddComponent<NextClick>();
        }
        else
        {
            ui.retryButton = PillButton("btn_retry", end, "button_yellow", new Vector2(-135, -180), Phrases.Retry.Text, Ink, "icon_restart", 250, 100);
            ui.quitOnGameOverButton = PillButton("btn_quit", end, "button_red", new Vector2(135, -180), Phrases.Quit.Text, Color.white, "icon_home", 250, 100);
        }
        return ui;
    }

    /// <summary>Player 2's keys, on their half of the table.</summary>
    private static void BuildKeyHint()
    {
        var hint = Node("Key Hint", null, new Vector2(0, 210));
        hint.AddComponent<AlphaGroup>();
        hint.AddComponent<KeyHint>();
        Picture("Key Hint Card", hint, "dim", Vector2.Zero, new Vector2(520, 140)).color = Red.WithAlpha(0.88f);
        Caption("Key Hint Player", hint, Phrases.Player2.Text, new Vector2(0, 28), 36, Color.white, 480);
        Caption("Key Hint Keys", hint, Phrases.Player2Keys.Text, new Vector2(0, -28), 30, Color.white, 480);
    }

    /// <summary>A number on a dark tile: the clock and the two scores.</summary>
    private static Text Counter(string name, Vector2 at, Color tile)
    {
        var go = Node(name, null, at);
        var back = go.AddComponent<Sprite>();
        back.spriteName = "dim";
        back.color = tile.WithAlpha(0.85f);
        back.width = 110;
        back.height = 84;
        var text = go.AddComponent<Text>();
        text.fontSize = 52;
        text.width = 110;
        text.height = 84;
        text.text = "0";
        return text;
    }
}
