using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The PUCKFALL wordmark with its falling puck, for the splash and the title art.</summary>
internal static class LogoArt
{
    private static readonly TextStyle Wordmark = new(Palette.White, Palette.Blue, 0.16f, Palette.NavyDeep, -0.18f);

    public static IEnumerable<(string, Sprite)> Sprites() =>
        [("logo", new Sprite(600, 300, (c, w, h) => Draw(c, new SKRect(0, 0, w, h))))];

    /// <summary>The puck drops in diagonally from the upper left; the wordmark takes the lower half of <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, SKRect area)
    {
        float puck = Math.Min(area.Height * 0.4f, area.Width * 0.3f);
        FallingPuck(canvas, new SKPoint(area.MidX + puck * 0.35f, area.Top + area.Height * 0.05f + puck / 2), puck);

        var text = new SKRect(area.Left + area.Width * 0.04f, area.Top + area.Height * 0.5f,
            area.Right - area.Width * 0.04f, area.Top + area.Height * 0.94f);
        TextArt.Draw(canvas, "PUCKFALL", text, Wordmark);
    }

    /// <summary>A puck of diameter <paramref name="puck"/> at <paramref name="centre"/>, its speed lines reaching up and left.</summary>
    public static void FallingPuck(SKCanvas canvas, SKPoint centre, float puck)
    {
        // Speed lines trail back along the fall, fanned across the puck's width.
        var back = new SKPoint(-0.92f, -0.39f);
        var across = new SKPoint(0.39f, -0.92f);
        using (var streak = Shapes.Stroke(Palette.White.WithAlpha(170), Math.Max(puck * 0.09f, 1f)))
            foreach (var (offset, length) in new[] { (-0.3f, 0.7f), (0f, 1.1f), (0.3f, 0.7f) })
            {
                float start = puck * (0.62f - Math.Abs(offset) * 0.25f);
                var from = new SKPoint(centre.X + across.X * offset * puck + back.X * start, centre.Y + across.Y * offset * puck + back.Y * start);
                canvas.DrawLine(from, new SKPoint(from.X + back.X * puck * length, from.Y + back.Y * puck * length), streak);
            }
        // A soft light behind the puck so the near-black disc reads on the navy backdrop.
        using (var glow = Shapes.Blurred(Palette.White.WithAlpha(90), puck * 0.12f))
            canvas.DrawCircle(centre, puck * 0.52f, glow);
        TableArt.Puck.Draw(canvas, new SKRect(centre.X - puck / 2, centre.Y - puck / 2, centre.X + puck / 2, centre.Y + puck / 2));
    }
}
