using System.Collections.Concurrent;

namespace Puckfall.Engine;

/// <summary>
/// Saves of stored files, run on a worker one at a time in the order they were queued, so a frame never waits on a
/// lock or the disk and two saves in a row land in order. <see cref="Flush"/> waits for every save queued so far.
/// A save must say its own failures: nobody sees what a worker throws. The first that can't reach the disk tells
/// <see cref="CouldNotSave"/> and waits for the screen, so the player hears of it once where they can see it, not only
/// in a log that may be on the same full disk.
/// </summary>
public sealed class StoredFileWriter
{
    private readonly object _gate = new();
    private bool _failed;
    private readonly ConcurrentQueue<string> _unshown = new();
    private Task _last = Task.CompletedTask;

    /// <summary>The run's first failed save, on the worker: what to tell the player.</summary>
    public event Action<string>? CouldNotSave;

    /// <summary>Said by a save that failed (each file's own log line says the rest); only the first goes further.</summary>
    public void Failed(string message)
    {
        lock (_gate)
        {
            if (_failed) return;
            _failed = true;
        }
        _unshown.Enqueue(message);
        CouldNotSave?.Invoke(message);
    }

    /// <summary>For the screen, on the main thread: the next failure not shown yet.</summary>
    public bool TryTakeUnshown(out string message) => _unshown.TryDequeue(out message!);

    public Task Queue(Action save) => Queue<object?>(() =>
    {
        save();
        return null;
    });

    public Task<T> Queue<T>(Func<T> save)
    {
        lock (_gate)
        {
            var queued = _last.ContinueWith(_ => save(), TaskScheduler.Default);
            _last = queued;
            return queued;
        }
    }

    public void Flush()
    {
        Task last;
        lock (_gate) last = _last;
        last.Wait();
    }
}
