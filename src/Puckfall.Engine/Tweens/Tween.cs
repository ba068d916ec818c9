/*
 * Animates numbers, scales and colours over game time. Each static method reads the start value
 * once, wraps the setter in a closure that takes eased progress, and hands it to the TweenRunner
 * of the current runtime. Each Run call advances the list, applies the curve and finally drops the
 * finished entries. Owner reference and property name together identify a tween.
 */
using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Property and scale tweens on game time. A new tween of the same property replaces the running one.</summary>
public static class Tween
{
    private static TweenRunner Runner => EngineRuntime.Current?.Tweens ?? throw new InvalidOperationException("No engine runtime is running.");

    public static void Value(Component owner, string property, Func<float> get, Action<float> set, float to, float duration, Ease ease)
    {
        // Read when the tween starts, so one that replaces a running tween carries on from the
        // value reached so far.
        var from = get();
        // At 1 the target itself is set, as from + (to - from) can miss it by a float rounding.
        Runner.Start(owner, property, duration, ease, t => set(t == 1f ? to : from + (to - from) * t));
    }

    public static void Scale(Transform target, Vector3 to, float duration, Ease ease)
    {
        var from = target.localScale;
        Runner.Start(target.gameObject.transform, "scale", duration, ease, t => target.localScale = t == 1f ? to : from + (to - from) * t);
    }

    public static void Color(Widget target, Color to, float duration, Ease ease)
    {
        var from = target.color;
        Runner.Start(target, "color", duration, ease, t => target.color = t == 1f ? to : Engine.Color.Lerp(from, to, t));
    }

    public static void Alpha(AlphaGroup target, float to, float duration, Ease ease) =>
        Value(target, "alpha", () => target.alpha, a => target.alpha = a, to, duration, ease);

    public static void Progress(ProgressBar target, float to, float duration, Ease ease) =>
        Value(target, "value", () => target.value, v => target.value = v, to, duration, ease);

    public static bool IsRunning(object owner, string property) => Runner.IsRunning(owner, property);
}

internal sealed class TweenRunner
{
    private sealed class Running
    {
        public required object Owner;
        public required string Property;
        public required float Duration;
        public required Ease Ease;
        public required Action<float> Apply;
        public float Elapsed;
        public bool Done;
    }

    private readonly List<Running> _running = new();

    public int Count => _running.Count;

    public void Start(object owner, string property, float duration, Ease ease, Action<float> apply)
    {
        // Only marked here, not removed: an Apply callback may start a tween while Run is walking
        // the list, and removal would shift its indices.
        foreach (var r in _running)
            if (ReferenceEquals(r.Owner, owner) && r.Property == property) r.Done = true;
        var tween = new Running { Owner = owner, Property = property, Duration = Math.Max(0, duration), Ease = ease, Apply = apply };
        _running.Add(tween);
        // A zero or negative duration sets the target within this call; the finished entry stays
        // in Count until the next Run.
        if (tween.Duration == 0)
        {
            apply(1f);
            tween.Done = true;
        }
    }

    public bool IsRunning(object owner, string property) =>
        _running.Exists(r => !r.Done && ReferenceEquals(r.Owner, owner) && r.Property == property);

    /// <summary>Frame step 6. The last frame lands exactly on the target.</summary>
    public void Run(float deltaTime)
    {
        // An indexed loop tolerates tweens that Apply adds during the pass, where foreach would
        // throw.
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            if (!IsAlive(r.Owner))
            {
                r.Done = true;
                continue;
            }
            // Comes after the owner check, so tweens of destroyed owners are dropped even while
            // time stands still.
            if (deltaTime <= 0) continue;
            r.Elapsed += deltaTime;
            // Curves like out-back overshoot on the way; only the last frame lands exactly on the target.
            if (r.Elapsed >= r.Duration)
            {
                r.Apply(1f);
                r.Done = true;
            }
            else r.Apply(Easing.Evaluate(r.Ease, r.Elapsed / r.Duration));
        }
        _running.RemoveAll(static r => r.Done);
    }

    private static bool IsAlive(object owner) => owner switch
    {
        Component c => !c.IsDestroyed,
        Transform t => !t.gameObject.IsDestroyed,
        _ => true,
    };
}
