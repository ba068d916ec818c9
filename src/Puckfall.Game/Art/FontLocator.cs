using System.Collections.Concurrent;
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>A typeface and where it came from, for the log.</summary>
public sealed record FontFace(SKTypeface Typeface, string Source)
{
    private readonly ConcurrentDictionary<int, bool> _has = new();

    public bool IsBold => Typeface.FontWeight >= (int)SKFontStyleWeight.SemiBold;

    public bool Has(int codepoint) => _has.GetOrAdd(codepoint, cp =>
    {
        using var font = new SKFont(Typeface);
        return font.ContainsGlyph(cp);
    });

    /// <summary>
    /// The face at a pixel size; bold text from a face without a bold weight (most CJK system fonts) is thickened.
    /// Widths grow in step with the size (no advances rounded to whole pixels), so text measured at one size fits at any.
    /// </summary>
    public SKFont Font(float size, bool bold) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        LinearMetrics = true,
        Embolden = bold && !IsBold,
    };

    public override string ToString() => $"{Typeface.FamilyName} ({Source})";
}

/// <summary>The faces text is drawn with: Latin (with Turkish letters) always, CJK where the system has one.</summary>
public sealed record FontSet(FontFace Latin, FontFace LatinBold, FontFace? Cjk, FontFace? CjkBold)
{
    /// <summary>No font at all: text draws as nothing, which keeps art working on a machine without fonts.</summary>
    public static readonly FontSet Empty = new(new FontFace(SKTypeface.Empty, "none"), new FontFace(SKTypeface.Empty, "none"), null, null);

    /// <summary>The face a character is drawn with: the Latin one, else the CJK one where it has the character.</summary>
    public FontFace FaceFor(int codepoint, bool bold)
    {
        var latin = bold ? LatinBold : Latin;
        var cjk = bold ? CjkBold : Cjk;
        return cjk is not null && !latin.Has(codepoint) && cjk.Has(codepoint) ? cjk : latin;
    }
}

/// <summary>
/// Finds system fonts, in one order of preference. On Linux the Skia we ship is built without fontconfig, so its
/// own choice is whatever face it met first: there the usual faces are looked for by file name in the usual folders
/// (the distribution's own Japanese gothic before the other CJK faces), then the font manager. Windows and macOS
/// Skia use the system's font manager, so there it comes first and the folders after.
/// </summary>
public static class FontLocator
{
    private static readonly Lazy<FontSet?> Found = new(Find);

    /// <summary>This machine's fonts, found once for the run; none when it has no Latin font.</summary>
    public static FontSet? Shared => Found.Value;

    public const string LatinProbe = "AaıİşŞğĞüÜöÖçÇ";
    public const string CjkProbe = "優勝を目指せ";

    private static readonly string[] LatinFiles =
        ["NotoSans-Regular.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf"];

    private static readonly string[] LatinBoldFiles =
        ["NotoSans-Bold.ttf", "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf"];

    private static readonly string[] CjkFiles =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf", "NotoSansJP-Regular.otf", "fonts-japanese-gothic.ttf", "ipagp.ttf",
        "ipag.ttf", "ipaexg.ttf", "YuGothM.ttc", "meiryo.ttc", "msgothic.ttc", "Hiragino Sans GB.ttc", "ヒラギノ角ゴシック W3.ttc",
        "DroidSansFallbackFull.ttf",
    ];

    private static readonly string[] CjkBoldFiles =
        ["NotoSansCJK-Bold.ttc", "NotoSansCJKjp-Bold.otf", "NotoSansJP-Bold.otf", "YuGothB.ttc", "meiryob.ttc", "ヒラギノ角ゴシック W6.ttc"];

    private static bool ManagerFirst => !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD();

    /// <summary>None when the machine has no font with Latin and Turkish letters.</summary>
    public static FontSet? Find()
    {
        var files = new Lazy<Dictionary<string, string>>(IndexFontFolders);
        var latin = First(LatinProbe, () => FromFiles(files.Value, LatinFiles), () => SystemFamily("sans-serif", SKFontStyle.Normal));
        if (latin is null) return null;
        var latinBold = First(LatinProbe, () => FromFiles(files.Value, LatinBoldFiles), () => SystemFamily("sans-serif", SKFontStyle.Bold))
                        ?? latin;
        var cjk = First(CjkProbe, () => FromFiles(files.Value, CjkFiles), () => SystemCharacter(CjkProbe[0], SKFontStyle.Normal));
        var cjkBold = cjk is null
            ? null
            : First(CjkProbe, () => FromFiles(files.Value, CjkBoldFiles), () => SystemCharacter(CjkProbe[0], SKFontStyle.Bold)) ?? cjk;
        return new FontSet(latin, latinBold, cjk, cjkBold);
    }

    public static bool Covers(SKTypeface typeface, string probe)
    {
        using var font = new SKFont(typeface);
        for (var i = 0; i < probe.Length; i += char.IsSurrogatePair(probe, i) ? 2 : 1)
            if (!font.ContainsGlyph(char.ConvertToUtf32(probe, i))) return false;
        return true;
    }

    // The folders' face or the font manager's, in this system's order.
    private static FontFace? First(string probe, Func<IEnumerable<FontFace>> folders, Func<IEnumerable<FontFace>> manager)
    {
        foreach (var source in ManagerFirst ? new[] { manager, folders } : new[] { folders, manager })
            foreach (var face in source())
                if (Covers(face.Typeface, probe)) return face;
        return null;
    }

    private static IEnumerable<FontFace> SystemFamily(string family, SKFontStyle style)
    {
        if (SKFontManager.Default.MatchFamily(family, style) is { GlyphCount: > 0 } face)
            yield return new FontFace(face, "system font manager");
    }

    private static IEnumerable<FontFace> SystemCharacter(char probe, SKFontStyle style)
    {
        if (SKFontManager.Default.MatchCharacter(null, style, ["ja"], probe) is { GlyphCount: > 0 } face)
            yield return new FontFace(face, "system font manager");
    }

    private static IEnumerable<FontFace> FromFiles(Dictionary<string, string> files, string[] names)
    {
        foreach (var name in names)
            if (files.TryGetValue(name, out var path) && SKTypeface.FromFile(path) is { GlyphCount: > 0 } face)
                yield return new FontFace(face, path);
    }

    private static Dictionary<string, string> IndexFontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots =
        [
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/usr/share/fonts", "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts"), "/System/Library/Fonts",
            "/Library/Fonts", Path.Combine(home, "Library", "Fonts"),
        ];
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in roots)
            if (root.Length > 0 && Directory.Exists(root))
                foreach (var path in Directory.EnumerateFiles(root, "*.tt?", options).Concat(Directory.EnumerateFiles(root, "*.otf", options)))
                    index.TryAdd(Path.GetFileName(path), path);
        return index;
    }
}
