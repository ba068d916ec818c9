using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>How a caption looks: fill, optional outline and drop shadow, optional sporty slant.</summary>
internal sealed record TextStyle(SKColor Fill, SKColor? Outline = null, float OutlineWidth = 0.14f, SKColor? Shadow = null, float Slant = 0f);

/// <summary>
/// Draws one line of text fitted into a box. Text is split into runs by typeface so Turkish letters
/// and Japanese come from fonts that have them.
/// </summary>
internal static class TextArt
{
    /// <summary>Caps fill about three quarters of the box height; the text shrinks to fit the box width.</summary>
    public static void Draw(SKCanvas canvas, string text, SKRect box, TextStyle style, SKTextAlign align = SKTextAlign.Center)
    {
        var runs = TextRuns.Split(text, Fonts.Set, bold: true);
        float size = box.Height;
        float outline = style.Outline is null ? 0f : style.OutlineWidth;
        float width = TextRuns.Width(text, Fonts.Set, size, bold: true) + outline * size;
        if (width > box.Width)
        {
            size *= box.Width / width;
            width = box.Width;
        }

        float x = align switch
        {
            SKTextAlign.Left => box.Left,
            SKTextAlign.Right => box.Right - width,
            _ => box.MidX - width / 2,
        } + outline * size / 2;
        float baseline = box.MidY + CapHeight(size) / 2;

        if (style.Shadow is { } shadow)
            DrawRuns(canvas, runs, x + size * 0.04f, baseline + size * 0.07f, size, style.Slant, shadow, outline * size);
        if (style.Outline is { } stroke)
            DrawRuns(canvas, runs, x, baseline, size, style.Slant, stroke, outline * size);
        DrawRuns(canvas, runs, x, baseline, size, style.Slant, style.Fill, 0);
    }

    private static float CapHeight(float size)
    {
        using var font = new SKFont(Fonts.Latin, size);
        font.GetFontMetrics(out var metrics);
        return metrics.CapHeight > 0 ? metrics.CapHeight : size * 0.72f;
    }

    private static SKFont Font(FontFace face, float size, float slant)
    {
        var font = face.Font(size, bold: true);
        font.SkewX = slant;
        return font;
    }

    private static void DrawRuns(SKCanvas canvas, List<(string Text, FontFace Face)> runs, float x, float baseline,
        float size, float slant, SKColor color, float strokeWidth)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        foreach (var (text, face) in runs)
        {
            // Synthetic emboldening alone leaves regular-weight faces looking thin beside the bold Latin.
            float width = strokeWidth + (face.IsBold ? 0f : size * 0.035f);
            paint.Style = width > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = width;
            using var font = Font(face, size, slant);
            canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(text);
        }
    }
}
