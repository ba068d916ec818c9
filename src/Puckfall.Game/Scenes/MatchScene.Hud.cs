using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Shell;
using Puckfall.Game.Sound;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

public static partial class MatchScene
{
    private static Crowd BuildCrowd(GameUI ui, Table table)
    {
        var go = new GameObject("Crowd");
        AudioSource Loop(string clip)
        {
            var source = go.AddComponent<AudioSource>();
            source.clip = SoundLibrary.Get(clip);
            source.loop = true;
            source.ducking = Ducking.GivesWay;
            return source;
        }
        var crowd = go.AddComponent<Crowd>();
        crowd.bed = Loop("crowd_bed");
        crowd.layer = Loop("crowd_bed");
        crowd.clapping = Loop("crowd_clapping");
        crowd.voices = go.AddComponent<AudioSource>();
        crowd.cheer = SoundLibrary.Get("crowd_cheer");
        crowd.gasp = SoundLibrary.Get("crowd_gasp");
        crowd.ui = ui;
        crowd.table = table.Puck.GetComponent<AudioSource>();
        crowd.halfMouth = table.HalfMouth;
        return crowd;
    }

    private static GameUI BuildHud(MatchSceneOptions options, Table table)
    {
        var go = new GameObject("GameUI");
        go.AddComponent<AudioSource>();
        var ui = go.AddComponent<GameUI>();
        ui.bTournamentMatch = options.Tournament;
        ui.startWistle = SoundLibrary.Get("whistle_start");
        ui.finishWistle = SoundLibrary.Get("whistle_final");
        ui.crowdChants = SoundLibrary.CrowdChants;
        ui.crowd = BuildCrowd(ui, table);

        // Beside a table in a wide window: the pause button and the clock on the left, the scores on the right either
        // side of the centre line. Above and below one in a tall window: pause, clock and player 2's score over the
        // table, player 1's under it by their own end.
        const float column = TableFit.SideBand / 2, band = TableFit.EndBand / 2;
        ui.pauseButton = UiKit.IconButton("Pause Button", null, Vector2.Zero, 96, "icon_pause");
        // In play the arrows and the pad drive paddles; Esc and the pad's Start pause.
        ui.pauseButton.focusable = false;
        Anchor(ui.pauseButton.gameObject, new(-1, 1), new(-column, -60), new(-1, 1), new(60, band));
        ui.time_txt = Counter("Time", Palette.Navy, new(-1, 0), new(-column, 0), new(0, 1), new(0, band));
        ui.score2 = Counter("Score2", Palette.Red, new(1, 0), new(column, 70), new(1, 1), new(-60, band));
        ui.score1 = Counter("Score1", Palette.Blue, new(1, 0), new(column, -70), new(1, -1), new(-60, -band));
        ui.time_txt.text = "90";
        var banner = UiKit.Text("Golden Goal", null, Vector2.Zero, Phrases.GoldenGoal.Text, 72, Palette.Navy.WithOpacity(0.85f), 600, fit: true);
        Anchor(banner.gameObject, new(0, -0.5f), Vector2.Zero, new(0, -0.5f), Vector2.Zero);
        // Hidden from the start: a screen whose HUD doesn't run (a network guest's) never hides it.
        ui.goldenGoalBanner = banner.gameObject.Hidden();
        if (!options.Computer && options.SharedKeyboard)
        {
            BuildKeyHint("Key Hint", 0.5f, Vector2.Zero, Palette.Red, Phrases.Player2, Phrases.Player2Keys);
            // Between the kick-off spot and the count, which holds the middle of player 1's half.
            BuildKeyHint("Key Hint 1", -0.5f, new Vector2(0, 120), Palette.Blue, Phrases.Player1, Phrases.Player1Keys);
        }

        var pause = UiKit.Node("PausePanel", null, Vector2.Zero);
        UiKit.Shade("Pause Shade", pause, 0.55f);
        UiKit.Image("Pause Frame", pause, Vector2.Zero, new Vector2(560, 600), "panel");
        UiKit.Text("Pause Title", pause, new Vector2(0, 210), Phrases.Paused.Text, 56, Palette.Ink, 400, fit: true);
        // Captioned pills: the white icon discs alone would vanish on the white card.
        var pill = new Vector2(440, 104);
        ui.resumeButton = UiKit.YellowButton("btn_resume", pause, new Vector2(0, 70), pill, Phrases.Resume.Text, "icon_play");
        ui.resumeButton.gameObject.AddComponent<DefaultKey>();
        ui.restartButton = UiKit.PillButton("btn_pause_restart", pause, new Vector2(0, -60), pill, Pill.Blue, Phrases.Restart.Text, "icon_restart");
        ui.quitOnPauseButton = UiKit.PillButton("btn_pause_quit", pause, new Vector2(0, -190), pill, Pill.Red, Phrases.Quit.Text, "icon_home");
        ui.PausePanel = pause;

        var end = UiKit.Node("Endpopup", null, Vector2.Zero);
        UiKit.Shade("End Shade", end, 0.6f);
        UiKit.Image("End Frame", end, new Vector2(0, 20), new Vector2(600, 640), "panel");
        ui.m_EndPopup = end;
        ui.lblResult = UiKit.Text("Label - Result", end, new Vector2(0, 250), "", 68, Palette.Ink, 540);
        var fixture = ui.m_Match = UiKit.Node("Match", end, new Vector2(0, 70));
        if (options.Tournament)
        {
            // Edged, as everywhere else, so a white flag still reads on the white card.
            ui.matchFlag1 = UiKit.Flag("Match1_Flag1", fixture, new Vector2(-170, 40), new Vector2(150, 100), "");
            ui.matchFlag2 = UiKit.Flag("Match1_Flag2", fixture, new Vector2(170, 40), new Vector2(150, 100), "");
        }
        else
        {
            ui.matchFlag1 = UiKit.Image("Match1_Flag1", fixture, new Vector2(-170, 40), new Vector2(110), "icon_1p");
            ui.matchFlag2 = UiKit.Image("Match1_Flag2", fixture, new Vector2(170, 40), new Vector2(110), options.Computer ? "paddle_red" : "icon_2p");
        }
        ui.tableFlag1 = table.Flag1;
        ui.tableFlag2 = table.Flag2;
        UiKit.Text("vs", fixture, new Vector2(0, 40), "VS", 40, Palette.Ink, 100, fit: true);
        // A standalone match has no fixture to fill this line, so it names the two sides around the score.
        if (!options.Tournament)
        {
            ui.side1Name = (options.Computer ? Phrases.You : Phrases.Player1).Text;
            ui.side2Name = (options.Computer ? Phrases.Computer : Phrases.Player2).Text;
            if (!options.Computer && options.SharedKeyboard)
            {
                ui.side1Wins = Phrases.Player1Wins.Text;
                ui.side2Wins = Phrases.Player2Wins.Text;
            }
        }
        var line = ui.lblMatch = UiKit.Text("Label -  Match1", fixture, new Vector2(0, -60), "", 34, Palette.Ink, 560);
        if (!options.Tournament) line.fontSize = UiKit.FittingSize(ui.side1Name + "  00-00  " + ui.side2Name, 560, 34);
        if (options.Tournament)
        {
            var next = UiKit.YellowButton("btn_next", end, new Vector2(0, -180), new Vector2(300, 110), icon: "icon_play").Handler<NextClick>();
            // Its one way out: on, and back to the tournament's screens, by either key.
            next.gameObject.AddComponent<DefaultKey>().settleSeconds = DefaultKey.EndOfPlay;
            next.gameObject.AddComponent<BackKey>();
        }
        else
        {
            // Two to a row leaves no room for icons beside captions that stay readable; the colours tell them apart.
            var pair = new Vector2(250, 100);
            ui.retryButton = UiKit.YellowButton("btn_retry", end, new Vector2(-135, -180), pair, Phrases.Retry.Text);
            ui.retryButton.gameObject.AddComponent<DefaultKey>().settleSeconds = DefaultKey.EndOfPlay;
            ui.quitOnGameOverButton = UiKit.PillButton("btn_quit", end, new Vector2(135, -180), pair, Pill.Red, Phrases.Quit.Text);
            ui.quitOnGameOverButton.gameObject.AddComponent<BackKey>();
        }
        return ui;
    }

    /// <summary>The count before play, on player 1's half between the puck's kick-off spot and their paddle.</summary>
    private static KickOff BuildKickOff(MatchReferee referee)
    {
        var count = UiKit.Text("Kick Off Count", null, Vector2.Zero, "", 84, Palette.Navy.WithOpacity(0.8f), 200);
        Anchor(count.gameObject, new(0, -0.5f), Vector2.Zero, new(0, -0.5f), Vector2.Zero);
        var kickOff = count.gameObject.AddComponent<KickOff>();
        kickOff.referee = referee;
        kickOff.count = count;
        return kickOff;
    }

    /// <summary>A player's keys, on their half between the puck's kick-off spot and their paddle.</summary>
    private static void BuildKeyHint(string name, float half, Vector2 offset, Art.Swatch card, Phrase player, Phrase keys)
    {
        var hint = UiKit.Node(name, null, Vector2.Zero);
        Anchor(hint, new(0, half), offset, new(0, half), offset);
        hint.AddComponent<AlphaGroup>();
        hint.AddComponent<KeyHint>();
        UiKit.Image(name + " Card", hint, Vector2.Zero, new Vector2(480, 96), "dim").Tinted(card.WithOpacity(0.88f));
        UiKit.Text(name + " Player", hint, new Vector2(0, 20), player.Text, 32, Palette.White, 440, fit: true);
        UiKit.Text(name + " Keys", hint, new Vector2(0, -22), keys.Text, 26, Palette.White, 440, fit: true);
    }

    private static void Anchor(GameObject piece, Vector2 besideEdge, Vector2 besideOffset, Vector2 endsEdge, Vector2 endsOffset) =>
        UiKit.Bound<TableAnchor>(piece, a =>
        {
            a.besideEdge = besideEdge;
            a.besideOffset = besideOffset;
            a.endsEdge = endsEdge;
            a.endsOffset = endsOffset;
        });

    /// <summary>A number on a dark tile: the clock and the two scores.</summary>
    private static Text Counter(string name, Color tile, Vector2 besideEdge, Vector2 besideOffset, Vector2 endsEdge, Vector2 endsOffset)
    {
        var back = UiKit.Image(name, null, Vector2.Zero, new Vector2(110, 84), "dim").Tinted(tile.WithAlpha(0.85f));
        Anchor(back.gameObject, besideEdge, besideOffset, endsEdge, endsOffset);
        var text = back.gameObject.AddComponent<Text>();
        text.fontSize = 52;
        text.width = 110;
        text.height = 84;
        text.text = "0";
        return text;
    }
}
