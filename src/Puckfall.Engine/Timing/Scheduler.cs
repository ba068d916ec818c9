using System.Collections;
using System.Reflection;

namespace Puckfall.Engine;

/// <summary>
/// Delayed calls by name and routines, both on game time, both dying with their component. A routine runs at once up
/// to its first yield, then resumes after what it yielded: null (or anything else unknown) the next frame; a
/// <see cref="WaitForSeconds"/> once that much game time has passed; an <see cref="AsyncOperation"/> once it is done;
/// a <see cref="Coroutine"/> once that routine has ended (the frame after, if it was still running); an <see cref="IEnumerator"/> is run in place, and the
/// routine goes on when it ends. Stopping routines leaves delayed calls alone, and cancelling calls leaves routines.
/// </summary>
internal sealed class Scheduler
{
    private readonly EngineRuntime _runtime;
    private readonly List<PendingCall> _calls = new();
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _due = new();
    private readonly List<PendingCall> _dueCalls = new();

    public Scheduler(EngineRuntime runtime) => _runtime = runtime;

    private sealed record PendingCall(Behaviour Owner, string Name, MethodInfo Method, double DueAt, long Order);

    private long _order;

    public int PendingCount => _calls.Count + _routines.Count;

    public void Invoke(Behaviour owner, string name, float seconds)
    {
        var method = MethodCache.Find(owner, name);
        if (method is null)
        {
            Debug.LogError($"Invoke: {owner.GetType().Name} on '{owner.name}' has no method named '{name}'");
            return;
        }
        _calls.Add(new PendingCall(owner, name, method, Time.GameClock + Math.Max(0, seconds), _order++));
    }

    public void CancelInvokes(Behaviour owner) => _calls.RemoveAll(c => c.Owner == owner);

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        _routines.Add(co);
        Advance(co);
        return co;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _routines)
            if (co.Owner == owner) co.IsFinished = true;
    }

    public void Forget(Behaviour owner)
    {
        CancelInvokes(owner);
        StopAll(owner);
    }

    /// <summary>Frame step 5: routines waiting a frame, then timed waits and delayed calls that are due.</summary>
    public void Run()
    {
        _routines.RemoveAll(r => r.IsFinished || r.Owner.IsDestroyed);
        _due.Clear();
        foreach (var co in _routines)
            if (co.Waiting is null && !co.IsFinished) _due.Add(co);
        foreach (var co in _due) Advance(co);

        _due.Clear();
        foreach (var co in _routines)
            if (!co.IsFinished && co.Waiting is not null && IsReady(co)) _due.Add(co);
        foreach (var co in _due)
        {
            co.Waiting = null;
            Advance(co);
        }

        _dueCalls.Clear();
        foreach (var call in _calls)
            if (call.DueAt <= Time.GameClock + 1e-9) _dueCalls.Add(call);
        if (_dueCalls.Count == 0) return;
        foreach (var call in _dueCalls) _calls.Remove(call);
        _dueCalls.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        foreach (var call in _dueCalls)
        {
            if (call.Owner.IsDestroyed) continue;
            _runtime.Guard(call.Owner, call.Name, () => call.Method.Invoke(call.Owner, null));
        }
    }

    // A routine waiting a frame is woken by the next frame's start, never by this frame's pass over the waits.
    private static bool IsReady(Coroutine co) => co.Waiting switch
    {
        _ when ReferenceEquals(co.Waiting, FrameWait) => false,
        WaitForSeconds => Time.GameClock + 1e-9 >= co.WakeAt,
        AsyncOperation op => op.isDone,
        Coroutine other => other.IsFinished,
        _ => true,
    };

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsFinished)
        {
            if (co.Owner.IsDestroyed || co.Stack.Count == 0)
            {
                co.IsFinished = true;
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.ReportError(co.Owner, "routine", e);
                co.IsFinished = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) co.IsFinished = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Waiting = FrameWait;
                    _frameWaiters.Add(co);
                    return;
                case WaitForSeconds w:
                    co.Waiting = w;
                    co.WakeAt = Time.GameClock + Math.Max(0, w.Seconds);
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    co.Waiting = op;
                    return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    co.Waiting = other;
                    return;
                default:
                    co.Waiting = FrameWait;
                    _frameWaiters.Add(co);
                    return;
            }
        }
    }

    private static readonly object FrameWait = new();
    private readonly List<Coroutine> _frameWaiters = new();

    /// <summary>A routine that yielded null resumes at the next frame, not later in this one.</summary>
    public void BeginFrame()
    {
        foreach (var co in _frameWaiters)
            if (co.Waiting == FrameWait) co.Waiting = null;
        _frameWaiters.Clear();
    }
}
