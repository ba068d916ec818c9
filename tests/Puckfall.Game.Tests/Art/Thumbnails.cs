using System.Runtime.CompilerServices;
using System.Text;
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

/// <summary>
/// Each sprite at its natural size, reduced to 8 x 8 cells of mean alpha and colour on a 0..15 scale, stored beside
/// this file. A mirrored, shifted or half-drawn sprite moves many cells; a retouch that is meant is stored again with
/// PUCKFALL_WRITE_THUMBNAILS=1.
/// </summary>
internal static class Thumbnails
{
    public const int Cells = 8;
    private const string FileName = "Thumbnails.txt";
    private const string FontsLine = "# fonts: ";

    private static readonly Lazy<(string Fonts, Dictionary<string, string> ByName)> Stored = new(Read);

    public static bool Rewriting => Environment.GetEnvironmentVariable("PUCKFALL_WRITE_THUMBNAILS") == "1";

    /// <summary>The fonts this machine draws captions with; captioned sprites are compared only where they match the stored ones.</summary>
    public static string MachineFonts
    {
        get
        {
            var set = FontLocator.Shared;
            return set is null ? "none" : $"{Path.GetFileName(set.LatinBold.Source)} | {(set.CjkBold is { } cjk ? Path.GetFileName(cjk.Source) : "none")}";
        }
    }

    public static bool SameFontsAsStored => Stored.Value.Fonts == MachineFonts;

    public static string? StoredFor(string name) => Stored.Value.ByName.GetValueOrDefault(name);

    /// <summary>Sprites whose art draws text, which looks different with other fonts.</summary>
    public static bool Captioned(string name) =>
        name.Contains('_') && (name.StartsWith("menu_") || name.StartsWith("start_") || name.StartsWith("loading_")
            || name.StartsWith("settings_") || name.StartsWith("moregames_") || name.StartsWith("toggle_"))
        || name is "logo" or "badge_2" or "count_01@sprite" || name.Contains("_alram_");

    public static string Of(RgbaImage image)
    {
        var text = new StringBuilder(Cells * Cells * 4);
        for (var cy = 0; cy < Cells; cy++)
            for (var cx = 0; cx < Cells; cx++)
            {
                int x0 = cx * image.Width / Cells, x1 = Math.Max(x0 + 1, (cx + 1) * image.Width / Cells);
                int y0 = cy * image.Height / Cells, y1 = Math.Max(y0 + 1, (cy + 1) * image.Height / Cells);
                double a = 0, r = 0, g = 0, b = 0;
                var n = 0;
                for (var y = y0; y < y1; y++)
                    for (var x = x0; x < x1; x++)
                    {
                        var p = image[x, y];
                        // Colour weighted by coverage, so a clear pixel's colour counts for nothing.
                        a += p.A;
                        r += p.R * p.A / 255.0;
                        g += p.G * p.A / 255.0;
                        b += p.B * p.A / 255.0;
                        n++;
                    }
                foreach (var v in new[] { a, r, g, b }) text.Append(Level(v / n).ToString("X"));
            }
        return text.ToString();
    }

    /// <summary>How many cells differ by more than <paramref name="tolerance"/> levels in some channel.</summary>
    public static int CellsApart(string a, string b, int tolerance = 2)
    {
        var apart = 0;
        for (var cell = 0; cell < Cells * Cells; cell++)
        {
            var differs = false;
            for (var c = 0; c < 4; c++)
            {
                var i = cell * 4 + c;
                differs |= Math.Abs(Convert.ToInt32(a[i].ToString(), 16) - Convert.ToInt32(b[i].ToString(), 16)) > tolerance;
            }
            if (differs) apart++;
        }
        return apart;
    }

    public static void Write(IEnumerable<string> names)
    {
        var lines = new List<string> { FontsLine + MachineFonts };
        foreach (var name in names)
        {
            var (w, h) = ArtLibrary.NominalSize(name);
            lines.Add(name + "\t" + Of(new RgbaImage(name, w, h)));
        }
        File.WriteAllLines(PathOfFile(), lines);
    }

    private static int Level(double byteValue) => (int)Math.Round(byteValue / 255.0 * 15.0);

    private static (string, Dictionary<string, string>) Read()
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        var fonts = "";
        var path = PathOfFile();
        if (!File.Exists(path)) return (fonts, byName);
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.StartsWith(FontsLine, StringComparison.Ordinal)) fonts = line[FontsLine.Length..];
            else if (line.Split('\t') is [var name, var thumbnail]) byName[name] = thumbnail;
        }
        return (fonts, byName);
    }

    private static string PathOfFile([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, FileName);
}
