using System.Text;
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
        var runs = Runs(text);
        float size = box.Height;
        float outline = style.Outline is null ? 0f : style.OutlineWidth;
        float width = Measure(runs, size) + outline * size;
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

    private static List<(SKTypeface Face, string Text)> Runs(string text)
    {
        var runs = new List<(SKTypeface, string)>();
        var current = new StringBuilder();
        SKTypeface? face = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var next = Fonts.For(rune.Value);
            if (face is not null && next != face)
            {
                runs.Add((face, current.ToString()));
                current.Clear();
            }
            face = next;
            current.Append(rune.ToString());
        }
        if (face is not null) runs.Add((face, current.ToString()));
        return runs;
    }

    private static SKFont Font(SKTypeface face, float size, float slant) => new(face, size)
    {
        Embolden = Fonts.NeedsEmbolden(face),
        SkewX = slant,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    private static float Measure(List<(SKTypeface Face, string Text)> runs, float size)
    {
        float width = 0;
        foreach (var (face, text) in runs)
        {
            using var font = Font(face, size, 0);
            width += font.MeasureText(text);
        }
        return width;
    }

    private static void DrawRuns(SKCanvas canvas, List<(SKTypeface Face, string Text)> runs, float x, float baseline,
        float size, float slant, SKColor color, float strokeWidth)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        foreach (var (face, text) in runs)
        {
            // Synthetic emboldening alone leaves regular-weight faces looking thin beside the bold Latin.
            float width = strokeWidth + (Fonts.NeedsEmbolden(face) ? size * 0.035f : 0f);
            paint.Style = width > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = width;
            using var font = Font(face, size, slant);
            canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(text);
        }
    }
}
