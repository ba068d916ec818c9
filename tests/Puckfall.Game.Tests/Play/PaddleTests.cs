using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

public class PaddleTests
{
    private const float Radius = 0.5f;

    private static void AssertAt(Vector2 expected, GameObject paddle) =>
        Assert.True(Vector2.Distance(expected, At(paddle)) < 1e-4f, $"paddle at {At(paddle)}, expected {expected}");

    /// <summary>Finger down on the paddle, then dragged to a point, a frame at a time.</summary>
    private static void Drag(MatchRig rig, Vector2 to, int finger = 0)
    {
        rig.Press(to, finger);
        rig.Step();
    }

    // Moves of up to 2 units a step (100 per second), the physics' ceiling for any body.
    [Fact]
    public void The_paddle_reaches_the_finger_at_the_next_physics_step()
    {
        using var rig = Start("1PlayerMode");
        rig.ParkPuck();
        var body = rig.Player1.GetComponent<Rigidbody2D>()!;
        rig.Press(At(rig.Player1));
        rig.Step();
        foreach (var target in new[] { new Vector2(0.4f, -3.0f), new Vector2(-0.9f, -2.2f), new Vector2(0.6f, -1.4f) })
        {
            rig.Press(target);
            rig.Step();                                    // the touch moves; the paddle is told to go there
            var steps = 0;
            for (var frame = 0; Vector2.Distance(At(rig.Player1), target) > 1e-4f && frame < 6; frame++)
            {
                var before = body.position;
                rig.Step();
                if (body.position != before) steps++;      // a frame with a physics step
            }
            Assert.Equal(1, steps);
            AssertAt(target, rig.Player1);
        }
    }

    [Fact]
    public void A_touch_inside_the_bounding_square_but_outside_the_circle_grabs()
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
        var corner = home + new Vector2(Radius * 0.95f, Radius * 0.95f);
        Assert.True(Vector2.Distance(corner, home) > Radius);
        rig.Press(corner);
        rig.Step();
        Drag(rig, new Vector2(0.5f, -2f));
        rig.Step(3);
        AssertAt(new Vector2(0.5f, -2f), rig.Player1);
    }

    [Fact]
    public void A_touch_beginning_off_the_paddle_drags_nothing()
    {
        using var rig = Start("1PlayerMode");
        var home = At(rig.Player1);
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
        Drag(rig, new Vector2(rig.Sw - Radius * 0.5f, -3f));
        rig.Step(3);
        AssertAt(new Vector2(1f, -3f), rig.Player1);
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
        Assert.InRange(rig.Player1.transform.position.Y, -0.6f, -0.5f);
    }

    [Fact]
    public void A_cancelled_touch_keeps_the_paddle_held_by_its_finger_until_a_goal_frees_it()
    {
        using var rig = Start("2PlayerMode");
        var home = At(rig.Player1);
        rig.Press(home, finger: 3);
        rig.Step();
        Drag(rig, new Vector2(0.5f, -2.5f), finger: 3);
        rig.Host.Input.Cancel(3);
        rig.Step(3);
        var held = At(rig.Player1);
        Assert.Equal(new Vector2(0.5f, -2.5f), held);

        rig.Press(held, finger: 4);                            // another finger can't take it
        rig.Step();
        Drag(rig, new Vector2(-1f, -2f), finger: 4);
        rig.Step(3);
        AssertAt(held, rig.Player1);
        rig.Release(4);

        rig.Press(new Vector2(1.5f, -1.5f), finger: 3);        // the same id, beginning anywhere, drags it
        rig.Step();
        Drag(rig, new Vector2(1.2f, -1.8f), finger: 3);
        rig.Step(3);
        AssertAt(new Vector2(1.2f, -1.8f), rig.Player1);
        rig.Release(3);
        rig.Step();

        rig.Goal("Goal1");
        rig.Seconds(2.2f);
        AssertAt(home, rig.Player1);
        rig.Press(home, finger: 5);                            // freed: a new finger grabs it
        rig.Step();
        Drag(rig, new Vector2(-1f, -3f), finger: 5);
        rig.Step(3);
        AssertAt(new Vector2(-1f, -3f), rig.Player1);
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
        rig.Seconds(2.2f);
        AssertAt(home, rig.Player1);
        Assert.Equal(Vector2.Zero, rig.Player1.GetComponent<Rigidbody2D>()!.velocity);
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
        rig.Press(At(rig.Player2), finger: 1);
        rig.Step();
        for (var i = 1; i <= 8; i++)
        {
            rig.Press(new Vector2(-0.1f * i, -3f), finger: 0);
            rig.Press(new Vector2(0.1f * i, 3f + 0.05f * i), finger: 1);
            rig.Step();
        }
        rig.Step(3);
        AssertAt(new Vector2(-0.8f, -3f), rig.Player1);
        AssertAt(new Vector2(0.8f, 3.4f), rig.Player2);
    }

    // The picture is stretched on each axis to fill the view: 10 units high, as wide as the window's shape.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void The_table_picture_is_stretched_to_fill_the_view(int width, int height)
    {
        using var rig = Start("Game", screen: (width, height));
        var scale = Find("Table").transform.localScale;
        Assert.Equal(10f * width / height / 9f, scale.X, 4);
        Assert.Equal(10f / 16f, scale.Y, 4);
    }
}
