/*
 * Checks that animated values end where they should: easing curves, the tweens that use them, and
 * Animator states. Tweens are started on objects in a Rig and advanced by stepping it, with about
 * sixty steps to a second. The runtime's TweenCount then shows whether finished, replaced or
 * orphaned tweens were let go.
 */
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InElastic)]
    public void Every_curve_starts_at_0_and_lands_exactly_on_1(Ease ease)
    {
        // The start is compared to four decimals, but the end must be exactly 1, or values would
        // settle beside their targets.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_tween_lands_exactly_on_its_target_and_a_new_one_replaces_it()
    {
        ProgressBar? bar = null;
        Transform? t = null;
        using var rig = new Rig(() =>
        {
            bar = new GameObject("bar").AddComponent<ProgressBar>();
            t = new GameObject("grow").transform;
            t.localScale = Vector3.Zero;
        });
        Tween.Progress(bar!, 1f, 0.5f, Ease.InOutCubic);
        Tween.Scale(t!, Vector3.One, 0.4f, Ease.OutBack);
        // Ten steps are about 0.17 seconds, so the half-second progress tween is still running
        // when the next one replaces it.
        rig.Step(10);
        Tween.Progress(bar!, 0.01f, 0.2f, Ease.Linear);
        // One second outlasts every tween here. Had the first progress tween lived on, it would
        // have pulled the bar to 1 and not left it at 0.01.
        rig.Step(60);
        Assert.Equal(0.01f, bar!.value);
        Assert.Equal(Vector3.One, t!.localScale);
        Assert.Equal(0, rig.Host.Runtime.TweenCount);
    }

    [Fact]
    public void An_out_back_scale_overshoots_on_the_way_and_settles_on_its_target()
    {
        Transform? t = null;
        using var rig = new Rig(() =>
        {
            t = new GameObject("popup").transform;
            t.localScale = Vector3.Zero;
        });
        Tween.Scale(t!, Vector3.One, 0.4f, Ease.OutBack);
        var largest = 0f;
        // Thirty steps are about half a second, so the loop samples the whole 0.4-second tween,
        // including its peak and its end.
        for (var i = 0; i < 30; i++)
        {
            rig.Step();
            largest = Math.Max(largest, t!.localScale.X);
        }
        Assert.True(largest > 1.05f, $"largest scale {largest}");
        Assert.Equal(Vector3.One, t!.localScale);
    }

    [Fact]
    public void A_tween_dies_with_its_target()
    {
        AlphaGroup? a = null;
        using var rig = new Rig(() => a = new GameObject("a").AddComponent<AlphaGroup>());
        Tween.Alpha(a!, 0f, 1f, Ease.Linear);
        GameObject.Destroy(a!.gameObject);
        // Three frames are far too few for a one-second tween to finish, so a count of 0 means it
        // was dropped with its target.
        rig.Step(3);
        Assert.Equal(0, rig.Host.Runtime.TweenCount);
    }
}

public class AnimatorTests
{
    [Fact]
    public void A_state_runs_over_its_length_on_game_time_and_an_unknown_one_logs()
    {
        Animator? animator = null;
        var seen = new List<float>();
        using var rig = new Rig(() => animator = new GameObject("logo").AddComponent<Animator>());
        // The state hands its progress to seen.Add, so the list holds the values in the order they
        // were applied.
        animator!.AddState("Panel Open", 0.5f, seen.Add);
        rig.Step();
        animator.Play("Panel Open");
        // About 0.67 seconds outlasts the 0.5-second state, so the last value must be exactly 1
        // and the animator idle.
        rig.Step(40);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.False(animator.IsPlaying);
        animator.Play("Panel Close");
        Assert.Contains(rig.Log, l => l.Contains("'Panel Close'"));
    }
}
