using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The PUCKFALL wordmark with its falling puck, for the splash and the title art.</summary>
internal static class LogoArt
{
    private static readonly TextStyle Wordmark = new(Palette.White, Palette.Blue, 0.16f, Palette.NavyDeep, -0.18f);

    public static IEnumerable<(string, Sprite)> Sprites() =>
        [("logo", new Sprite(600, 300, (c, w, h) => Draw(c, new SKRect(0, 0, w, h))))];

    // Speed lines trail back along the fall, fanned across the puck's width: offset across it and length, in pucks.
    private static readonly (float Offset, float Length)[] Streaks = [(-0.3f, 0.7f), (0f, 1.1f), (0.3f, 0.7f)];
    private static readonly SKPoint Back = new(-0.92f, -0.39f);
    private static readonly SKPoint Across = new(0.39f, -0.92f);

    /// <summary>The puck drops in diagonally from the upper left; the wordmark takes the lower half of <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, SKRect area)
    {
        float puck = Math.Min(area.Height * 0.36f, area.Width * 0.3f);
        // The highest speed line sets how low the puck sits, so none is cut off at the top.
        FallingPuck(canvas, new SKPoint(area.MidX + puck * 0.35f, area.Top + area.Height * 0.02f + Reach(puck)), puck);

        var text = new SKRect(area.Left + area.Width * 0.04f, area.Top + area.Height * 0.5f,
            area.Right - area.Width * 0.04f, area.Top + area.Height * 0.94f);
        TextArt.Draw(canvas, "PUCKFALL", text, Wordmark);
    }

    /// <summary>A puck of diameter <paramref name="puck"/> at <paramref name="centre"/>, its speed lines reaching up and left.</summary>
    public static void FallingPuck(SKCanvas canvas, SKPoint centre, float puck)
    {
        using (var streak = Shapes.Stroke(Palette.White.WithAlpha(170), StreakWidth(puck)))
            foreach (var (from, to) in StreakLines(puck))
                canvas.DrawLine(centre + from, centre + to, streak);
        // A soft light behind the puck so the near-black disc reads on the navy backdrop.
        using (var glow = Shapes.Blurred(Palette.White.WithAlpha(90), puck * 0.12f))
            canvas.DrawCircle(centre, puck * 0.52f, glow);
        TableArt.Puck.Draw(canvas, new SKRect(centre.X - puck / 2, centre.Y - puck / 2, centre.X + puck / 2, centre.Y + puck / 2));
    }

    /// <summary>How far above the puck's centre its speed lines reach, their round ends included.</summary>
    private static float Reach(float puck) => -StreakLines(puck).Min(l => l.To.Y) + StreakWidth(puck) / 2;

    private static float StreakWidth(float puck) => Math.Max(puck * 0.09f, 1f);

    /// <summary>Each speed line's ends, relative to the puck's centre.</summary>
    private static IEnumerable<(SKPoint From, SKPoint To)> StreakLines(float puck) => Streaks.Select(s =>
    {
        float start = puck * (0.62f - Math.Abs(s.Offset) * 0.25f);
        var from = new SKPoint(Across.X * s.Offset * puck + Back.X * start, Across.Y * s.Offset * puck + Back.Y * start);
        return (from, new SKPoint(from.X + Back.X * puck * s.Length, from.Y + Back.Y * puck * s.Length));
    });
}
