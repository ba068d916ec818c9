using Puckfall.Engine;

namespace Puckfall.Desktop.Raylib;

/// <summary>A text rasterised at one pixel size.</summary>
public readonly record struct TextKey(string Text, int PixelSize, bool Bold, TextAlign Align);

/// <summary>
/// Texts as images in the atlas. A text already made at another size (a popup growing in) is drawn scaled
/// while its new size is made on a worker, so a tween doesn't rasterise every text on every frame.
/// </summary>
public sealed class TextTextures : RasterTextures<TextKey>
{
    private readonly LogSink _log;
    private readonly HashSet<TextKey> _failed = new();
    private readonly Dictionary<TextKey, TextKey> _latest = new();
    private readonly HashSet<TextKey> _standingIn = new();

    public TextTextures(TextureAtlas atlas, TextRasterizer rasterizer, LogSink log)
        : base(atlas, key => rasterizer.Rasterize(key.Text, key.PixelSize, key.Bold, key.Align)) => _log = log;

    /// <summary>
    /// The texture for a text and the scale to draw it at: 1 for its own size, another for a stand-in; false
    /// when nothing of this text is uploaded.
    /// </summary>
    public bool TryGet(TextKey key, long now, out AtlasSlot texture, out float scale)
    {
        scale = 1f;
        if (Cache.TryGet(key, now, out texture)) return true;
        if (!_latest.TryGetValue(AnySize(key), out var latest) || !Cache.TryGet(latest, now, out texture)) return false;
        if (!_failed.Contains(key) && _standingIn.Add(AnySize(key))) Queue.Start(key);
        scale = key.PixelSize / (float)latest.PixelSize;
        return true;
    }

    /// <summary>A text that failed once isn't tried again every frame.</summary>
    public bool Failed(TextKey key) => _failed.Contains(key);

    /// <summary>Whether this exact size is uploaded or failed: nothing more to prepare.</summary>
    public override bool Settled(TextKey key, long now) => Cache.TryGet(key, now, out _) || _failed.Contains(key);

    private static TextKey AnySize(TextKey key) => key with { PixelSize = 0 };

    private protected override void Arrived(TextKey key) => _standingIn.Remove(AnySize(key));

    private protected override void Store(Rasterized<TextKey> r, long now)
    {
        var (key, image, error) = r;
        if (image is null)
        {
            if (_failed.Add(key)) _log.Write($"Error: Renderer: text '{key.Text}' failed to rasterise ({error})");
            return;
        }
        Cache.Add(key, image, now);
        image.Free();
        _latest[AnySize(key)] = key;
    }
}
