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
    private readonly ConcurrentQueue<SaveFailure> _unshown = new();
    private Task _last = Task.CompletedTask;

    /// <summary>The run's first failed save, on the worker.</summary>
    public event Action<SaveFailure>? CouldNotSave;

    /// <summary>Said by a save that failed (each file's own log line says the rest); only the first goes further.</summary>
    public void Failed(string path, string problem)
    {
        lock (_gate)
        {
            if (_failed) return;
            _failed = true;
        }
        var failure = new SaveFailure(path, problem);
        _unshown.Enqueue(failure);
        CouldNotSave?.Invoke(failure);
    }

    /// <summary>For the screen, on the main thread: the next failure not shown yet.</summary>
    public bool TryTakeUnshown(out SaveFailure failure) => _unshown.TryDequeue(out failure!);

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

/// <summary>A save that couldn't reach the disk: the file and the system's reason.</summary>
public sealed record SaveFailure(string Path, string Problem)
{
    public string Message => $"couldn't save {Path}: {Problem}";

    /// <summary>Short enough for a notice: the file's name and the reason without the temporary file it names.</summary>
    public string Brief
    {
        get
        {
            var cut = Problem.IndexOf(" : '", StringComparison.Ordinal);
            return $"{System.IO.Path.GetFileName(Path)}: {(cut > 0 ? Problem[..cut] : Problem)}";
        }
    }
}
