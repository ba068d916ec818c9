/*
 * Builds the show around a goal on top of a finished table, HUD and referee, so it runs after
 * those three. The renderers and texts are created hidden and up front, then handed to two
 * components, the celebration and the replay. Where the match is simulated, the referee's Scored
 * event reaches both through one handler; elsewhere the driver calls them through the returned
 * pieces. The puck trail is made here too, once for the real puck and once for the replay's ghost.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Scenes;

public static partial class MatchScene
{
    private const int SparkCount = 18;

    /// <summary>What a goal and a fast puck show: the celebration, the instant replay, the trail. None of it plays.</summary>
    private sealed record GoalPieces(GoalCelebration Celebration, InstantReplay Replay);

    private static GoalPieces BuildGoalPieces(MatchSceneOptions options, Table table, GameUI hud, MatchReferee referee)
    {
        var trailOn = SettingKeys.IsOn(SettingKeys.Trail);
        var replayOn = SettingKeys.IsOn(SettingKeys.Replay);
        Trail("Puck Trail", table.Puck, trailOn);

        var celebration = new GameObject("Goal Celebration").AddComponent<GoalCelebration>();
        celebration.hud = hud;
        celebration.referee = referee;
        celebration.goalLine = table.GoalLine;
        // Index 0 is side 1. The names are read now, so BuildHud must have run first; it sets them
        // just for a standalone match.
        celebration.names = [hud.side1Name, hud.side2Name];
        // Side 2 gets a cheer only when a person plays it: against the computer this is true,
        // false.
        celebration.cheers = [true, !options.Computer];
        celebration.bannerSeconds = replayOn ? InstantReplay.Lead : 1.5f;
        // On the table's picture, so a resized window stretches them with it.
        var lights = new GameObject("Table Lights").AddComponent<SpriteRenderer>();
        lights.transform.SetParent(table.Picture.transform, worldPositionStays: false);
        lights.sprite = "table_lights";
        lights.size = new Vector2(9, 16);
        lights.sortingOrder = 1;
        lights.enabled = false;
        celebration.lights = lights;
        celebration.mouthFlash = Look("Goal Mouth Flash", "goal_flash", new Vector2(4, 1), 4);
        // The spread runs the query at once, giving 18 separate hidden renderers; kept lazy, it
        // would make new objects on every pass.
        celebration.sparks = [.. Enumerable.Range(0, SparkCount).Select(_ => Look("Goal Spark", "spark", new Vector2(0.4f), 4))];

        var banner = UiKit.Node("Goal Banner", null, Vector2.Zero);
        celebration.banner = banner.AddComponent<AlphaGroup>();
        // Under the HUD's own pieces and panels: a pause during the moment covers it.
        celebration.band = UiKit.Image("Goal Band", banner, Vector2.Zero, new Vector2(Canvas.Width * 3, 220), "dim", depth: -1);
        UiKit.Text("Goal Caption", banner, new Vector2(0, 28), Phrases.Goal.Text, 124, Palette.White, 640, depth: -1, fit: true);
        celebration.scorerName = UiKit.Text("Goal Scorer", banner, new Vector2(0, -66), "", 40, Palette.Gold, 640, depth: -1);
        banner.SetActive(false);

        var replay = new GameObject("Instant Replay").AddComponent<InstantReplay>();
        // Turned off, the replay is still built and wired, so the Scored handler and the reset
        // hook in Build can call it without a null check.
        replay.enabled = replayOn;
        replay.hud = hud;
        replay.puck = table.Puck.transform;
        replay.player1 = table.Player1.transform;
        replay.player2 = table.Player2.transform;
        replay.live = [.. new[] { table.Puck, table.Player1, table.Player2 }.Select(go => go.GetComponent<SpriteRenderer>()!)];
        // Tokens have no body or collider, so the ghosts can't disturb the match's physics; their
        // sizes and sorting orders match the real pieces.
        var ghostPuck = Token("Replay Puck", "puck", 2 * PuckRadius, 3, Vector3.Zero);
        Trail("Replay Trail", ghostPuck, trailOn).pace = InstantReplay.Speed;
        replay.ghostPuck = ghostPuck.transform;
        replay.ghostPlayer1 = Token("Replay Player1", "paddle_blue", 2 * PaddleRadius, 2, Vector3.Zero).transform;
        replay.ghostPlayer2 = Token("Replay Player2", "paddle_red", 2 * PaddleRadius, 2, Vector3.Zero).transform;
        replay.mark = BuildReplayMark();
        foreach (var hidden in new[] { replay.ghostPuck, replay.ghostPlayer1, replay.ghostPlayer2 }) hidden.gameObject.SetActive(false);
        replay.mark.SetActive(false);
        // Where the match is played; a screen that only shows it is told by its driver.
        referee.Scored += scorer =>
        {
            // Scorer 1 gets player 1's wait and any other value player 2's; both components then
            // receive the same goal.
            var goal = new ScoredGoal(scorer, scorer == 1 ? ScoredGoal.WaitAfterPlayer1Goal : ScoredGoal.WaitAfterPlayer2Goal);
            celebration.Celebrate(goal);
            replay.Play(goal);
        };
        return new GoalPieces(celebration, replay);
    }

    /// <summary>"REPLAY" in the table's top left corner, clear of the goal mouth, as television marks one, and how to skip it.</summary>
    private static GameObject BuildReplayMark()
    {
        var mark = UiKit.Node("Replay Mark", null, Vector2.Zero);
        var corner = new Vector2(-1, 1);
        // The tag is 210 by 64 around this point, so the offset leaves 125 - 105 = 20 to its left
        // and 58 - 32 = 26 above it. Both window layouts get the same corner and offset.
        var at = new Vector2(125, -58);
        Anchor(mark, corner, at, corner, at);
        UiKit.Image("Replay Tag Back", mark, Vector2.Zero, new Vector2(210, 64), "dim", depth: -1).Tinted(Palette.NavyDeep.WithOpacity(0.85f));
        UiKit.Image("Replay Dot", mark, new Vector2(-72, 0), new Vector2(34), "spark", depth: -1).Tinted(Palette.Red);
        UiKit.Text("Replay Caption", mark, new Vector2(18, 0), Phrases.Replay.Text, 34, Palette.White, 150, depth: -1, fit: true);
        UiKit.Text("Replay Hint", mark, new Vector2(0, -50), Phrases.SkipReplay.Text, 22, Palette.Navy, 220, depth: -1, fit: true);
        return mark;
    }

    private static PuckTrail Trail(string name, GameObject puck, bool on)
    {
        // Its own object, not a child of the puck, so hiding the ghost puck doesn't deactivate the
        // trail.
        var trail = new GameObject(name).AddComponent<PuckTrail>();
        trail.enabled = on;
        trail.puck = puck.transform;
        trail.look = puck.GetComponent<SpriteRenderer>();
        trail.puckSize = 2 * PuckRadius;
        // Under the paddles and the puck, over the ice and its flags.
        trail.dots = [.. Enumerable.Range(0, PuckTrail.Frames * 2).Select(_ => Look(name + " Dot", "spark", new Vector2(2 * PuckRadius), 1))];
        // Order 4 puts the flash over the puck, which is drawn at 3.
        trail.flash = Look(name + " Flash", "spark", new Vector2(2 * PuckRadius), 4);
        return trail;
    }

    /// <summary>A picture on the table, hidden until something shows it.</summary>
    private static SpriteRenderer Look(string name, string sprite, Vector2 size, int order)
    {
        var look = new GameObject(name).AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.size = size;
        look.sortingOrder = order;
        // Just the renderer is off; the object stays active, so setting enabled is enough to show
        // it.
        look.enabled = false;
        return look;
    }
}
