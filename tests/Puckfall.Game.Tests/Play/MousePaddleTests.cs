/*
 * Drives paddle 1 with a simulated mouse in a headless match and checks where the paddle is after
 * a number of frames. Pointer and button changes are only queued on the host's input; stepping the
 * rig makes the game read them, so each test sets input first, steps, then asserts. Targets are
 * given in table coordinates and turned into screen points on the way in. The remaining tests
 * cover what the mouse must leave alone: paddle 2, a paddle held by a finger, and clicks on
 * buttons.
 */
using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>On a desktop paddle 1 follows the mouse pointer over the table: no press, and on after every goal.</summary>
public class MousePaddleTests
{
    private static void Hover(MatchRig rig, Vector2 world) => rig.Host.Input.MouseMove(HeadlessHost.WorldToScreen(world));

    private static void AssertNear(Vector2 expected, GameObject paddle, float within = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, At(paddle)) < within, $"paddle at {At(paddle)}, expected {expected}");

    [Theory]
    [InlineData("Game")]
    [InlineData("1PlayerMode")]
    [InlineData("2PlayerMode")]
    public void Paddle_1_follows_the_pointer_without_a_press_each_frame_it_moves(string scene)
    {
        // Only the "Game" scene belongs to a tournament and needs a match set up before it starts.
        using var rig = Start(scene, tournament: scene == "Game" ? m => m.m_MyMatch = Fixture() : null);
        rig.ParkPuck();
        Hover(rig, new Vector2(-1f, -2.5f));
        // The paddle glides to a distant pointer, so it gets half a second to arrive before being
        // held to the tight tolerance.
        rig.Seconds(0.5f);
        AssertNear(new Vector2(-1f, -2.5f), rig.Player1);
        var home2 = At(rig.Player2);
        for (var i = 1; i <= 20; i++)
        {
            // Small moves of about 0.1 a round, from (-1, -2.5) to (1, -1.9), stay in paddle 1's
            // half.
            var to = new Vector2(-1f + 0.1f * i, -2.5f + 0.03f * i);
            Hover(rig, to);
            rig.Step(2);
            AssertNear(to, rig.Player1);
        }
        if (scene == "2PlayerMode") AssertNear(home2, rig.Player2);
    }

    // A mouse button isn't lifted like a finger: held or not, the paddle goes home at the reset and then takes up
    // the pointer again, gliding there rather than leaping through the puck.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_conceded_goal_the_paddle_goes_home_then_takes_up_the_pointer_again(bool buttonHeld)
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
        var pointer = new Vector2(1.2f, -1.5f);
        Hover(rig, pointer);
        rig.Host.Input.MouseButton(buttonHeld);
        rig.Seconds(0.5f);
        AssertNear(pointer, rig.Player1);
        rig.Goal("Goal1");
        // Stops in the frame that puts the puck back on its marker. At 60 frames a second, 200
        // frames are 3.3 seconds, enough for the 2 second wait after this goal.
        Assert.True(rig.Host.StepUntil(() => Vector2.Distance(At(rig.Puck), At(Find("Puck On Bottom"))) < 1e-3f, 200));
        var fromHome = Vector2.Distance(At(rig.Player1), home);
        Assert.True(fromHome < 0.4f, $"{fromHome} from home in the frame of the reset");
        rig.Step();
        // A glide may cover 0.4 a frame here, so 0.8 after the second; a jump straight to the
        // pointer would go past that.
        Assert.True(Vector2.Distance(At(rig.Player1), home) < 0.8f, $"leapt to {At(rig.Player1)}");
        rig.AwaitPlay();
        rig.Seconds(0.5f);
        AssertNear(pointer, rig.Player1);
        Assert.Equal(1, rig.Gm.score2);
    }

    [Fact]
    public void The_mouse_never_grabs_paddle_2_and_a_finger_on_paddle_1_outranks_the_pointer()
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        var home2 = At(rig.Player2);
        Hover(rig, home2);
        rig.Host.Input.MouseButton(true);
        rig.Step();
        Hover(rig, home2 + new Vector2(1f, -1f));
        rig.Seconds(0.3f);
        AssertNear(home2, rig.Player2);

        // The pointer has to leave first, or paddle 1 would go on following it and slip from under
        // the finger about to press.
        rig.Host.Input.MouseLeave();
        rig.Step();
        var held = At(rig.Player1);
        rig.Press(held, finger: 5);
        rig.Step();
        // Pointer and finger move to different places before the same frame, so the paddle's place
        // tells which one won.
        Hover(rig, new Vector2(-1.5f, -3f));
        rig.Press(new Vector2(1f, -2f), finger: 5);
        rig.Seconds(0.3f);
        AssertNear(new Vector2(1f, -2f), rig.Player1);
    }

    [Fact]
    public void A_click_still_taps_a_button()
    {
        using var rig = Start("1PlayerMode");
        var pause = HeadlessHost.ScreenPointOf(Find("Pause Button"));
        rig.Host.Input.MouseMove(pause);
        // Move, press and release each get a frame of their own, so the game sees a full click and
        // not just its end state.
        rig.Step();
        rig.Host.Input.MouseButton(true);
        rig.Step();
        rig.Host.Input.MouseButton(false);
        rig.Step();
        Assert.Equal(0f, Time.timeScale);
    }
}
