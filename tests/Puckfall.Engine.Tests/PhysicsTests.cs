using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// The position is the centre and the size is the full width and height, so a wall at x = 3
    /// that is 0.2 wide has its inner face at 2.9. It has no Rigidbody2D and is never moved by
    /// contacts.
    /// </summary>
    private static GameObject Wall(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name) { tag = "Wall" };
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>
    /// Full bounciness and no friction keep the puck going after a hit, so the long runs do not
    /// simply die out.
    /// </summary>
    private static Rigidbody2D Puck(Vector2 at, float radius = 0.25f)
    {
        var go = new GameObject("Puck") { tag = "Puck" };
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.isBullet = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.bounciness = 1f;
        c.friction = 0f;
        return rb;
    }

    [Fact]
    public void Trigger_reports_come_in_order_enter_then_stay_every_step_then_exit()
    {
        var reports = new List<string>();
        Rigidbody2D? puck = null;
        using var rig = new Rig(() =>
        {
            var zone = new GameObject("Zone");
            zone.transform.position = new Vector3(2, 0, 0);
            var box = zone.AddComponent<BoxCollider2D>();
            // The zone spans x from 1.5 to 2.5, and a puck of radius 0.25 overlaps it while its
            // centre is between 1.25 and 2.75.
            box.size = new Vector2(1, 4);
            box.isTrigger = true;
            puck = Puck(Vector2.Zero);
            puck.gameObject.AddComponent<Probe>().OnTrigger = (other, what) => reports.Add(what + ":" + other.name);
        });
        puck!.velocity = new Vector2(5, 0);
        // Two seconds at 5 units a second carry the puck about 10 units, well past the zone, so
        // the exit is bound to come.
        rig.Step(120);
        // Distinct keeps first appearances, so the list gives the order in which the three kinds
        // first came.
        var kinds = reports.Select(r => r.Split(':')[0]).Distinct().ToList();
        Assert.Equal(new[] { "enter", "stay", "exit" }, kinds);
        Assert.All(reports, r => Assert.EndsWith(":Zone", r));
        Assert.Equal(1, reports.Count(r => r.StartsWith("enter")));
        // About 1.5 units at 5 per second in 0.02 s steps: on the order of 15 steps inside.
        Assert.InRange(reports.Count(r => r.StartsWith("stay")), 8, 20);
    }

    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(60f, 37f)]
    [InlineData(-42f, 45f)]
    public void A_puck_fired_at_60_units_per_second_never_leaves_a_walled_box(float vx, float vy)
    {
        Rigidbody2D? puck = null;
        using var rig = new Rig(() =>
        {
            Wall("left", new Vector2(-3, 0), new Vector2(0.2f, 10));
            Wall("right", new Vector2(3, 0), new Vector2(0.2f, 10));
            Wall("top", new Vector2(0, 5), new Vector2(6, 0.2f));
            Wall("bottom", new Vector2(0, -5), new Vector2(6, 0.2f));
            puck = Puck(Vector2.Zero);
        });
        // The test data gives only a direction. At 60 units a second the puck covers 1.2 units in
        // a 0.02 second step, six times the thickness of a wall.
        var v = Vector2.Normalize(new Vector2(vx, vy)) * 60f;
        puck!.velocity = v;
        for (var i = 0; i < 600; i++)
        {
            rig.Step();
            var p = puck.position;
            // The limits are the centre lines of the walls, so a slight overlap passes but
            // crossing to the other side does not. Checking in every frame catches a puck that
            // leaves and comes back.
            Assert.InRange(p.X, -3f, 3f);
            Assert.InRange(p.Y, -5f, 5f);
        }
    }

    [Fact]
    public void A_ray_from_inside_a_collider_hits_it_and_one_from_outside_hits_the_first_along_it()
    {
        using var rig = new Rig(() =>
        {
            var target = new GameObject("heart_normal_button");
            target.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            // The far wall is made before the near one, so returning the first created would give
            // the wrong answer.
            Wall("far", new Vector2(10, 0), new Vector2(1, 1));
            Wall("near", new Vector2(5, 0), new Vector2(1, 1));
        });
        rig.Step();
        // The 2 by 2 box is centred on the origin, so this ray starts within it and has no outer
        // face to cross on its way in.
        var inside = Physics2D.Raycast(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        Assert.Equal("heart_normal_button", inside.collider?.name);
        var along = Physics2D.Raycast(new Vector2(2, 0), new Vector2(1, 0));
        Assert.Equal("near", along.collider?.name);
        // The hit result converts to false when nothing was met, and then has no collider; the
        // asserts above use ?. for that reason.
        Assert.False(Physics2D.Raycast(new Vector2(2, 3), new Vector2(0, 1)));
    }

    [Fact]
    public void A_collider_shown_or_moved_this_frame_is_hit_at_once()
    {
        GameObject? item = null;
        using var rig = new Rig(() =>
        {
            item = new GameObject("coins_normal");
            item.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            item.SetActive(false);
        });
        rig.Step();
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        // No frame is stepped after this. The collider has to be in the world as soon as it is
        // shown, and to move as soon as its transform does.
        item!.SetActive(true);
        Assert.Equal("coins_normal", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider?.name);
        item.transform.position = new Vector3(3, 0, 0);
        Assert.Equal(3f, Physics2D.Raycast(new Vector2(3, 0), Vector2.UnitX).collider!.transform.position.X);
        // The item now spans x from 2.5 to 3.5, so a ray from its old place could only hit a stale
        // shape left behind there.
        Assert.False(Physics2D.Raycast(new Vector2(0, 0), -Vector2.UnitX));
    }

    [Fact]
    public void A_barrier_category_stops_paddles_and_lets_the_puck_through()
    {
        // Separate bits, because collidesWith is a mask that can combine several categories.
        const int paddleCategory = 2, barrierCategory = 4;
        Rigidbody2D? paddle = null, puck = null;
        using var rig = new Rig(() =>
        {
            var barrier = Wall("barrier", Vector2.Zero, new Vector2(10, 0.1f));
            var bc = barrier.GetComponent<BoxCollider2D>()!;
            bc.category = barrierCategory;
            // The barrier accepts only paddles. The paddle itself accepts everything, and the puck
            // keeps its default category, so the barrier's mask is what lets it through.
            bc.collidesWith = paddleCategory;
            var p = new GameObject("paddle");
            p.transform.position = new Vector3(-1, -2, 0);
            paddle = p.AddComponent<Rigidbody2D>();
            var pc = p.AddComponent<CircleCollider2D>();
            pc.category = paddleCategory;
            pc.collidesWith = PhysicsCategory.All;
            puck = Puck(new Vector2(1, -2));
        });
        paddle!.velocity = new Vector2(0, 8);
        puck!.velocity = new Vector2(0, 8);
        // Half a second at 8 units a second is 4 units, from y = -2 to about 2, so a puck that was
        // not stopped ends well above 1.
        rig.Step(30);
        Assert.True(paddle.position.Y < 0, $"paddle crossed to {paddle.position.Y}");
        Assert.True(puck.position.Y > 1, $"puck stopped at {puck.position.Y}");
    }

    // The world alone moves a body at most 2 units a step; a driven body goes any distance, with or without damping.
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(3.4f, 0f)]
    [InlineData(9f, 0f)]
    [InlineData(3f, 4f)]
    public void MovePosition_reaches_the_target_by_the_end_of_the_frame_however_far_then_stands_still(float distance, float damping)
    {
        Rigidbody2D? paddle = null;
        using var rig = new Rig(() =>
        {
            paddle = new GameObject("paddle").AddComponent<Rigidbody2D>();
            paddle.gameObject.AddComponent<CircleCollider2D>();
            paddle.linearDamping = damping;
        });
        rig.Step();
        var target = Vector2.Normalize(new Vector2(3, -1)) * distance;
        paddle!.MovePosition(target);
        rig.Step();
        Assert.True(Vector2.Distance(target, paddle.position) < 1e-4f, $"at {paddle.position}, told {target}");
        Assert.Equal(Vector2.Zero, paddle.velocity);
        Assert.Equal(target.X, paddle.transform.position.X, 4);
        var there = paddle.position;
        rig.Step(5);
        Assert.Equal(there, paddle.position);
    }

    [Fact]
    public void A_driven_body_holds_its_target_against_knocks_until_given_a_velocity()
    {
        Rigidbody2D? paddle = null;
        Rigidbody2D? puck = null;
        using var rig = new Rig(() =>
        {
            paddle = new GameObject("paddle").AddComponent<Rigidbody2D>();
            paddle.gameObject.AddComponent<CircleCollider2D>().radius = 0.5f;
            puck = Puck(new Vector2(0, 3));
        });
        paddle!.MovePosition(new Vector2(0, 0.5f));
        rig.Step();
        for (var hit = 0; hit < 3; hit++)
        {
            // The strikes land at x = 0, 0.2 and 0.4, so the later ones are off centre and push
            // sideways as well as down.
            puck!.transform.position = new Vector3(0.2f * hit, 2, 0);
            puck.velocity = new Vector2(0, -20);
            rig.Step(10);
            Assert.True(Vector2.Distance(new Vector2(0, 0.5f), paddle.position) < 1e-3f, $"knocked to {paddle.position}");
        }
        // Shows that the contacts really happened; a puck passing straight through would also
        // leave the paddle in place.
        Assert.True(puck!.velocity.Y > 0, "the puck bounced off the held body");

        paddle.velocity = Vector2.Zero;                     // let go: the next knock moves it
        puck.transform.position = new Vector3(0, 2, 0);
        puck.velocity = new Vector2(0, -20);
        rig.Step(10);
        // The paddle was held at y = 0.5, so anything below 0.49 shows that the knock from above
        // now moves it.
        Assert.True(paddle.position.Y < 0.49f, $"a free body stayed at {paddle.position}");
    }

    // A heavy driven body pushing a light one into a wall: the light one can't get out of the way, so the driven one
    // slides by or stops rather than squeeze it into the wall or shoot it out sideways; and a driven body held back
    // makes up the ground at its catch-up speed, not in one lunge.
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(2f, 0.4f)]
    [InlineData(40f, 0.4f)]
    public void A_driven_body_never_squeezes_a_pinned_one_into_a_wall(float handSpeed, float slant)
    {
        Rigidbody2D? paddle = null;
        Rigidbody2D? puck = null;
        GameObject? wall = null;
        using var rig = new Rig(() =>
        {
            wall = Wall("Wall", new Vector2(2, 0), new Vector2(2, 6));
            puck = Puck(new Vector2(0.7f, 0), 0.3f);
            var go = new GameObject("paddle");
            go.transform.position = new Vector3(-1, 0, 0);
            paddle = go.AddComponent<Rigidbody2D>();
            paddle.catchUpSpeed = 5f;
            var c = paddle.gameObject.AddComponent<CircleCollider2D>();
            c.radius = 0.5f;
            c.density = 20f;
        });
        rig.Step();
        var hand = new Vector2(-1, 0);
        var end = new Vector2(2.5f, slant * 3.5f);
        // Through the puck and on into the wall, then pressing there for half a second.
        for (var f = 0; f < 30 + 4f / handSpeed * 60; f++)
        {
            hand = Vector2.Distance(hand, end) <= handSpeed / 60 ? end : hand + Vector2.Normalize(end - hand) * handSpeed / 60;
            paddle!.MovePosition(hand);
            rig.Step();
            var inWall = puck!.position.X + 0.3f - 1f;
            var inPaddle = 0.8f - Vector2.Distance(puck.position, paddle.position);
            Assert.True(inWall <= 0.03f, $"frame {f}: puck {inWall} inside the wall");
            Assert.True(inPaddle <= 0.05f, $"frame {f}: puck {inPaddle} inside the paddle");
            // A quick jab may send it off along the wall; a slow push never shoots it out.
            if (handSpeed < 5) Assert.True(puck.velocity.Length() < 5f, $"frame {f}: puck shot out at {puck.velocity}");
        }

        // The wall goes: the paddle, held back at the puck, closes in on its target at its catch-up speed.
        GameObject.Destroy(wall!);
        puck!.transform.position = new Vector3(0, 5, 0);
        rig.Step();
        var gap = Vector2.Distance(end, paddle!.position);
        Assert.True(gap > 0.3f, $"only {gap} from its target");
        paddle.MovePosition(end);
        rig.Step();
        Assert.Equal(gap - 5f / 60, Vector2.Distance(end, paddle.position), 2);
    }

    [Fact]
    public void A_body_never_goes_faster_than_its_top_speed()
    {
        Rigidbody2D? puck = null;
        Rigidbody2D? paddle = null;
        using var rig = new Rig(() =>
        {
            puck = Puck(new Vector2(0, 1));
            puck.maxSpeed = 10f;
            paddle = new GameObject("paddle").AddComponent<Rigidbody2D>();
            var c = paddle.gameObject.AddComponent<CircleCollider2D>();
            c.radius = 0.5f;
            // A heavy paddle gives a hard strike, which would send the light puck beyond its cap
            // if contacts were not limited too.
            c.density = 100f;
        });
        puck!.velocity = new Vector2(30, 40);
        // The cap applies on assignment, before any step: (30, 40) has length 50 and reads back
        // with length 10.
        Assert.Equal(10f, puck.velocity.Length(), 3);
        puck.velocity = Vector2.Zero;
        paddle!.MovePosition(new Vector2(0, 3));            // a 60 u/s strike straight through the puck
        rig.Step(3);
        // The lower bound proves that the strike landed, and the upper one allows only rounding
        // above the cap of 10.
        Assert.True(puck.velocity.Length() is > 5f and <= 10.001f, $"struck to {puck.velocity.Length()}");
    }

    [Fact]
    public void Non_finite_values_never_enter_the_physics_world()
    {
        Rigidbody2D? puck = null;
        using var rig = new Rig(() => puck = Puck(Vector2.Zero));
        // The y part is finite, but the whole vector has to be refused: a velocity of (0, 1) would
        // move the puck off the origin in the steps below.
        puck!.velocity = new Vector2(float.NaN, 1);
        puck.AddForce(new Vector2(float.PositiveInfinity, 0));
        puck.MovePosition(new Vector2(float.NaN, float.NaN));
        puck.transform.position = new Vector3(float.NegativeInfinity, 0, 0);
        rig.Step(10);
        Assert.True(float.IsFinite(puck.position.X) && float.IsFinite(puck.position.Y));
        // Exactly zero, so none of the four writes above may have had even a partial effect.
        Assert.Equal(Vector2.Zero, puck.position);
    }

    [Fact]
    public void Collider_bounds_and_point_tests_follow_the_object_scale()
    {
        CircleCollider2D? circle = null;
        using var rig = new Rig(() =>
        {
            var go = new GameObject("c");
            go.transform.position = new Vector3(1, 1, 0);
            go.transform.localScale = new Vector3(2, 2, 1);
            circle = go.AddComponent<CircleCollider2D>();
            circle.radius = 0.5f;
        });
        // Radius 0.5 at scale 2 is 1 unit in the world, so the bounds are 2 wide and run from 0 to
        // 2 on both axes.
        Assert.Equal(new Vector3(2, 2, 0), circle!.bounds.size);
        Assert.True(circle.bounds.Contains(new Vector3(1.95f, 1.95f, 0)));
        // Near the corner of the bounds the point is 0.95 off on each axis, about 1.34 from the
        // centre: inside the box but outside the circle.
        Assert.False(circle.OverlapPoint(new Vector2(1.95f, 1.95f)));
        Assert.True(circle.OverlapPoint(new Vector2(1.9f, 1f)));
        // The scale is applied when shapes are measured and is not written back, so the radius
        // stays as it was set.
        Assert.Equal(0.5f, circle.radius);
    }
}
