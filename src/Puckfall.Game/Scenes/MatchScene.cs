using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Shell;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Scenes;

/// <summary>What tells the three match scenes apart.</summary>
/// <param name="Tournament">The tournament's match: difficulty and flags from the tournament, its fixture kept up to date, a next button at the end.</param>
/// <param name="Computer">Player 2 is the computer; otherwise a second touch paddle, also driven from the keyboard or a gamepad.</param>
/// <param name="SharedKeyboard">Two players share this screen's keyboard (and player 2 its gamepad); off when player 2's hand is elsewhere.</param>
/// <param name="Simulated">This machine plays the match. Off for a screen that only shows a match played elsewhere:
/// the puck and player 2 are pictures placed from outside, the HUD is left to its driver, and only player 1's paddle
/// moves under this machine's physics.</param>
public sealed record MatchSceneOptions(bool Tournament, bool Computer, bool SharedKeyboard = true, bool Simulated = true);

/// <summary>The pieces of a built match scene, for whatever drives the match from beside it.</summary>
/// <param name="Controller">Null when the scene isn't simulated here.</param>
/// <param name="Celebration">Shows a goal; told of each by the referee where the match is played, else by its driver.</param>
/// <param name="Replay">Shows a goal again; told as the celebration is, and of each reset.</param>
public sealed record MatchPieces(GameUI Hud, MatchReferee Referee, DesktopPause Pause, GameObject Player1, GameObject Player2, GameObject Puck,
    GameController? Controller, GoalCelebration Celebration, InstantReplay Replay, KickOff KickOff);

/// <summary>The one builder behind "Game", "1PlayerMode" and "2PlayerMode".</summary>
public static partial class MatchScene
{
    // The computer's gains, before its level factor. The defaults (3 and 0.5) leave a paddle that barely
    // reaches the puck and drifts home for seconds. These, with what each level adds (AIPlayer), are tuned against
    // the feel report's player models at the mouse (bench/Puckfall.Bench -- feel): a beginner wins about half on
    // easy, an expert about half on hard, every kind of player less at each level up. Defence is the quicker, so
    // the computer gets home in front of its goal before a loose puck can get behind it.
    // The rule multiplies them by the physics step, so they are given for the 50 Hz step they were tuned at.
    private const float AttackSpeed = 12f * TunedStep / PhysicsStep;
    private const float DefenseSpeed = 18f * TunedStep / PhysicsStep;
    private const float TunedStep = 1f / 50;

    // Two physics steps to every frame of a 60 Hz screen: a drag read in a frame has reached the paddle by the step
    // that frame is drawn at, so the paddle is drawn under the pointer in the same frame, not a frame later; and
    // what is drawn between steps (faster screens) is at most 8 ms behind.
    private const float PhysicsStep = 1f / 120;

    public static MatchPieces Build(MatchSceneOptions options)
    {
        Time.fixedDeltaTime = PhysicsStep;
        var camera = SceneStage.Camera();
        MatchSceneSurvivors.Create();
        var stadium = new GameObject("Stadium").AddComponent<SpriteRenderer>();
        stadium.sprite = "background";
        stadium.sortingOrder = -1;
        UiKit.Bound<TableFit>(camera.gameObject, fit => fit.stadium = stadium);

        var table = BuildTable(options);
        // Before the HUD, so each frame the HUD shows the clock the referee has just read.
        var referee = new GameObject("Referee").AddComponent<MatchReferee>();
        referee.briefing = r => MainManager.Instance.BriefForMatch(r, options.Tournament);
        var hud = BuildHud(options, table);
        hud.referee = referee;
        hud.crowd!.referee = referee;
        var goals = BuildGoalPieces(options, table, hud, referee);
        var pause = new GameObject("Desktop Pause").AddComponent<DesktopPause>();
        pause.gameUI = hud;
        // A screen that only shows the match holds its own paddle through the count too; its resets come from afar.
        var kickOff = BuildKickOff(referee);
        table.Player1.GetComponent<PlayerController>()!.kickOff = kickOff;
        if (!options.Simulated)
        {
            hud.enabled = false;
            referee.enabled = false;
            return new MatchPieces(hud, referee, pause, table.Player1, table.Player2, table.Puck, null, goals.Celebration, goals.Replay, kickOff);
        }

        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.player1 = table.Player1;
        controller.player2 = table.Player2;
        controller.puck = table.Puck;
        controller.puckOnMiddle = table.PuckOnMiddle;
        controller.puckOnTop = table.PuckOnTop;
        controller.puckOnBottom = table.PuckOnBottom;
        kickOff.controller = controller;

        NormalPuck puck;
        if (options.Computer)
        {
            var ai = table.Player2.AddComponent<AIPlayer>();
            ai.puck = table.Puck;
            ai.defensePos = table.DefensePoint;
            ai.attackSpeed = AttackSpeed;
            ai.defenseSpeed = DefenseSpeed;
            ai.endReach = table.PaddleReach;
            ai.halfMouth = table.HalfMouth;
            ai.opponent = table.Player1;
            ai.kickOff = kickOff;
            // One player plays on the mouse, or on the keys or a stick.
            KeyPlayer(table.Player1, PaddleKeys.All, 100);
            var aiPuck = table.Puck.AddComponent<WithAIPuck>();
            aiPuck.ai = ai;
            puck = aiPuck;
        }
        else
        {
            table.Player2.AddComponent<PlayerController>().kickOff = kickOff;
            puck = table.Puck.AddComponent<NormalPuck>();
            if (options.SharedKeyboard)
            {
                // Two on one keyboard: a hand each, and player 1 keeps the mouse too.
                KeyPlayer(table.Player2, PaddleKeys.LeftHand, 100);
                KeyPlayer(table.Player1, PaddleKeys.Arrows, 101);
            }
        }
        // The edge push acts over one step of each frame: scaled so a frame's push is the one it was tuned at.
        puck.forceOnEdge *= TunedStep / PhysicsStep;
        puck.gameController = controller;
        puck.referee = referee;
        puck.crowd = hud.crowd;
        controller.PositionsReset += _ => goals.Replay.Reset();
        return new MatchPieces(hud, referee, pause, table.Player1, table.Player2, table.Puck, controller, goals.Celebration, goals.Replay, kickOff);
    }

    private static void KeyPlayer(GameObject paddle, PaddleKeys keys, int fingerId)
    {
        var player = new GameObject("Keyboard Player").AddComponent<KeyboardPaddle>();
        player.paddle = paddle;
        player.keys = keys;
        player.fingerId = fingerId;
    }
}
