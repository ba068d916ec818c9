using System.Collections.Concurrent;
using System.Diagnostics;
using Puckfall.Engine;
using Puckfall.Game.Art;

namespace Puckfall.Desktop.Raylib;

/// <summary>An atlas sprite rasterised at one pixel size.</summary>
public readonly record struct SpriteKey(string Name, int Width, int Height);

public enum SpriteStatus
{
    /// <summary>A texture at exactly the asked size.</summary>
    Exact,
    /// <summary>The same sprite at another size, drawn scaled while the asked size is rasterised.</summary>
    StandIn,
    /// <summary>No texture of this sprite yet: rasterise it before drawing.</summary>
    Missing,
    /// <summary>The atlas has no such sprite (or it failed to rasterise): nothing is drawn.</summary>
    Absent,
}

/// <summary>
/// Atlas sprites as textures at the pixel size they are drawn, so art is crisp at any window size.
/// A new size of a sprite already on screen is rasterised on a worker while the old texture stands in;
/// uploads stay on the main thread, where raylib's GL context lives.
/// </summary>
public sealed class SpriteTextures
{
    public const int MaxSide = 4096;

    private readonly TextureCache<SpriteKey> _cache;
    private readonly Dictionary<string, string?> _resolved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteKey> _latest = new(StringComparer.Ordinal);
    private readonly HashSet<string> _inFlight = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(SpriteKey Key, RgbaImage? Image, string? Error)> _done = new();
    private readonly LogSink _log;
    private List<SpriteKey>? _prepareKeys;
    private float _prepareScale;

    public SpriteTextures(TextureAtlas atlas, LogSink log)
    {
        _cache = new TextureCache<SpriteKey>(atlas);
        _log = log;
    }

    public int Count => _cache.Count;

    /// <summary>
    /// Reads every sprite's vector source once (a tiny rasterisation each, on all cores), so the first frame of
    /// a scene only paints. The first read of all is slow: it loads the SVG stack.
    /// </summary>
    public static void WarmUp()
    {
        var names = ArtLibrary.Names.ToArray();
        ArtLibrary.RasterizeRgba(names[0], 1, 1);
        Parallel.ForEach(names, name => ArtLibrary.RasterizeRgba(name, 1, 1));
    }

    /// <summary>The atlas name this sprite name draws as, or null (logged once per name).</summary>
    public string? Resolve(string name)
    {
        if (_resolved.TryGetValue(name, out var resolved)) return resolved;
        resolved = ArtLibrary.Resolve(name);
        _resolved[name] = resolved;
        if (resolved is null) _log.Write($"Warning: Renderer: the atlas has no sprite '{name}'; it is not drawn");
        return resolved;
    }

    /// <summary>The texture to draw for an atlas name at a pixel size, and how good a match it is.</summary>
    public SpriteStatus Find(string atlasName, int width, int height, long frame, out AtlasSlot texture)
    {
        var key = new SpriteKey(atlasName, Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        if (_cache.TryGet(key, frame, out texture)) return SpriteStatus.Exact;
        if (_resolved.TryGetValue(atlasName, out var r) && r is null) return SpriteStatus.Absent;
        if (!_latest.TryGetValue(atlasName, out var latest) || !_cache.TryGet(latest, frame, out texture)) return SpriteStatus.Missing;
        if (_inFlight.Add(atlasName)) StartRasterizing(key);
        return SpriteStatus.StandIn;
    }

    /// <summary>Rasterises these on all cores now and uploads them (a scene's first frame).</summary>
    public void RasterizeNow(IReadOnlyList<SpriteKey> keys, long frame)
    {
        var results = new (RgbaImage? Image, string? Error)[keys.Count];
        Parallel.For(0, keys.Count, i => results[i] = Rasterize(keys[i]));
        for (var i = 0; i < keys.Count; i++) Store(keys[i], results[i].Image, results[i].Error, frame);
    }

    /// <summary>Uploads what the workers finished, within a time budget.</summary>
    public void UploadFinished(long frame, double budgetMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < budgetMs && _done.TryDequeue(out var d))
        {
            _inFlight.Remove(d.Key.Name);
            Store(d.Key, d.Image, d.Error, frame);
        }
    }

    /// <summary>Every atlas sprite at its nominal canvas size at this scale: the fraction already uploaded.</summary>
    public float Prepare(float canvasScale, long frame, double budgetMs)
    {
        if (_prepareKeys is null || _prepareScale != canvasScale)
        {
            _prepareScale = canvasScale;
            _prepareKeys = new List<SpriteKey>();
            foreach (var name in ArtLibrary.Names)
            {
                var (w, h) = ArtLibrary.NominalSize(name);
                _prepareKeys.Add(new SpriteKey(name, Math.Clamp((int)MathF.Round(w * canvasScale), 1, MaxSide),
                    Math.Clamp((int)MathF.Round(h * canvasScale), 1, MaxSide)));
            }
        }
        var ready = 0;
        foreach (var key in _prepareKeys)
        {
            if (_cache.TryGet(key, frame, out _)) ready++;
            else if (_inFlight.Add(key.Name)) StartRasterizing(key);
        }
        UploadFinished(frame, budgetMs);
        return _prepareKeys.Count == 0 ? 1f : ready / (float)_prepareKeys.Count;
    }

    private void StartRasterizing(SpriteKey key) =>
        Task.Run(() =>
        {
            var (image, error) = Rasterize(key);
            _done.Enqueue((key, image, error));
        });

    private static (RgbaImage?, string?) Rasterize(SpriteKey key)
    {
        try
        {
            var pixels = ArtLibrary.RasterizeRgba(key.Name, key.Width, key.Height);
            return (RgbaImage.FromStraightAlpha(pixels, key.Width, key.Height), null);
        }
        catch (Exception e)
        {
            return (null, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private void Store(SpriteKey key, RgbaImage? image, string? error, long frame)
    {
        if (image is null)
        {
            if (_resolved.TryGetValue(key.Name, out var r) && r is null) return;
            _resolved[key.Name] = null;
            _log.Write($"Error: Renderer: sprite '{key.Name}' failed to rasterise at {key.Width}x{key.Height} ({error}); it is not drawn");
            return;
        }
        _cache.Add(key, image, frame);
        _latest[key.Name] = key;
    }
}
