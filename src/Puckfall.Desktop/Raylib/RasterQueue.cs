using System.Collections.Concurrent;

namespace Puckfall.Desktop.Raylib;

/// <summary>Images made on worker threads, each key once at a time, and handed back to the main thread to upload.</summary>
internal sealed class RasterQueue<TKey>(Func<TKey, RgbaImage> make) where TKey : notnull
{
    private readonly HashSet<TKey> _inFlight = new();
    private readonly ConcurrentQueue<Rasterized<TKey>> _done = new();

    public void Start(TKey key)
    {
        if (_inFlight.Add(key)) Task.Run(() => _done.Enqueue(Make(key)));
    }

    public bool TryTake(out Rasterized<TKey> result)
    {
        if (!_done.TryDequeue(out result)) return false;
        _inFlight.Remove(result.Key);
        return true;
    }

    /// <summary>These on all cores, now.</summary>
    public Rasterized<TKey>[] MakeAll(IReadOnlyList<TKey> keys)
    {
        var results = new Rasterized<TKey>[keys.Count];
        Parallel.For(0, keys.Count, i => results[i] = Make(keys[i]));
        return results;
    }

    private Rasterized<TKey> Make(TKey key)
    {
        try { return new Rasterized<TKey>(key, make(key), null); }
        catch (Exception e) { return new Rasterized<TKey>(key, null, $"{e.GetType().Name}: {e.Message}"); }
    }
}
