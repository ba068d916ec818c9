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
        probe.OnUpdate = p => body.MovePosition(new Vector2(0.1f * ++frames, 0));
        for (var i = 0; i < 12; i++)
        {
            rig.Step();
            Assert.Equal(0.1f * frames, body.position.X, 5);
        }

        probe.OnUpdate = p => Time.timeScale = 0;
        var before = probe.FixedUpdates;
        rig.Step(3);
        Assert.Equal(before, probe.FixedUpdates);
        Time.timeScale = 1;
    }

    // Each frame is cut into as few equal steps as keep to the fixed step, so the physics ends on the frame's time.
    [Theory]
    [InlineData(30, 4)]
    [InlineData(60, 2)]
    [InlineData(120, 1)]
    [InlineData(144, 1)]
    [InlineData(75, 2)]
    public void A_frame_is_cut_into_equal_steps_no_longer_than_the_fixed_step(int framesPerSecond, int steps)
    {
        var (rig, body, probe) = Body();
        using var __ = rig;
        Time.fixedDeltaTime = 1f / 120;
        var lengths = new List<float>();
        probe.OnFixedUpdate = p => lengths.Add(Time.deltaTime);
        body.velocity = new Vector2(6, 0);
        var from = body.position.X;
        rig.Host.Runtime.Frame(1f / framesPerSecond);
        Assert.Equal(steps, lengths.Count);
        Assert.All(lengths, l => Assert.Equal(1f / framesPerSecond / steps, l, 6));
        Assert.Equal(6f / framesPerSecond, body.position.X - from, 4);
        Assert.Equal(body.position, Drawn(rig.Host.Runtime));
    }

    // A hand's motion read in a frame is shared out over that frame's steps, so the body goes at the hand's speed
    // in each of them, not all the way in the first and standing still in the rest.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_move_is_shared_evenly_over_the_frames_steps(int framesPerSecond)
    {
        var (rig, body, probe) = Body();
        using var __ = rig;
        Time.fixedDeltaTime = 1f / 120;
        var before = new List<float>();
        probe.OnFixedUpdate = p => before.Add(body.position.X);
        const float HandSpeed = 3f;
        var x = body.position.X;
        for (var f = 0; f < 10; f++)
        {
            x += HandSpeed / framesPerSecond;
            body.MovePosition(new Vector2(x, 0));
            rig.Host.Runtime.Frame(1f / framesPerSecond);
            Assert.Equal(x, body.position.X, 4);
        }
        before.Add(x);
        var step = 1f / framesPerSecond / Math.Max(1, (int)MathF.Ceiling(120f / framesPerSecond - 1e-3f));
        for (var i = 1; i < before.Count; i++) Assert.Equal(HandSpeed * step, before[i] - before[i - 1], 4);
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
