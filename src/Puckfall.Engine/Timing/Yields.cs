namespace Puckfall.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A running routine; yield it to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner) => Owner = owner;

    internal Behaviour Owner { get; }
    internal readonly Stack<System.Collections.IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WakeAt;

    public bool IsFinished { get; internal set; }
}

/// <summary>Something that completes later (an asynchronous scene load, a platform request).</summary>
public class AsyncOperation
{
    public float progress { get; protected internal set; }

    public bool isDone { get; protected internal set; }

    protected internal void Complete()
    {
        progress = 1f;
        isDone = true;
    }
}
