/*
 * Draws the basic pieces of the menus in code with SkiaSharp. Sprites pairs a name with a size and
 * a painter, and a painter is handed the canvas with its width and height, from which the drawn
 * shapes take their measures, so the same method can serve several sizes. The two stars are SVG
 * art held in static fields and painted through the same kind of callback. The public painters can
 * also be called directly, as WidgetArt does with PaintRow.
 */
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>Panels, strips, pill buttons, stars and the plain fills the menus are built from.</summary>
internal static class UiArt
{
    private static readonly SvgSprite Star = new(100, 100,
        $"<path d='{SvgPaths.Star(50, 53, 46, innerRatio: 0.45)}' fill='{Palette.Css(Palette.Yellow)}' stroke='{Palette.Css(Palette.YellowDark)}' stroke-width='5' stroke-linejoin='round'/>" +
        $"<path d='{SvgPaths.Star(50, 53, 30, innerRatio: 0.45)}' fill='{Palette.Css(Palette.YellowLight)}'/>" +
        $"<ellipse cx='38' cy='40' rx='6' ry='3.5' fill='{Palette.Css(Palette.White)}' fill-opacity='0.7' transform='rotate(-30 38 40)'/>");

    /// <summary>
    /// Centre, radius, inner ratio and stroke width match Star, so an earned star takes the place
    /// of an empty one without a shift; change them together.
    /// </summary>
    private static readonly SvgSprite EmptyStar = new(100, 100,
        $"<path d='{SvgPaths.Star(50, 53, 46, innerRatio: 0.45)}' fill='{Palette.Css(Palette.StarUnearned)}' stroke='{Palette.Css(Palette.StarUnearnedEdge)}' stroke-width='5' stroke-linejoin='round'/>");

    public static IEnumerable<(string, Sprite)> Sprites() =>
    [
        ("panel", new Sprite(600, 760, PaintPanel)),
        ("panel_header", new Sprite(600, 96, (c, w, h) => PaintStrip(c, new SKRect(0, 0, w, h), Palette.Blue, Palette.BlueDark))),
        ("row_bg", new Sprite(560, 84, (c, w, h) => PaintRow(c, new SKRect(0, 0, w, h), Palette.RowBackground))),
        ("button_yellow", new Sprite(360, 110, (c, w, h) => Shapes.Button(c, w, h, Palette.Yellow, Palette.YellowDark))),
        ("button_yellow_pressed", new Sprite(360, 110, (c, w, h) => Shapes.Button(c, w, h, Palette.Yellow, Palette.YellowDark, pressed: true))),
        ("button_blue", new Sprite(360, 110, (c, w, h) => Shapes.Button(c, w, h, Palette.Blue, Palette.BlueDark))),
        ("button_red", new Sprite(360, 110, (c, w, h) => Shapes.Button(c, w, h, Palette.Red, Palette.RedDark))),
        ("fx_effect", new Sprite(512, 512, PaintSunburst)),
        ("star", new Sprite(96, 96, Star.Paint)),
        ("star_empty", new Sprite(96, 96, EmptyStar.Paint)),
        ("dim", new Sprite(64, 64, PaintWhite, Plain: true)),
        ("white", new Sprite(1, 1, PaintWhite, Plain: true)),
        ("spinner", new Sprite(96, 96, PaintSpinner)),
        ("focus_ring", new Sprite(120, 120, (c, w, h) => PaintFocus(c, w, h, rounded: true))),
        ("focus_frame", new Sprite(120, 90, (c, w, h) => PaintFocus(c, w, h, rounded: false))),
    ];

    /// <summary>
    /// The outline round the button that keys or the pointer are on: yellow over a navy edge, so it reads on the white
    /// cards and the night stadium alike. Round for the pills and icons, nearly square for the flags.
    /// </summary>
    public static void PaintFocus(SKCanvas canvas, int width, int height, bool rounded)
    {
        // Seven per cent of the shorter side, held between 3 and 9 pixels: the 120 x 120 ring gets
        // 8.4, the 120 x 90 frame 6.3.
        var line = Math.Clamp(Math.Min(width, height) * 0.07f, 3f, 9f);
        var rect = new SKRect(0, 0, width, height);
        rect.Inflate(-line, -line);
        var radius = rounded ? Math.Min(rect.Width, rect.Height) / 2 : line * 2;
        // Centred on a path one line inside the canvas, the navy stroke reaches 0.9 of a line
        // outwards and is not cut off. The yellow goes over it and leaves 0.4 of a line of navy on
        // either side.
        using (var edge = Shapes.Stroke(Palette.Navy, line * 1.8f))
            canvas.DrawRoundRect(rect, radius, radius, edge);
        using var ring = Shapes.Stroke(Palette.Yellow, line);
        canvas.DrawRoundRect(rect, radius, radius, ring);
    }

    public static void PaintPanel(SKCanvas canvas, int width, int height)
    {
        var rect = Shapes.ShadowInset(width, height);
        Shapes.ShadowedPanel(canvas, rect, Shapes.PanelRadius(rect.Width, rect.Height), Palette.White);
    }

    /// <summary>A rounded strip with a darker lip along its bottom edge.</summary>
    public static void PaintStrip(SKCanvas canvas, SKRect rect, SKColor face, SKColor lip)
    {
        float radius = Math.Min(rect.Width, rect.Height) * 0.3f;
        using (var lipPaint = Shapes.Fill(lip))
            canvas.DrawRoundRect(rect, radius, radius, lipPaint);
        using var facePaint = Shapes.Fill(face);
        // The face is 8% shorter than the lip under it, which therefore shows only at the bottom:
        // 7.68 pixels on the 96 pixel header.
        canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - rect.Height * 0.08f), radius, radius, facePaint);
    }

    public static void PaintRow(SKCanvas canvas, SKRect rect, SKColor fill)
    {
        float radius = Math.Min(rect.Width, rect.Height) * 0.25f;
        float line = Math.Max(Math.Min(rect.Width, rect.Height) * 0.03f, 1f);
        using (var paint = Shapes.Fill(fill))
            canvas.DrawRoundRect(rect, radius, radius, paint);
        // SKRect is a struct, so only this copy shrinks. Half a line inwards keeps the stroke's
        // outer side on the row's edge.
        var edge = rect;
        edge.Inflate(-line / 2, -line / 2);
        using var stroke = Shapes.Stroke(Shapes.Darken(fill, 0.93f), line);
        canvas.DrawRoundRect(edge, radius, radius, stroke);
    }

    private static void PaintWhite(SKCanvas canvas, int width, int height) => canvas.Clear(Palette.White);

    private static void PaintSunburst(SKCanvas canvas, int width, int height)
    {
        const int rays = 16;
        using var builder = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            // Each ray spans a quarter of the 22.5 degree pitch to both sides, so ray 0 runs from
            // -5.625 to 5.625 and the gaps are as wide as the rays.
            float a0 = (i - 0.25f) * MathF.Tau / rays, a1 = (i + 0.25f) * MathF.Tau / rays;
            builder.MoveTo(0, 0);
            builder.LineTo(MathF.Cos(a0), MathF.Sin(a0));
            builder.LineTo(MathF.Cos(a1), MathF.Sin(a1));
            builder.Close();
        }
        using var path = builder.Detach();
        // Rays fade out before the edge so the corners never show while it spins.
        var gold = Palette.Gold;
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1,
            [gold.WithAlpha(230), gold.WithAlpha(110), gold.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.Save();
        // The translation is in scaled units, so (1, 1) is half the width and height and puts the
        // unit path's centre at (256, 256) on a 512 canvas. The other way round it would land on
        // pixel (1, 1).
        canvas.Scale(width / 2f, height / 2f);
        canvas.Translate(1, 1);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    private static void PaintSpinner(SKCanvas canvas, int width, int height)
    {
        float size = Math.Min(width, height);
        // Half the stroke and a further 2% come off to keep the ring inside the canvas: at 96
        // pixels, stroke 12.48 and radius 39.84 put the outer edge at 46.08 of 48.
        float stroke = size * 0.13f, radius = size / 2 - stroke / 2 - size * 0.02f;
        var centre = new SKPoint(width / 2f, height / 2f);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke };
        ring.Color = Palette.White.WithAlpha(45);
        canvas.DrawCircle(centre, radius, ring);

        // A comet tail that fades out behind its head at twelve o'clock.
        ring.Color = Palette.White;
        // A sweep starts at three o'clock and runs clockwise, so the quarter turn back moves its
        // start to twelve. The first quarter stays clear, then the tail grows to full strength at
        // the top. The paint's alpha also scales a shader, hence the colour set back to white
        // first.
        ring.Shader = SKShader.CreateSweepGradient(centre, [Palette.White.WithAlpha(0), Palette.White],
            [0.25f, 1f], SKMatrix.CreateRotationDegrees(-90, centre.X, centre.Y));
        canvas.DrawCircle(centre, radius, ring);
        using var head = Shapes.Fill(Palette.White);
        canvas.DrawCircle(centre.X, centre.Y - radius, stroke / 2, head);
    }
}
