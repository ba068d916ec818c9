/*
 * Tests game time as seen by coroutines, calls delayed by name, physics and tweens. Waiter
 * supplies routines that record how far they got, and each test steps a Rig by whole frames and
 * compares the record. StartCoroutine runs a routine to its first yield straight away, and later
 * steps resume it, so the order of starting and stepping decides the expected counts.
 */
using System.Collections;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public sealed class Waiter : Behaviour
{
    public readonly List<string> Events = new();

    public IEnumerator WaitThenMark(float seconds)
    {
        Events.Add("started");
        yield return new WaitForSeconds(seconds);
        Events.Add("waited");
    }

    public IEnumerator NextFrame()
    {
        Events.Add("before");
        yield return null;
        Events.Add("after:" + Time.frameCount);
    }

    public void Mark() => Events.Add("called");

    public int Passes;

    public IEnumerator EveryFrame()
    {
        // Never finishes by itself, so Passes counts how often the engine resumed it, plus the
        // first run.
        while (true)
        {
            Passes++;
            yield return null;
        }
    }
}

public class TimeAndRoutinesTests
{
    private static (Rig Rig, Waiter Waiter) Make()
    {
        Waiter? w = null;
        var rig = new Rig(() => w = new GameObject("waiter").AddComponent<Waiter>());
        // The build action has run by the time the Rig's constructor returns, so w is set here.
        return (rig, w!);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_after_its_game_time()
    {
        var (rig, w) = Make();
        using var _ = rig;
        w.Invoke(nameof(Waiter.Mark), 1f);
        // A frame is about a sixtieth of a second: 59 fall just short of the one-second delay and
        // 61 are past it. The spare frame absorbs rounding.
        rig.Step(59);
        Assert.Empty(w.Events);
        rig.Step(2);
        Assert.Equal(new[] { "called" }, w.Events);
    }

    [Fact]
    public void An_unknown_name_logs_one_line_and_does_nothing()
    {
        var (rig, w) = Make();
        using var _ = rig;
        w.Invoke("NoSuchMethod", 0.1f);
        // The Invoke and the SendMessage must each log one line of their own, and neither may
        // throw.
        w.gameObject.SendMessage("NoSuchMethod");
        rig.Step(10);
        Assert.Single(rig.Log, l => l.Contains("Invoke") && l.Contains("NoSuchMethod"));
        Assert.Single(rig.Log, l => l.Contains("SendMessage") && l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_the_next_frame()
    {
        var (rig, w) = Make();
        using var _ = rig;
        rig.Step();
        var frame = Time.frameCount;
        w.StartCoroutine(w.NextFrame());
        Assert.Equal(new[] { "before" }, w.Events);
        rig.Step();
        Assert.Equal(new[] { "before", "after:" + (frame + 1) }, w.Events);
    }

    [Fact]
    public void A_routine_that_waits_a_frame_at_a_time_runs_once_a_frame()
    {
        var (rig, w) = Make();
        using var _ = rig;
        rig.Step();
        w.StartCoroutine(w.EveryFrame());
        rig.Step(10);
        // One pass inside StartCoroutine and one for each of the ten frames make 11.
        Assert.Equal(11, w.Passes);
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_delayed_calls_physics_and_tweens()
    {
        Rigidbody2D? body = null;
        AlphaGroup? fade = null;
        Waiter? w = null;
        using var rig = new Rig(() =>
        {
            w = new GameObject("waiter").AddComponent<Waiter>();
            var ball = new GameObject("ball");
            body = ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>();
            fade = new GameObject("fade").AddComponent<AlphaGroup>();
        });
        body!.velocity = new Vector2(1, 0);
        w!.StartCoroutine(w.WaitThenMark(0.5f));
        w.Invoke(nameof(Waiter.Mark), 0.5f);
        Tween.Alpha(fade!, 0f, 0.5f, Ease.Linear);
        Time.timeScale = 0;
        // 120 frames are about two real seconds, four times what each wait needs, yet no game time
        // passes.
        rig.Step(120);
        Assert.Equal(new[] { "started" }, w.Events);
        Assert.Equal(0f, body.position.X);
        Assert.Equal(1f, fade!.alpha);
        Assert.Equal(0f, Time.timeSinceLevelLoad);
        Time.timeScale = 1;
        // 40 frames give about 0.67 seconds of game time: enough to finish the half-second waits
        // and fade, and to carry the body past 0.5 at one unit a second.
        rig.Step(40);
        Assert.Equal(new[] { "started", "waited", "called" }, w.Events);
        Assert.Equal(0f, fade.alpha);
        Assert.True(body.position.X > 0.5f);
    }

    [Fact]
    public void Routines_and_delayed_calls_die_with_their_component()
    {
        var (rig, w) = Make();
        using var _ = rig;
        w.StartCoroutine(w.WaitThenMark(0.2f));
        w.Invoke(nameof(Waiter.Mark), 0.2f);
        GameObject.Destroy(w.gameObject);
        rig.Step(30);
        // "started" was recorded before the Destroy; neither "waited" nor "called" may follow it.
        Assert.Equal(new[] { "started" }, w.Events);
        Assert.Equal(0, rig.Host.Runtime.PendingCallCount);
    }

    [Fact]
    public void A_stalled_frame_is_clamped_so_physics_does_not_burst()
    {
        Probe? p = null;
        using var rig = new Rig(() => p = new GameObject("p").AddComponent<Probe>());
        rig.Step();
        var before = p!.FixedUpdates;
        rig.Host.Runtime.Frame(5f);
        // The 5-second frame counts as 0.1 seconds, which is four or five fixed steps depending on
        // the time left over from the frame before.
        Assert.InRange(p.FixedUpdates - before, 4, 5);
        Assert.InRange(Time.unscaledDeltaTime, 0.099f, 0.101f);
    }
}
