/*
 * Turns a string into a premultiplied RGBA image in two passes: the first splits each line into
 * single-face runs and measures them, the second draws those runs into an image sized from the
 * measurements. The sized fonts, surface and paint belong to one call; calls on an instance share
 * only its FontSet. The caller owns the returned image and must free it, as WarmUp does at once.
 */
using Puckfall.Engine;
using Puckfall.Game.Art;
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
        new TextRasterizer(fonts).Rasterize(FontLocator.LatinProbe + FontLocator.CjkProbe, 16, bold: true, TextAlign.Left).Free();

    public RgbaImage Rasterize(string text, float pixelSize, bool bold, TextAlign align)
    {
        using var latin = (bold ? fonts.LatinBold : fonts.Latin).Font(pixelSize, bold);
        using var cjk = (bold ? fonts.CjkBold : fonts.Cjk)?.Font(pixelSize, bold);
        SKFont FontOf(FontFace face) => cjk is not null && face == (bold ? fonts.CjkBold : fonts.Cjk) ? cjk : latin;

        // Split gives at least one line even for an empty text, so widths.Max() below has a value
        // to find.
        var lines = text.Split('\n');
        var runs = new List<(string Text, SKFont Font, float Width)>[lines.Length];
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            runs[i] = [];
            foreach (var (run, face) in TextRuns.Split(lines[i], fonts, bold))
            {
                var font = FontOf(face);
                var runWidth = font.MeasureText(run);
                runs[i].Add((run, font, runWidth));
                widths[i] += runWidth;
            }
        }

        // Ascent is negative (up from the baseline), so Min picks the taller face: -15 and 4 give
        // a line height of 19. CJK metrics count only if a run uses that face, and then they
        // heighten all lines.
        var ascent = latin.Metrics.Ascent;
        var descent = latin.Metrics.Descent;
        if (cjk is not null && runs.Any(line => line.Any(r => r.Font == cjk)))
        {
            ascent = Math.Min(ascent, cjk.Metrics.Ascent);
            descent = Math.Max(descent, cjk.Metrics.Descent);
        }
        var lineHeight = descent - ascent;
        // A widest line of 37.2 gives 38 + 4 = 42 pixels; past MaxSide the image is cut, not
        // scaled.
        var width = Math.Clamp((int)MathF.Ceiling(widths.Max()) + Pad * 2, 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(lineHeight * lines.Length) + Pad * 2, 1, MaxSide);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image = RgbaImage.Allocate(width, height);
        try
        {
            // The surface draws straight into the image's own pixels, so nothing is copied out
            // afterwards.
            using (var surface = SKSurface.Create(info, image.Pixels, width * 4)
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
                    // Puts the first line's top at Pad: with ascent -15 and line height 19,
                    // baselines fall at 17, 36 and so on.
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
            // The caller never receives the image when drawing throws, so it is freed here.
            image.Free();
            throw;
        }
        return image;
    }
}
