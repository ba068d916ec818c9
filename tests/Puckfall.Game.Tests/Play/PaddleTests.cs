/*
 * Drives the paddles with simulated fingers in a headless match and checks where they come to
 * rest. A finger must go down on a paddle and a frame must pass before it moves, because the grab
 * is decided where the touch begins. After that, Drag moves the finger and steps one frame, most
 * tests allow a few more frames to settle, and AssertAt compares the paddle's centre with the
 * finger. Finger ids tell apart touches that are down together. Where a loose puck could disturb
 * the paddle, it is parked or placed out of the way first.
 */
using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class PaddleTests
{
    /// <summary>
    /// The paddle's radius in table units; the touch, edge and rail distances below are measured
    /// with it.
    /// </summary>
    private const float Radius = 0.5f;

    private static void AssertAt(Vector2 expected, GameObject paddle) =>
        Assert.True(Vector2.Distance(expected, At(paddle)) < 1e-4f, $"paddle at {At(paddle)}, expected {expected}");

    /// <summary>Finger down on the paddle, then dragged to a point, a frame at a time.</summary>
    private static void Drag(MatchRig rig, Vector2 to, int finger = 0)
    {
        // For a finger already down, Press moves it; for one that is up, it begins a new touch
        // there.
        rig.Press(to, finger);
        rig.Step();
    }

    // The frame that reads the finger moves the paddle there and draws it there: at two physics steps to a 60 Hz
    // frame, every frame holds a step after its input, and is drawn at its last step.
    [Fact]
    public void The_paddle_is_drawn_under_the_finger_in_the_frame_that_reads_the_touch()
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        rig.Press(At(rig.Player1));
        rig.Step();
        for (var i = 0; i < 12; i++)
        {
            // The targets jump about between x -0.9 and 0.9 and y -3.2 and -1.6, well inside the
            // player's half, so no rail or barrier holds the paddle back.
            var target = new Vector2(0.9f * MathF.Sin(i), -2.4f - 0.8f * MathF.Cos(i * 1.3f));
            rig.Press(target);
            rig.Step();
            AssertAt(target, rig.Player1);
            var drawn = rig.Host.Runtime.BuildDrawList(new DrawList()).Commands.Single(c => c.Sprite == "paddle_blue").Center;
            Assert.True(Vector2.Distance(target, drawn) < 1e-3f, $"drawn at {drawn}, the finger at {target}");
        }
    }

    [Fact]
    public void A_touch_inside_the_bounding_square_but_outside_the_circle_grabs()
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
        // 0.475 along each axis is inside the square's half side of 0.5, yet about 0.67 from the
        // centre.
        var corner = home + new Vector2(Radius * 0.95f, Radius * 0.95f);
        Assert.True(Vector2.Distance(corner, home) > Radius);
        rig.Press(corner);
        rig.Step();
        Drag(rig, new Vector2(0.5f, -2f));
        rig.Step(3);
        // The paddle's centre goes to the finger: the offset at which it was grabbed is not kept.
        AssertAt(new Vector2(0.5f, -2f), rig.Player1);
    }

    [Fact]
    public void A_touch_beginning_off_the_paddle_drags_nothing()
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
        // 0.55 from the centre along x, just outside the square that grabs.
        rig.Press(home + new Vector2(Radius * 1.1f, 0));
        rig.Step();
        Drag(rig, new Vector2(1f, -2f));
        rig.Step(3);
        AssertAt(home, rig.Player1);
    }

    [Fact]
    public void A_second_finger_on_a_held_paddle_is_ignored()
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
        rig.Press(home, finger: 0);
        rig.Step();
        rig.Press(home, finger: 1);
        rig.Step();
        Drag(rig, new Vector2(-1f, -2f), finger: 1);
        rig.Step(3);
        AssertAt(home, rig.Player1);
        // The first finger never lifted, so it must still hold the paddle after the second one's
        // attempt.
        Drag(rig, new Vector2(1f, -2.5f), finger: 0);
        rig.Step(3);
        AssertAt(new Vector2(1f, -2.5f), rig.Player1);
    }

    [Fact]
    public void A_drag_nearer_than_a_radius_to_an_edge_is_not_followed_until_the_finger_is_back()
    {
        using var rig = Start("1PlayerMode");
        rig.Press(At(rig.Player1));
        rig.Step();
        Drag(rig, new Vector2(1f, -3f));
        rig.Step(3);
        // This point is 0.25 from the screen's edge, nearer than the radius of 0.5. The paddle
        // must stay at its last place, not follow as far as the limit.
        Drag(rig, new Vector2(rig.Sw - Radius * 0.5f, -3f));
        rig.Step(3);
        AssertAt(new Vector2(1f, -3f), rig.Player1);
        // No new touch is made: the grab outlives the time spent near the edge.
        Drag(rig, new Vector2(1.5f, -2.5f));
        rig.Step(3);
        AssertAt(new Vector2(1.5f, -2.5f), rig.Player1);
    }

    [Fact]
    public void A_drag_into_the_other_half_is_followed_up_to_the_centre_line_where_the_barrier_stops_the_paddle()
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        rig.Press(At(rig.Player1));
        rig.Step();
        for (var y = -3f; y <= 2f; y += 0.25f) Drag(rig, new Vector2(0, y));
        rig.Step(5);
        // The finger ends at y 2, but a paddle of radius 0.5 touching the centre line has its
        // centre at -0.5.
        Assert.InRange(rig.Player1.transform.position.Y, -0.6f, -0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_that_lifts_or_is_cancelled_frees_the_paddle_for_any_finger(bool cancelled)
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        rig.Press(At(rig.Player1), finger: 3);
        rig.Step();
        Drag(rig, new Vector2(0.5f, -2.5f), finger: 3);
        if (cancelled) rig.Host.Input.Cancel(3);
        else rig.Release(3);
        rig.Step(3);
        // Kept as the place where the next finger must find the paddle, and from which the stray
        // touch must not move it.
        var left = At(rig.Player1);
        AssertAt(new Vector2(0.5f, -2.5f), rig.Player1);

        rig.Press(new Vector2(1.5f, -1.5f), finger: 3);        // the same id beginning elsewhere drags nothing
        rig.Step();
        Drag(rig, new Vector2(1.2f, -1.8f), finger: 3);
        rig.Step(3);
        AssertAt(left, rig.Player1);
        rig.Release(3);
        rig.Step();

        rig.Press(left, finger: 4);                            // another finger takes it
        rig.Step();
        Drag(rig, new Vector2(-1f, -2f), finger: 4);
        rig.Step(3);
        AssertAt(new Vector2(-1f, -2f), rig.Player1);
    }

    // A finger can cross half the table between two frames; the paddle is there at the next step and stays.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(3.4f)]
    [InlineData(4.2f)]
    public void After_a_one_frame_jump_the_paddle_sits_under_the_resting_finger(float jump)
    {
        using var rig = Start("2PlayerMode");
        rig.PlacePuck(new Vector2(-2f, 2f));
        var from = new Vector2(-1.6f, -3.6f);
        rig.Press(At(rig.Player1));
        rig.Step();
        Drag(rig, from);
        rig.Step(3);
        // The longest jump, 4.2, ends near (1.52, -0.79), still short of the centre line, so every
        // target can be reached.
        var to = from + Vector2.Normalize(new Vector2(1f, 0.9f)) * jump;
        rig.Press(to);
        rig.Step(3);
        AssertAt(to, rig.Player1);
        // A further second catches a paddle that arrives and then drifts or springs back.
        rig.Seconds(1f);
        AssertAt(to, rig.Player1);
    }

    [Fact]
    public void Hits_never_push_the_paddle_off_a_resting_finger()
    {
        using var rig = Start("2PlayerMode");
        var finger = new Vector2(0, -2.5f);
        rig.Press(At(rig.Player1));
        rig.Step();
        Drag(rig, finger);
        // Each pair is the puck's sideways offset from the paddle's centre and its speed: glancing
        // and head-on hits, slow and fast.
        foreach (var (x, speed) in new[] { (0.25f, 8f), (-0.25f, 25f), (0.4f, 15f), (0f, 30f) })
        {
            rig.PlacePuck(new Vector2(x, -0.9f), new Vector2(0, -speed));
            var bounced = false;
            for (var frame = 0; frame < 36; frame++)
            {
                rig.Step();
                // Without a seen rebound the test could pass on a puck that never reached the
                // paddle.
                bounced |= rig.PuckBody.velocity.Y > 0;
                Assert.True(Vector2.Distance(finger, At(rig.Player1)) < 0.02f, $"knocked to {At(rig.Player1)} by a {speed} u/s puck");
            }
            Assert.True(bounced, "the puck came back off the paddle");
        }
    }

    // The finger beyond the rail (inside the drag area): the paddle rests flush and still however the finger trembles.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void Pushed_into_a_rail_or_a_corner_the_paddle_rests_flush_without_trembling(float side, float end)
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        var rails = Rails();
        // The finger stops 0.05 inside the limit of the drag area, so it is still followed and the
        // rail alone stops the paddle. An end of 0 tries a side rail, -1 a lower corner.
        var finger = new Vector2(side * (rig.Sw - Radius - 0.05f), end == 0 ? -2.5f : -(rig.Sh - Radius - 0.05f));
        rig.Press(At(rig.Player1));
        rig.Step();
        for (var i = 1; i <= 20; i++) Drag(rig, Vector2.Lerp(At(rig.Player1), finger, i / 20f));
        rig.Step(30);
        var rest = At(rig.Player1);
        // Flush means the centre is a radius from the rail: up to 0.01 short is accepted, any
        // overlap is not.
        Assert.InRange(MathF.Abs(rest.X), rails.X - Radius - 0.01f, rails.X - Radius);
        if (end != 0) Assert.InRange(MathF.Abs(rest.Y), rails.Y - Radius - 0.01f, rails.Y - Radius);
        for (var frame = 0; frame < 60; frame++)
        {
            // The tremble of 0.03 is less than the 0.05 margin, so the finger never leaves the
            // drag area; the paddle may show under 0.005 of it.
            Drag(rig, finger + new Vector2(0.03f * MathF.Sin(frame * 2.1f), end == 0 ? 0 : 0.03f * MathF.Cos(frame * 1.7f)));
            Assert.True(MathF.Abs(At(rig.Player1).X - rest.X) < 0.005f, $"trembled to {At(rig.Player1)} from {rest}");
            if (end != 0) Assert.True(MathF.Abs(At(rig.Player1).Y - rest.Y) < 0.005f, $"trembled to {At(rig.Player1)} from {rest}");
        }
    }

    [Fact]
    public void After_a_goal_the_paddle_is_home_stopped_and_free_though_the_finger_never_left()
    {
        using var rig = Start("2PlayerMode");
        var home = At(rig.Player1);
        rig.Press(home);
        rig.Step();
        Drag(rig, new Vector2(1f, -2f));
        rig.Goal("Goal1");
        // Just past the 2 second wait that follows a goal in this zone, so the reset has happened.
        rig.Seconds(2.2f);
        AssertAt(home, rig.Player1);
        Assert.Equal(Vector2.Zero, rig.Player1.GetComponent<Rigidbody2D>()!.velocity);
        // The finger has been down since before the goal, so this is a move and not a new touch,
        // and must not take the paddle again.
        Drag(rig, new Vector2(-1f, -2.5f));
        rig.Step(3);
        AssertAt(home, rig.Player1);
    }

    [Fact]
    public void Once_the_match_is_over_no_new_grab_but_a_holding_finger_keeps_its_paddle()
    {
        using var rig = Start("2PlayerMode");
        var home2 = At(rig.Player2);
        rig.Press(At(rig.Player1), finger: 0);
        rig.Step();
        // Set after finger 0 has taken hold and before finger 1 touches, so one grab falls on each
        // side of the match's end.
        rig.Gm.isGameOver = true;
        rig.Press(home2, finger: 1);
        rig.Step();
        Drag(rig, new Vector2(0, 2f), finger: 1);
        Drag(rig, new Vector2(1f, -2f), finger: 0);
        rig.Step(3);
        AssertAt(home2, rig.Player2);
        AssertAt(new Vector2(1f, -2f), rig.Player1);
    }

    [Fact]
    public void Two_fingers_drive_the_two_paddles_of_the_two_player_match_independently()
    {
        using var rig = Start("2PlayerMode");
        rig.ParkPuck();
        rig.Press(At(rig.Player1), finger: 0);
        // Both touches begin before the same frame, so the game must sort out two grabs at once.
        rig.Press(At(rig.Player2), finger: 1);
        rig.Step();
        for (var i = 1; i <= 8; i++)
        {
            rig.Press(new Vector2(-0.1f * i, -3f), finger: 0);
            // Finger 1 ends at (0.8, 3.4) and finger 0 at (-0.8, -3): opposite directions, so a
            // mixed-up finger would show.
            rig.Press(new Vector2(0.1f * i, 3f + 0.05f * i), finger: 1);
            rig.Step();
        }
        rig.Step(3);
        AssertAt(new Vector2(-0.8f, -3f), rig.Player1);
        AssertAt(new Vector2(0.8f, 3.4f), rig.Player2);
    }
}
