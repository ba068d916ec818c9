using Puckfall.Engine;

namespace Puckfall.Desktop.Raylib;

/// <summary>A text rasterised at one pixel size.</summary>
public readonly record struct TextKey(string Text, int PixelSize, bool Bold, TextAlign Align);

/// <summary>Texts as images in the atlas, made when first drawn.</summary>
public sealed class TextTextures(TextureAtlas atlas, TextRasterizer rasterizer, LogSink log)
{
    private readonly TextureCache<TextKey> _cache = new(atlas);
    private readonly HashSet<TextKey> _failed = new();

    public int Count => _cache.Count;

    public bool TryGet(TextKey key, long frame, out AtlasSlot texture) => _cache.TryGet(key, frame, out texture);

    /// <summary>A text that failed once isn't tried again every frame.</summary>
    public bool Failed(TextKey key) => _failed.Contains(key);

    /// <summary>Rasterises these on all cores now and uploads them.</summary>
    public void RasterizeNow(IReadOnlyList<TextKey> keys, long frame) => Store(Rasterize(keys), frame);

    /// <summary>Rasterises these on all cores; needs no window.</summary>
    public Rasterized<TextKey>[] Rasterize(IReadOnlyList<TextKey> keys)
    {
        var results = new Rasterized<TextKey>[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            var key = keys[i];
            try { results[i] = new Rasterized<TextKey>(key, rasterizer.Rasterize(key.Text, key.PixelSize, key.Bold, key.Align), null); }
            catch (Exception e) { results[i] = new Rasterized<TextKey>(key, null, $"{e.GetType().Name}: {e.Message}"); }
        });
        return results;
    }

    /// <summary>Uploads what <see cref="Rasterize"/> made.</summary>
    public void Store(IEnumerable<Rasterized<TextKey>> results, long frame)
    {
        foreach (var (key, image, error) in results)
        {
            if (image is not null) _cache.Add(key, image, frame);
            else if (_failed.Add(key)) log.Write($"Error: Renderer: text '{key.Text}' failed to rasterise ({error})");
        }
    }
}
