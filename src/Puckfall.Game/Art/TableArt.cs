/*
 * Draws the match pieces, either as SVG sprites replayed at the requested size (paddles and puck)
 * or with direct Skia calls (table, goal flash, background). Sprites pairs each name with a
 * natural size and a painter. PaintTable layers the boards, then the ice and markings inside a
 * clip, and lastly the goal mouths, so the order of its steps matters. Dimensions are worked out
 * from the width and height passed in, with minimum thicknesses for the table's thin lines.
 */
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The match world: rink, mallets, puck, goal glow and the stadium backdrop.</summary>
internal static class TableArt
{
    /// <summary>The goal mouths span this share of the table width, centred; gameplay must agree.</summary>
    public const float GoalMouthWidth = 0.36f;

    private static readonly SvgSprite BluePaddle = Paddle(Palette.Blue, Palette.BlueDark, Palette.BlueLight);
    private static readonly SvgSprite RedPaddle = Paddle(Palette.Red, Palette.RedDark, Palette.RedLight);

    /// <summary>
    /// The two highlight arcs run at radius 37, midway between the ring at 31 and the edge of the
    /// face at 43.
    /// </summary>
    public static readonly SvgSprite Puck = new(100, 100,
        $"<circle cx='50' cy='50' r='49' fill='{Palette.Css(Palette.PuckRim)}'/>" +
        $"<circle cx='50' cy='50' r='43' fill='{Palette.Css(Palette.PuckFace)}'/>" +
        $"<circle cx='50' cy='50' r='31' fill='none' stroke='{Palette.Css(Palette.PuckRing)}' stroke-width='3'/>" +
        $"<path d='M14,44 A37,37 0 0 1 44,14' fill='none' stroke='{Palette.Css(Palette.White)}' stroke-opacity='0.45' stroke-width='5' stroke-linecap='round'/>" +
        $"<path d='M86,56 A37,37 0 0 1 64,84' fill='none' stroke='{Palette.Css(Palette.White)}' stroke-opacity='0.12' stroke-width='4' stroke-linecap='round'/>");

    public static IEnumerable<(string, Sprite)> Sprites() =>
    [
        ("table", new Sprite(630, 1120, PaintTable)),
        ("paddle_blue", new Sprite(120, 120, BluePaddle.Paint)),
        ("paddle_red", new Sprite(120, 120, RedPaddle.Paint)),
        ("puck", new Sprite(72, 72, Puck.Paint)),
        ("goal_flash", new Sprite(360, 90, PaintGoalFlash)),
        ("background", new Sprite(720, 1280, PaintBackground)),
    ];

    /// <summary>
    /// Later shapes cover earlier ones. The dark disc under the knob is one unit larger and three
    /// lower, so it reaches y = 74 against the knob's 70 but is hidden at the top (32 against 30),
    /// which leaves a shadow below the knob.
    /// </summary>
    private static SvgSprite Paddle(SKColor face, SKColor rim, SKColor knob) => new(100, 100,
        $"<circle cx='50' cy='50' r='49' fill='{Palette.Css(rim)}'/>" +
        $"<circle cx='50' cy='50' r='42' fill='{Palette.Css(face)}'/>" +
        $"<circle cx='50' cy='50' r='29' fill='none' stroke='{Palette.Css(rim)}' stroke-width='3'/>" +
        $"<circle cx='50' cy='53' r='21' fill='{Palette.Css(rim)}'/>" +
        $"<circle cx='50' cy='50' r='20' fill='{Palette.Css(knob)}'/>" +
        $"<ellipse cx='43' cy='42' rx='8' ry='5' fill='{Palette.Css(Palette.White)}' fill-opacity='0.55' transform='rotate(-35 43 42)'/>" +
        $"<path d='M16,38 A36,36 0 0 1 38,15' fill='none' stroke='{Palette.Css(Palette.White)}' stroke-opacity='0.35' stroke-width='4' stroke-linecap='round'/>");

    // Sizes follow the width so circles stay round however the table is stretched.
    private static void PaintTable(SKCanvas canvas, int width, int height)
    {
        // At 630x1120 both terms are 630; at 630x800 the height decides and unit drops to 450, so
        // round markings shrink instead of crowding a squat table.
        float w = width, h = height, unit = Math.Min(w, h * 9 / 16);
        float band = Math.Max(unit * 0.045f, 1f);
        var outer = new SKRect(0, 0, w, h);
        float outerRadius = unit * 0.1f;

        using (var boards = Shapes.Fill(Palette.NavyLight))
            canvas.DrawRoundRect(outer, outerRadius, outerRadius, boards);
        using (var edge = Shapes.Stroke(Palette.BlueLight.WithAlpha(150), band * 0.18f))
        {
            var r = outer;
            // A negative Inflate insets the rect; the radius shrinks equally to keep the line
            // parallel to the boards round the corners.
            r.Inflate(-band * 0.3f, -band * 0.3f);
            canvas.DrawRoundRect(r, outerRadius - band * 0.3f, outerRadius - band * 0.3f, edge);
        }

        var ice = new SKRect(band, band, w - band, h - band);
        // The floor of 0 matters for tiny tables: with unit 5, band is held at 1 while outerRadius
        // is 0.5, and the difference would be negative.
        float iceRadius = Math.Max(outerRadius - band, 0);
        // PaintMarkings uses whole-table coordinates and counts on this clip to trim its shapes at
        // the boards; the clip is lifted before the goal mouths, which lie over the boards.
        canvas.Save();
        using (var clip = new SKRoundRect(ice, iceRadius))
            canvas.ClipRoundRect(clip, antialias: true);
        using (var icePaint = new SKPaint { IsAntialias = true, IsDither = true })
        {
            icePaint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), Math.Max(w, h) * 0.7f,
                [Palette.White, Palette.Ice, Palette.IceEdge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(ice, icePaint);
        }
        PaintMarkings(canvas, w, h, unit);
        canvas.Restore();

        // Goal mouths cut through the boards as dark slots.
        float mouth = w * GoalMouthWidth, slot = band * 1.25f;
        using var dark = Shapes.Fill(Palette.NavyDeep);
        // Half of each slot lies off the canvas, so only the corners facing the ice look rounded.
        // Its depth of 1.25 bands also cuts into the ice, by about 7 px at 630x1120.
        canvas.DrawRoundRect(new SKRect(w / 2 - mouth / 2, -slot, w / 2 + mouth / 2, slot), slot * 0.6f, slot * 0.6f, dark);
        canvas.DrawRoundRect(new SKRect(w / 2 - mouth / 2, h - slot, w / 2 + mouth / 2, h + slot), slot * 0.6f, slot * 0.6f, dark);
    }

    private static void PaintMarkings(SKCanvas canvas, float w, float h, float unit)
    {
        var lineBlue = Palette.Blue.WithAlpha(190);
        float thin = Math.Max(unit * 0.008f, 0.75f);

        // Goal creases: pale half discs in front of each mouth.
        float crease = w * GoalMouthWidth * 0.62f;
        // Both circles are centred on the table's edge and trimmed by the caller's clip. At width
        // 630 the radius is about 141 against a half mouth of 113, so a crease reaches past both
        // ends of the mouth.
        using (var creaseFill = Shapes.Fill(Palette.Crease))
        using (var creaseLine = Shapes.Stroke(lineBlue, thin))
            foreach (var y in new[] { 0f, h })
            {
                canvas.DrawCircle(w / 2, y, crease, creaseFill);
                canvas.DrawCircle(w / 2, y, crease, creaseLine);
            }

        using (var red = Shapes.Fill(Palette.Red))
        {
            float line = Math.Max(unit * 0.014f, 1f);
            canvas.DrawRect(new SKRect(0, h / 2 - line / 2, w, h / 2 + line / 2), red);
        }

        using var blue = Shapes.Stroke(lineBlue, thin);
        using var blueDot = Shapes.Fill(lineBlue);
        canvas.DrawCircle(w / 2, h / 2, unit * 0.17f, blue);
        canvas.DrawCircle(w / 2, h / 2, unit * 0.025f, blueDot);
        // Centres follow width and height separately while radii follow unit, so a stretched table
        // spreads these circles apart without turning them into ovals.
        foreach (var fy in new[] { 0.27f, 0.73f })
            foreach (var fx in new[] { 0.27f, 0.73f })
            {
                canvas.DrawCircle(w * fx, h * fy, unit * 0.11f, blue);
                canvas.DrawCircle(w * fx, h * fy, unit * 0.018f, blueDot);
            }
    }

    private static void PaintGoalFlash(SKCanvas canvas, int width, int height)
    {
        // White so the scene can tint it with the scorer's colour: a wide halo around a bright core.
        float w = width, h = height;
        // Insets and radii come from the height, so the ends stay semicircular as the width
        // changes, and the margin leaves room for the blur.
        using (var halo = Shapes.Blurred(Palette.White.WithAlpha(140), h * 0.1f))
            canvas.DrawRoundRect(new SKRect(h * 0.3f, h * 0.25f, w - h * 0.3f, h * 0.75f), h * 0.25f, h * 0.25f, halo);
        using var core = Shapes.Blurred(Palette.White, h * 0.04f);
        canvas.DrawRoundRect(new SKRect(h * 0.6f, h * 0.43f, w - h * 0.6f, h * 0.57f), h * 0.07f, h * 0.07f, core);
    }

    private static void PaintBackground(SKCanvas canvas, int width, int height)
    {
        float w = width, h = height, reach = MathF.Sqrt(w * w + h * h) / 2;
        canvas.Clear(Palette.Navy);
        using (var vignette = new SKPaint { IsDither = true })
        {
            // The middle stop is fully transparent, so the cleared Navy shows there. The
            // gradient's centre sits above the canvas's middle, so the bottom corners lie beyond
            // reach and Clamp holds them at the last colour.
            vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h * 0.45f), reach,
                [Palette.NavyLight.WithAlpha(160), Palette.Navy.WithAlpha(0), Palette.NavyDeep.WithAlpha(230)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, w, h, vignette);
        }

        // Two floodlight halos high in the stands.
        using var halo = new SKPaint { IsDither = true };
        float r = Math.Max(w, h) * 0.22f;
        foreach (var x in new[] { w * 0.12f, w * 0.88f })
        {
            halo.Shader?.Dispose();
            // Alpha reaches zero exactly at the circle's radius, so no rim shows; centred on y =
            // 0, only the lower half lands on the canvas.
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(x, 0), r,
                [Palette.Glow.WithAlpha(46), Palette.Glow.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(x, 0, r, halo);
        }
    }
}
