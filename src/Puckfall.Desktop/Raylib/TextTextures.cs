using Puckfall.Engine;
using Raylib_cs;

namespace Puckfall.Desktop.Raylib;

/// <summary>A text rasterised at one pixel size.</summary>
public readonly record struct TextKey(string Text, int PixelSize, bool Bold, TextAlign Align);

/// <summary>Texts as textures, made when first drawn and dropped when not drawn for a while.</summary>
public sealed class TextTextures(TextRasterizer rasterizer, LogSink log) : IDisposable
{
    private readonly TextureCache<TextKey> _cache = new(budgetBytes: 48L << 20, idleFrames: 300);
    private readonly HashSet<TextKey> _failed = new();

    public int Count => _cache.Count;

    public bool TryGet(TextKey key, long frame, out Texture2D texture) => _cache.TryGet(key, frame, out texture);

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

    public void Trim(long frame) => _cache.Trim(frame);

    public void Dispose() => _cache.Dispose();
}
