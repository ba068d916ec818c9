/*
 * Checks how variable-length frames are matched with fixed physics steps, and where a body is
 * drawn between two steps. Body builds one moving object that carries a sprite and a Probe, and
 * Drawn reads the sprite's centre from the draw list, so a test can compare the drawn place with
 * the body's own position. Tests about frame length call Runtime.Frame with an explicit time,
 * while the others step the rig at its own rate.
 */
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class FrameTimingTests
{
    /// <summary>
    /// One frame is stepped before returning, so the probe has started and its counters are
    /// running; tests must compare against a count taken later, not against zero. The caller
    /// disposes the rig.
    /// </summary>
    private static (Rig Rig, Rigidbody2D Body, Probe Probe) Body()
    {
        Rigidbody2D? body = null;
        Probe? probe = null;
        var rig = new Rig(() =>
        {
            var go = new GameObject("body");
            body = go.AddComponent<Rigidbody2D>();
            go.AddComponent<SpriteRenderer>().sprite = "disc";
            probe = go.AddComponent<Probe>();
        });
        rig.Step();
        return (rig, body!, probe!);
    }

    /// <summary>
    /// Single throws unless exactly one command draws "disc", so a body that is missing or drawn
    /// twice fails here.
    /// </summary>
    private static Vector2 Drawn(EngineRuntime runtime)
    {
        var list = runtime.BuildDrawList(new DrawList());
        return list.Commands.Single(c => c.Sprite == "disc").Center;
    }

    [Fact]
    public void A_move_asked_for_in_Update_happens_in_the_same_frame_and_a_pause_there_stops_it()
    {
        var (rig, body, probe) = Body();
        using var _ = rig;
        var frames = 0;
        // The target advances 0.1 per Update, so the body's x tells which frame's request was last
        // carried out.
        probe.OnUpdate = p => body.MovePosition(new Vector2(0.1f * ++frames, 0));
        var sameFrame = 0;
        for (var i = 0; i < 12; i++)
        {
            rig.Step();
            // Five frames in six hold a step; the sixth finds the physics already past its time, and waits.
            if (MathF.Abs(body.position.X - 0.1f * frames) < 1e-5f) sameFrame++;
            else Assert.Equal(0.1f * (frames - 1), body.position.X, 5);
        }
        // Twelve frames at 60 a second last 0.2 seconds, which holds ten steps of 0.02.
        Assert.Equal(10, sameFrame);

        // The pause is set inside Update, and even the first of the three frames may then run no
        // step, so the time scale must be read after Update.
        probe.OnUpdate = p => Time.timeScale = 0;
        var before = probe.FixedUpdates;
        rig.Step(3);
        Assert.Equal(before, probe.FixedUpdates);
        // The time scale is static, so it is put back to normal before the test ends.
        Time.timeScale = 1;
    }

    // 50 steps a second never line up with 60 or 144 frames; drawn in between, a steady motion stays steady.
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(45)]
    public void A_body_moving_steadily_is_drawn_moving_evenly_at_any_frame_rate(int framesPerSecond)
    {
        var (rig, body, _) = Body();
        using var __ = rig;
        body.velocity = new Vector2(6, 0);
        var frame = 1f / framesPerSecond;
        rig.Host.Runtime.Frame(frame);
        var last = Drawn(rig.Host.Runtime);
        for (var i = 0; i < framesPerSecond; i++)
        {
            rig.Host.Runtime.Frame(frame);
            var drawn = Drawn(rig.Host.Runtime);
            // The expected advance is speed times frame time: 6 / 60 = 0.1 units, or 6 / 45 =
            // 0.133. Drawing the raw body position would give uneven jumps instead.
            Assert.Equal(6 * frame, drawn.X - last.X, 3);
            // The drawn place may differ from the body by no more than one step of travel, 6 *
            // 0.02 = 0.12 units.
            Assert.True(MathF.Abs(drawn.X - body.position.X) <= 6 * Time.fixedDeltaTime + 1e-4f);
            last = drawn;
        }
    }

    // A slow frame, up to the clamp, runs every step it covers, so the game's clock keeps up even at 120 steps a second.
    [Theory]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(1f / 120, 0.1f, 12)]
    [InlineData(1f / 120, 0.05f, 6)]
    public void A_long_frame_runs_every_physics_step_it_covers(float step, float frame, int steps)
    {
        var (rig, _, probe) = Body();
        using var __ = rig;
        Time.fixedDeltaTime = step;
        // A frame of exactly one step under the new setting comes before the count is taken. The
        // long frame then gives 0.1 / 0.02 = 5 steps, or 0.1 * 120 = 12.
        rig.Host.Runtime.Frame(step);
        var before = probe.FixedUpdates;
        rig.Host.Runtime.Frame(frame);
        Assert.Equal(steps, probe.FixedUpdates - before);
    }

    [Fact]
    public void A_body_put_somewhere_is_drawn_there_not_on_the_way()
    {
        var (rig, body, _) = Body();
        using var __ = rig;
        body.velocity = new Vector2(6, 0);
        rig.Step(5);
        // Writing the transform has to drop the smoothing between steps as well; otherwise the
        // sprite would be drawn somewhere between the old place and (-3, 2).
        body.transform.position = new Vector3(-3, 2, 0);
        body.velocity = Vector2.Zero;
        Assert.Equal(new Vector2(-3, 2), Drawn(rig.Host.Runtime));
        rig.Step();
        Assert.Equal(new Vector2(-3, 2), Drawn(rig.Host.Runtime));
    }
}
