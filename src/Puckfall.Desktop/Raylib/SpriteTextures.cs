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
public sealed class SpriteTextures : RasterTextures<SpriteKey>
{
    public const int MaxSide = 4096;

    private readonly Dictionary<string, string?> _resolved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteKey> _latest = new(StringComparer.Ordinal);
    // Sprites with a new size on its way while an old one stands in: one at a time each, however often it is drawn.
    private readonly HashSet<string> _standingIn = new(StringComparer.Ordinal);
    private readonly LogSink _log;

    public SpriteTextures(TextureAtlas atlas, LogSink log) : base(atlas, Rasterize) => _log = log;

    /// <summary>Loads Skia and the art painters with one tiny rasterisation, off the path of the first frame.</summary>
    public static void WarmUp() => Rasterize(new SpriteKey(ArtLibrary.Names.First(), 1, 1)).Free();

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
    public SpriteStatus Find(string atlasName, int width, int height, long now, out AtlasSlot texture)
    {
        var key = new SpriteKey(atlasName, Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        if (Cache.TryGet(key, now, out texture)) return SpriteStatus.Exact;
        if (Absent(atlasName)) return SpriteStatus.Absent;
        if (!_latest.TryGetValue(atlasName, out var latest) || !Cache.TryGet(latest, now, out texture)) return SpriteStatus.Missing;
        if (_standingIn.Add(atlasName)) Queue.Start(key);
        return SpriteStatus.StandIn;
    }

    /// <summary>Whether this exact size is uploaded, or the sprite can't be drawn at all: nothing more to prepare.</summary>
    public override bool Settled(SpriteKey key, long now) => Cache.TryGet(key, now, out _) || Absent(key.Name);

    private bool Absent(string atlasName) => _resolved.TryGetValue(atlasName, out var r) && r is null;

    private static RgbaImage Rasterize(SpriteKey key)
    {
        var image = RgbaImage.Allocate(key.Width, key.Height);
        try
        {
            ArtLibrary.RasterizePremultiplied(key.Name, key.Width, key.Height, image.Bytes);
            return image;
        }
        catch
        {
            image.Free();
            throw;
        }
    }

    private protected override void Arrived(SpriteKey key) => _standingIn.Remove(key.Name);

    private protected override void Store(Rasterized<SpriteKey> r, long now)
    {
        var (key, image, error) = r;
        if (image is null)
        {
            if (Absent(key.Name)) return;
            _resolved[key.Name] = null;
            _log.Write($"Error: Renderer: sprite '{key.Name}' failed to rasterise at {key.Width}x{key.Height} ({error}); it is not drawn");
            return;
        }
        Cache.Add(key, image, now);
        image.Free();
        _latest[key.Name] = key;
    }
}
