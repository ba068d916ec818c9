using System.Collections.ObjectModel;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>
/// Every sprite of the game, drawn as vector art at the exact pixel size it will be shown.
/// All members are thread-safe.
/// </summary>
public static partial class ArtLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = Register();

    /// <summary>Every sprite name, in registration order.</summary>
    public static IReadOnlyCollection<string> Names { get; } = new ReadOnlyCollection<string>(Sprites.Keys.ToList());

    /// <summary>The 32 tournament flags, index 0..31.</summary>
    public static IReadOnlyList<string> FlagNames { get; } = FlagArt.Names;

    /// <summary>True only for an exact sprite name; see <see cref="Resolve"/> for localized fallback.</summary>
    public static bool Contains(string name) => Sprites.ContainsKey(name);

    /// <summary>
    /// The exact name if it exists, else the English form of a localized name ("menu_German" -> "menu_English",
    /// "moregames_de" -> "moregames_en", "settings_German@sprite" -> "settings_English@sprite"), else null.
    /// </summary>
    public static string? Resolve(string name)
    {
        if (Sprites.ContainsKey(name)) return name;
        var match = LocalizedName().Match(name);
        if (!match.Success) return null;
        var english = match.Groups["code"].Value.Length == 2 ? "en" : "English";
        var candidate = match.Groups["base"].Value + english + match.Groups["tail"].Value;
        return Sprites.ContainsKey(candidate) ? candidate : null;
    }

    /// <summary>
    /// Whether this exact name is a flat white fill: drawn tinted at any size it looks the same, so it needs no
    /// texture (a shade over the whole window would otherwise be the largest texture a menu has).
    /// </summary>
    public static bool IsPlain(string name) => Sprites.TryGetValue(name, out var sprite) && sprite.Plain;

    /// <summary>Natural size in the 720x1280 virtual canvas. Localized names resolve as in <see cref="Resolve"/>.</summary>
    /// <exception cref="ArgumentException">The name resolves to no sprite.</exception>
    public static (int Width, int Height) NominalSize(string name)
    {
        var sprite = Find(name);
        return (sprite.Width, sprite.Height);
    }

    /// <summary>
    /// Non-premultiplied RGBA8, row-major, top row first, width*height*4 bytes. Localized names resolve
    /// as in <see cref="Resolve"/>. Safe to call from any thread.
    /// </summary>
    /// <exception cref="ArgumentException">The name resolves to no sprite.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive, or the image would not fit an array.</exception>
    public static byte[] RasterizeRgba(string name, int width, int height)
    {
        var sprite = Find(name);
        CheckSize(width, height);
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"Could not allocate a {width}x{height} surface.");
        Paint(sprite, surface, width, height);

        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var outInfo = drawInfo.WithAlphaType(SKAlphaType.Unpremul);
            if (!surface.ReadPixels(outInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException($"Could not read back sprite '{name}'.");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }

    /// <summary>
    /// Premultiplied RGBA8, as a texture wants it, drawn straight into the first width*height*4 bytes of memory
    /// the caller owns (native, or an array), with no surface of its own. Safe to call from any thread.
    /// </summary>
    /// <exception cref="ArgumentException">The name resolves to no sprite, or the buffer is too small.</exception>
    public static unsafe void RasterizePremultiplied(string name, int width, int height, Span<byte> into)
    {
        var sprite = Find(name);
        CheckSize(width, height);
        if (into.Length < width * height * 4) throw new ArgumentException($"A {width}x{height} sprite needs {width * height * 4} bytes.", nameof(into));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = into)
        {
            using var surface = SKSurface.Create(info, (nint)pixels, width * 4)
                ?? throw new InvalidOperationException($"Could not make a {width}x{height} surface.");
            Paint(sprite, surface, width, height);
        }
    }

    private static void Paint(Sprite sprite, SKSurface surface, int width, int height)
    {
        surface.Canvas.Clear(SKColors.Transparent);
        sprite.Paint(surface.Canvas, width, height);
        surface.Canvas.Flush();
    }

    private static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if ((long)width * height * 4 > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is too large to rasterise.");
    }

    private static Sprite Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Resolve(name) is { } resolved
            ? Sprites[resolved]
            : throw new ArgumentException($"No sprite named '{name}'.", nameof(name));
    }

    private static Dictionary<string, Sprite> Register()
    {
        var all = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, sprite) in FlagArt.Sprites()
                     .Concat(TableArt.Sprites())
                     .Concat(GoalArt.Sprites())
                     .Concat(UiArt.Sprites())
                     .Concat(IconArt.Sprites())
                     .Concat(LogoArt.Sprites())
                     .Concat(AppIconArt.Sprites())
                     .Concat(LocalizedArt.Sprites())
                     .Concat(WidgetArt.Sprites()))
            all.Add(name, sprite);
        return all;
    }

    // A language suffix: its English name ("_German") or a two-letter code ("_de"), before an optional "@..." tail.
    [GeneratedRegex("^(?<base>.+_)(?<code>[A-Z][a-z]+|[a-z]{2})(?<tail>@[a-z]+)?$")]
    private static partial Regex LocalizedName();
}
