/*
 * Runs whole scenes in a headless host to check what match state survives and what a reset
 * changes. The score and scene tests write marked values into the live GameManager, act, then
 * compare the fields as one tuple, so a lost or disturbed field shows. The position test disturbs
 * both paddles and the puck, calls ResetPosition itself and reads the result with no frame in
 * between.
 */
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Play;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class MatchStateTests
{
    [Fact]
    public void The_first_game_manager_keeps_its_state_through_scenes_that_carry_copies()
    {
        using var rig = Start("Title");
        var first = rig.Gm;
        first.level = Level.HARD;
        first.soundOn = false;
        first.score1 = 2;
        first.score2 = 1;
        foreach (var scene in new[] { "Level Select", "2PlayerMode", "Title" })
        {
            rig.Host.Start(scene);
            // Two frames pass before the count, so that a copy the scene brought along has had
            // time to go.
            rig.Step(2);
            Assert.Same(first, GameManager.GetInstance());
            Assert.Single(rig.Host.Runtime.Objects, o => o.name == "GameManager");
        }
        Assert.Equal((Level.HARD, false, 2, 1), (first.level, first.soundOn, first.score1, first.score2));
    }

    [Fact]
    public void Get_instance_in_a_scene_without_one_finds_nothing_and_creates_nothing()
    {
        using var host = GameHost.Create();
        host.Runtime.RegisterScene("Bare", () => new GameObject("Something"));
        host.Start("Bare");
        Assert.Null(GameManager.GetInstance());
        Assert.Null(SoundManager.GetInstance());
        // The one object is "Something": a lookup that made a manager on demand would raise the
        // count.
        Assert.Equal(1, host.Runtime.ObjectCount);
    }

    [Fact]
    public void Reset_score_touches_nothing_else()
    {
        using var rig = Start("1PlayerMode", level: Level.MEDIUM);
        rig.Gm.score1 = 3;
        rig.Gm.score2 = 4;
        // Game over and muted sound are set so that a reset which also cleared them would fail the
        // comparison.
        rig.Gm.isGameOver = true;
        rig.Gm.soundOn = false;
        rig.Gm.ResetScore();
        Assert.Equal((0, 0, Level.MEDIUM, true, false), (rig.Gm.score1, rig.Gm.score2, rig.Gm.level, rig.Gm.isGameOver, rig.Gm.soundOn));
    }

    /// <summary>
    /// 1, -1 and 0 pick the top, bottom and middle markers. For 2 there is no marker: the puck
    /// keeps its place but is still stopped.
    /// </summary>
    [Theory]
    [InlineData("1PlayerMode", 1, "Puck On Top")]
    [InlineData("1PlayerMode", -1, "Puck On Bottom")]
    [InlineData("1PlayerMode", 0, "Puck On Middle")]
    [InlineData("2PlayerMode", 1, "Puck On Top")]
    [InlineData("2PlayerMode", -1, "Puck On Bottom")]
    [InlineData("1PlayerMode", 2, null)]
    public void Reset_position_sends_both_paddles_home_stopped_and_puts_the_puck_on_its_marker(string scene, int puckPos, string? marker)
    {
        using var rig = Start(scene);
        // Both homes are read before the paddles are moved, since the expected places come from
        // the scene itself.
        var home1 = At(rig.Player1);
        // Where the table puts paddle 2: the computer's on its defence point, a player's facing paddle 1.
        var home2 = scene == "1PlayerMode" ? new Vector2(0, At(Find("Defense Point")).Y) : new Vector2(home1.X, -home1.Y);
        rig.Player1.transform.position = new Vector3(1, -2, 0);
        rig.Player1.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3, 3);
        rig.Player2.transform.position = new Vector3(-1, 2, 0);
        rig.Player2.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-3, 3);
        rig.PlacePuck(new Vector2(0.7f, -1.1f), new Vector2(4, 5));
        // Needed for the case without a marker, where the puck must still be at this spot, off
        // every marker, after the call.
        var puckBefore = At(rig.Puck);

        Find("GameController").GetComponent<GameController>()!.ResetPosition(puckPos);

        Assert.Equal(home1, At(rig.Player1));
        Assert.Equal(home2, At(rig.Player2));
        Assert.Equal(Vector2.Zero, rig.Player1.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(Vector2.Zero, rig.Player2.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(Vector2.Zero, rig.PuckBody.velocity);
        Assert.Equal(marker is null ? puckBefore : At(Find(marker)), At(rig.Puck));
    }
}
