using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>Drawing pieces the painters share: paints, shadowed panels, buttons.</summary>
internal static class Shapes
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(sigma, 0.01f)),
    };

    /// <summary>Corner radius from the shorter side, so corners stay circular when a panel is stretched.</summary>
    public static float PanelRadius(float width, float height) => Math.Min(width, height) * 0.08f;

    /// <summary>The part of a sprite left for the panel once room is kept for its shadow.</summary>
    public static SKRect ShadowInset(float width, float height)
    {
        float m = Math.Min(width, height) * 0.035f;
        return new SKRect(m, m * 0.5f, width - m, height - m * 1.5f);
    }

    /// <summary>A rounded rectangle with a soft shadow falling just below it.</summary>
    public static void ShadowedPanel(SKCanvas canvas, SKRect rect, float radius, SKColor fill)
    {
        float blur = Math.Min(rect.Width, rect.Height) * 0.012f + 0.5f;
        var shadowRect = rect;
        shadowRect.Offset(0, blur * 1.2f);
        using (var shadow = Blurred(Palette.Shadow, blur))
            canvas.DrawRoundRect(shadowRect, radius, radius, shadow);
        using var paint = Fill(fill);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>
    /// A button whose face sits on a darker lip; pressed, it sinks onto the lip. Corners are a share of
    /// the face height (0.5 makes a pill). Returns the face rectangle so callers can place a caption on it.
    /// </summary>
    public static SKRect Button(SKCanvas canvas, float width, float height, SKColor face, SKColor lip,
        bool pressed = false, float corner = 0.5f)
    {
        float margin = Math.Min(width, height) * 0.03f;
        var outer = new SKRect(margin, margin, width - margin, height - margin);
        float depth = outer.Height * 0.09f;
        float radius = (outer.Height - depth) * corner;

        using (var shadow = Blurred(Palette.Shadow, margin * 0.6f))
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top + depth, outer.Right, outer.Bottom + margin * 0.5f), radius, radius, shadow);
        using (var lipPaint = Fill(lip))
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top + depth, outer.Right, outer.Bottom), radius, radius, lipPaint);

        var faceRect = pressed
            ? new SKRect(outer.Left, outer.Top + depth, outer.Right, outer.Bottom)
            : new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - depth);
        using (var facePaint = Fill(pressed ? Darken(face, 0.9f) : face))
            canvas.DrawRoundRect(faceRect, radius, radius, facePaint);

        // Soft sheen on the upper half; the only shading a button gets.
        var sheen = new SKRect(faceRect.Left + radius * 0.5f, faceRect.Top + faceRect.Height * 0.1f,
            faceRect.Right - radius * 0.5f, faceRect.MidY);
        using (var sheenPaint = Fill(Palette.White.WithAlpha(pressed ? (byte)30 : (byte)60)))
            canvas.DrawRoundRect(sheen, Math.Min(radius, sheen.Height / 2), Math.Min(radius, sheen.Height / 2), sheenPaint);
        return faceRect;
    }

    public static SKColor Darken(SKColor c, float factor) =>
        new((byte)(c.Red * factor), (byte)(c.Green * factor), (byte)(c.Blue * factor), c.Alpha);
}
