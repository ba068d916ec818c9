namespace Puckfall.Desktop.Raylib;

/// <summary>
/// What sprite and text textures share: images made on workers (or all at once before the first frame), uploaded
/// into the atlas on the main thread within a time budget.
/// </summary>
public abstract class RasterTextures<TKey> where TKey : notnull
{
    private protected RasterTextures(TextureAtlas atlas, Func<TKey, RgbaImage> rasterize)
    {
        Cache = new TextureCache<TKey>(atlas);
        Queue = new RasterQueue<TKey>(rasterize);
    }

    private protected TextureCache<TKey> Cache { get; }

    private protected RasterQueue<TKey> Queue { get; }

    public int Count => Cache.Count;

    /// <summary>Whether this exact size is uploaded, or can't be made at all: nothing more to prepare.</summary>
    public abstract bool Settled(TKey key, long now);

    /// <summary>Starts this size on a worker unless it is uploaded or on its way.</summary>
    public void Prepare(TKey key, long now)
    {
        if (!Settled(key, now)) Queue.Start(key);
    }

    /// <summary>Rasterises these on all cores; needs no window.</summary>
    public Rasterized<TKey>[] RasterizeAll(IReadOnlyList<TKey> keys) => Queue.MakeAll(keys);

    /// <summary>Uploads what <see cref="RasterizeAll"/> made.</summary>
    public void Store(IEnumerable<Rasterized<TKey>> results, long now)
    {
        foreach (var r in results) Store(r, now);
    }

    /// <summary>Uploads what the workers finished, within a time budget.</summary>
    public void UploadFinished(long now, double budgetMs)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs && Queue.TryTake(out var done))
        {
            Arrived(done.Key);
            Store(done, now);
        }
    }

    /// <summary>A worker's image for this key is back: whatever stood in for it may ask again.</summary>
    private protected abstract void Arrived(TKey key);

    /// <summary>Uploads one image, or remembers and logs that it could not be made.</summary>
    private protected abstract void Store(Rasterized<TKey> result, long now);
}
