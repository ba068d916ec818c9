using System.Runtime.InteropServices;
using Puckfall.Engine;
using SkiaSharp;

namespace Puckfall.Desktop.Raylib;

/// <summary>
/// Draws a text as white glyphs on transparent pixels (tinted when drawn), each character from the first face
/// that has it: Latin first, then CJK. Safe to call from several threads.
/// </summary>
public sealed class TextRasterizer(FontSet fonts)
{
    /// <summary>Transparent pixels around the text, so antialiased edges aren't cut.</summary>
    public const int Pad = 2;

    private const int MaxSide = 8192;

    public FontSet Fonts => fonts;

    /// <summary>Draws a line of every face once, so the first real text doesn't pay for loading them.</summary>
    public static void WarmUp(FontSet fonts) =>
        new TextRasterizer(fonts).Rasterize(FontLocator.LatinProbe + FontLocator.CjkProbe, 16, bold: true, TextAlign.Left).Return();

    public RgbaImage Rasterize(string text, float pixelSize, bool bold, TextAlign align)
    {
        using var latin = MakeFont(bold ? fonts.LatinBold : fonts.Latin, pixelSize, bold);
        using var cjk = (bold ? fonts.CjkBold : fonts.Cjk) is { } cjkFace ? MakeFont(cjkFace, pixelSize, bold) : null;

        var lines = text.Split('\n');
        var runs = new List<(string Text, SKFont Font, float Width)>[lines.Length];
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            runs[i] = Runs(lines[i], latin, cjk);
            foreach (var r in runs[i]) widths[i] += r.Width;
        }

        var ascent = latin.Metrics.Ascent;
        var descent = latin.Metrics.Descent;
        if (cjk is not null && runs.Any(line => line.Any(r => r.Font == cjk)))
        {
            ascent = Math.Min(ascent, cjk.Metrics.Ascent);
            descent = Math.Max(descent, cjk.Metrics.Descent);
        }
        var lineHeight = descent - ascent;
        var width = Math.Clamp((int)MathF.Ceiling(widths.Max()) + Pad * 2, 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(lineHeight * lines.Length) + Pad * 2, 1, MaxSide);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image = RgbaImage.Rent(width, height);
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using (var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                                 ?? throw new InvalidOperationException($"couldn't make a {width}x{height} text surface"))
            using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
            {
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                for (var i = 0; i < lines.Length; i++)
                {
                    var x = align switch
                    {
                        TextAlign.Left => Pad,
                        TextAlign.Right => width - Pad - widths[i],
                        _ => (width - widths[i]) * 0.5f,
                    };
                    var baseline = Pad - ascent + lineHeight * i;
                    foreach (var (run, font, runWidth) in runs[i])
                    {
                        canvas.DrawText(run, x, baseline, SKTextAlign.Left, font, paint);
                        x += runWidth;
                    }
                }
                canvas.Flush();
            }
        }
        catch
        {
            image.Return();
            throw;
        }
        finally
        {
            handle.Free();
        }
        return image;
    }

    private static SKFont MakeFont(FontFace face, float size, bool bold) => new(face.Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        // Faces without a bold weight (most CJK system fonts) are thickened instead.
        Embolden = bold && !face.IsBold,
    };

    // Splits a line where the face that has its characters changes.
    private static List<(string, SKFont, float)> Runs(string line, SKFont latin, SKFont? cjk)
    {
        var runs = new List<(string, SKFont, float)>();
        var start = 0;
        SKFont? current = null;
        for (var i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            var cp = char.IsSurrogatePair(line, i) ? char.ConvertToUtf32(line, i) : line[i];
            var font = cjk is not null && !latin.ContainsGlyph(cp) && cjk.ContainsGlyph(cp) ? cjk : latin;
            if (current is not null && font != current)
            {
                Add(line[start..i], current);
                start = i;
            }
            current = font;
        }
        if (current is not null) Add(line[start..], current);
        return runs;

        void Add(string text, SKFont font) => runs.Add((text, font, font.MeasureText(text)));
    }
}
