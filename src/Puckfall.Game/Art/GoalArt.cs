using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>What a goal lights up: sparks, the table's rim lights, the trail behind a fast puck. White, for tinting.</summary>
internal static class GoalArt
{
    public static IEnumerable<(string, Sprite)> Sprites() =>
    [
        ("spark", new Sprite(48, 48, PaintSpark)),
        ("table_lights", new Sprite(630, 1120, PaintLights)),
    ];

    // A soft dot with a bright core: sparks of the burst, the trail's smudges, the flash of a hard hit.
    private static void PaintSpark(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        var radius = Math.Min(width, height) / 2f;
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        paint.Shader = SKShader.CreateRadialGradient(centre, radius,
            [Palette.White, Palette.White.WithAlpha(170), Palette.White.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }

    // Light thrown on the ice from the boards: strongest at the rails, gone a fifth of the way in.
    private static void PaintLights(SKCanvas canvas, int width, int height)
    {
        float w = width, h = height, unit = Math.Min(w, h * 9 / 16);
        var reach = Math.Max(unit * 0.2f, 1f);
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        SKColor[] fade = [Palette.White.WithAlpha(230), Palette.White.WithAlpha(90), Palette.White.WithAlpha(0)];
        float[] stops = [0f, 0.35f, 1f];
        void Edge(SKPoint from, SKPoint to, SKRect band)
        {
            paint.Shader = SKShader.CreateLinearGradient(from, to, fade, stops, SKShaderTileMode.Clamp);
            canvas.DrawRect(band, paint);
        }
        Edge(new SKPoint(0, 0), new SKPoint(reach, 0), new SKRect(0, 0, reach, h));
        Edge(new SKPoint(w, 0), new SKPoint(w - reach, 0), new SKRect(w - reach, 0, w, h));
        Edge(new SKPoint(0, 0), new SKPoint(0, reach), new SKRect(0, 0, w, reach));
        Edge(new SKPoint(0, h), new SKPoint(0, h - reach), new SKRect(0, h - reach, w, h));
    }
}
