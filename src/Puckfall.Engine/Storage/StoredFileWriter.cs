namespace Puckfall.Engine;

/// <summary>
/// Saves of stored files, run on a worker one at a time in the order they were queued, so a frame never waits on a
/// lock or the disk and two saves in a row land in order. <see cref="Flush"/> waits for every save queued so far.
/// A save must say its own failures: nobody sees what a worker throws.
/// </summary>
public sealed class StoredFileWriter
{
    private readonly object _gate = new();
    private Task _last = Task.CompletedTask;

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
