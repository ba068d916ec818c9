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
    public void RasterizeNow(IReadOnlyList<TextKey> keys, long frame)
    {
        var images = new RgbaImage?[keys.Count];
        var errors = new string?[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            try { images[i] = rasterizer.Rasterize(keys[i].Text, keys[i].PixelSize, keys[i].Bold, keys[i].Align); }
            catch (Exception e) { errors[i] = $"{e.GetType().Name}: {e.Message}"; }
        });
        for (var i = 0; i < keys.Count; i++)
        {
            if (images[i] is { } image) _cache.Add(keys[i], image, frame);
            else if (_failed.Add(keys[i]))
            {
                log.Write($"Error: Renderer: text '{keys[i].Text}' failed to rasterise ({errors[i]})");
            }
        }
    }

}
