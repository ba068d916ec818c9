using System.Collections.Concurrent;
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>
/// Picks a typeface for each character. The Linux native Skia we ship has no fontconfig, so its
/// font manager knows no fonts; when it comes back empty we load well-known font files directly.
/// </summary>
internal static class Fonts
{
    private static readonly string[] LatinFamilies = ["DejaVu Sans", "Liberation Sans", "Arial", "Helvetica"];

    private static readonly string[] LatinFiles =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "arialbd.ttf"];

    // Gothic (sans) faces first so Japanese matches the bold rounded look of the Latin text.
    private static readonly string[] JapaneseFiles =
    [
        "NotoSansCJK-Bold.ttc", "NotoSansCJKjp-Bold.otf", "NotoSansJP-Bold.otf", "ipagp.ttf", "ipag.ttf",
        "ipaexg.ttf", "fonts-japanese-gothic.ttf", "YuGothB.ttc", "meiryob.ttc", "msgothic.ttc",
        "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf",
    ];

    private static readonly Lazy<(SKTypeface Latin, SKTypeface[] Fallbacks)> Loaded = new(Load);
    private static readonly ConcurrentDictionary<int, SKTypeface> ByCodepoint = new();

    /// <summary>The bold sans face used for all Latin (incl. Turkish) text; empty if the machine has none.</summary>
    public static SKTypeface Latin => Loaded.Value.Latin;

    /// <summary>True when <paramref name="typeface"/> is not itself bold and needs synthetic emboldening.</summary>
    public static bool NeedsEmbolden(SKTypeface typeface) => typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;

    /// <summary>A face that has the character, else the Latin face (which then draws a missing-glyph box).</summary>
    public static SKTypeface For(int codepoint) => ByCodepoint.GetOrAdd(codepoint, static cp =>
    {
        var (latin, fallbacks) = Loaded.Value;
        if (Has(latin, cp)) return latin;
        foreach (var face in fallbacks)
            if (Has(face, cp)) return face;
        return SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["ja"], cp) ?? latin;
    });

    private static bool Has(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codepoint);
    }

    private static (SKTypeface, SKTypeface[]) Load()
    {
        var manager = SKFontManager.Default;
        var latin = LatinFamilies.Select(f => manager.MatchFamily(f, SKFontStyle.Bold)).FirstOrDefault(t => t is not null);
        var files = IndexFontFiles();
        latin ??= FromFiles(files, LatinFiles).FirstOrDefault() ?? SKTypeface.Empty;
        var fallbacks = FromFiles(files, JapaneseFiles).ToArray();
        return (latin, fallbacks);
    }

    private static IEnumerable<SKTypeface> FromFiles(Dictionary<string, string> files, string[] names) =>
        names.Select(n => files.TryGetValue(n, out var path) ? SKTypeface.FromFile(path) : null)
            .Where(t => t is not null && t.GlyphCount > 0)!;

    private static Dictionary<string, string> IndexFontFiles()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"),
            Path.Combine(home, ".local/share/fonts"), Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/System/Library/Fonts", "/Library/Fonts",
        ];
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var root in roots.Where(r => r.Length > 0 && Directory.Exists(r)))
            foreach (var path in Directory.EnumerateFiles(root, "*", options))
                index.TryAdd(Path.GetFileName(path), path);
        return index;
    }
}
