/*
 * Draws badges, counters, icon tiles, list rows, bars and the popup as named sprites. Icons are
 * SVG art in static fields on a 100 x 100 grid, while the rest is drawn straight onto the canvas
 * in proportion to its size. Sprites ties them together: small painters wrap an icon in a tile,
 * add a numbered badge to it or dim it. The bar painters share BarRect, so a fill lies exactly
 * over a track of the same size. Shapes, TextArt and UiArt supply the common drawing steps.
 */
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>
/// The widget showcase: notification badges, counters in normal and dimmed state, tile buttons,
/// list rows and bar fills.
/// </summary>
internal static class WidgetArt
{
    /// <summary>
    /// Must stay above Bell and Trophy: static fields are set in the order they are written, and
    /// art built before this one would read null and lose its fill and outline.
    /// </summary>
    private static readonly string Gold = $"fill='{Palette.Css(Palette.Yellow)}' stroke='{Palette.Css(Palette.YellowEdge)}' stroke-width='4' stroke-linejoin='round'";

    private static readonly SvgSprite Bell = new(100, 100,
        $"<circle cx='50' cy='14' r='6' {Gold}/>" +
        $"<path d='M50,18 C34,18 27,31 27,46 V61 L18,73 H82 L73,61 V46 C73,31 66,18 50,18 Z' {Gold}/>" +
        $"<path d='M36,46 C36,35 40,29 46,27' fill='none' stroke='{Palette.Css(Palette.White)}' stroke-opacity='0.6' stroke-width='4' stroke-linecap='round'/>" +
        $"<path d='M41,78 A9,9 0 0 0 59,78 Z' fill='{Palette.Css(Palette.YellowEdge)}'/>");

    /// <summary>
    /// The handles come first because their ends, at x 31 and 69, lie inside the cup's 29 to 71 and
    /// are hidden when the cup is painted over them.
    /// </summary>
    private static readonly SvgSprite Trophy = new(100, 100,
        $"<path d='M31,24 H18 C18,40 24,47 34,47 M69,24 H82 C82,40 76,47 66,47' fill='none' stroke='{Palette.Css(Palette.YellowEdge)}' stroke-width='6' stroke-linecap='round'/>" +
        $"<path d='M29,16 H71 V36 C71,52 61,61 50,61 C39,61 29,52 29,36 Z' {Gold}/>" +
        $"<rect x='44' y='60' width='12' height='13' {Gold}/>" +
        $"<rect x='32' y='72' width='36' height='10' rx='2' {Gold}/>" +
        $"<rect x='27' y='82' width='46' height='8' rx='2' fill='{Palette.Css(Palette.TrophyBase)}'/>" +
        $"<path d='{SvgPaths.Star(50, 37, 10)}' fill='{Palette.Css(Palette.White)}' fill-opacity='0.85'/>");

    private static readonly SvgSprite Heart = new(100, 100,
        "<path d='M50,86 C20,64 9,48 9,33 C9,20 19,12 31,12 C40,12 46,18 50,25 C54,18 60,12 69,12 C81,12 91,20 91,33 C91,48 80,64 50,86 Z' " +
        $"fill='{Palette.Css(Palette.HeartRed)}' stroke='{Palette.Css(Palette.HeartRedEdge)}' stroke-width='4' stroke-linejoin='round'/>" +
        $"<ellipse cx='30' cy='31' rx='9' ry='6' fill='{Palette.Css(Palette.White)}' fill-opacity='0.55' transform='rotate(-35 30 31)'/>");

    /// <summary>
    /// Later shapes cover earlier ones, so the stack is listed from the bottom coin up, 12 units
    /// apart, and the upright coin comes last to overlap its right side.
    /// </summary>
    private static readonly SvgSprite Coins = new(100, 100,
        Coin(40, 74) + Coin(40, 62) + Coin(40, 50) +
        $"<circle cx='69' cy='52' r='22' fill='{Palette.Css(Palette.YellowDark)}'/><circle cx='69' cy='50' r='21' fill='{Palette.Css(Palette.Yellow)}' stroke='{Palette.Css(Palette.YellowEdge)}' stroke-width='3'/>" +
        $"<circle cx='69' cy='50' r='13' fill='none' stroke='{Palette.Css(Palette.YellowDark)}' stroke-width='3'/>" +
        $"<path d='{SvgPaths.Star(69, 51, 7)}' fill='{Palette.Css(Palette.YellowDark)}'/>");

    private static readonly SvgSprite Envelope = new(100, 100,
        $"<rect x='18' y='28' width='64' height='46' rx='6' fill='{Palette.Css(Palette.White)}' stroke='{Palette.Css(Palette.Navy)}' stroke-width='5'/>" +
        $"<path d='M21,32 L50,55 L79,32' fill='none' stroke='{Palette.Css(Palette.Navy)}' stroke-width='5' stroke-linecap='round' stroke-linejoin='round'/>");

    private static readonly SvgSprite BackArrow = new(100, 100,
        $"<path d='M46,26 L23,49 L46,72 M27,49 H76' fill='none' stroke='{Palette.Css(Palette.Navy)}' stroke-width='11' stroke-linecap='round' stroke-linejoin='round'/>");

    /// <summary>
    /// The dim heart, coins and progress bar run the normal painter through Dimmed, so a change of
    /// shape reaches both states. list_dim does not: it is a flat row over the whole canvas,
    /// without the shadow or the blue tab of list_normal.
    /// </summary>
    public static IEnumerable<(string, Sprite)> Sprites() =>
    [
        ("badge_2", new Sprite(40, 40, (c, w, h) => Badge(c, new SKRect(0, 0, w, h), "2"))),
        ("count_01@sprite", new Sprite(40, 40, (c, w, h) => Badge(c, new SKRect(0, 0, w, h), "1"))),
        ("message_alram_02@sprite", new Sprite(96, 96, (c, w, h) => WithBadge(c, w, h, Bell, "2"))),
        ("message_alram_01@sprite", new Sprite(96, 96, (c, w, h) => WithBadge(c, w, h, Bell, "1"))),
        ("achivement_alram_02@sprite", new Sprite(96, 96, (c, w, h) => WithBadge(c, w, h, Trophy, "2"))),
        ("achivement_alram_01@sprite", new Sprite(96, 96, (c, w, h) => WithBadge(c, w, h, Trophy, "1"))),
        ("heart_normal", new Sprite(64, 64, Heart.Paint)),
        ("heart_dim", new Sprite(64, 64, (c, w, h) => Dimmed(c, () => Heart.Paint(c, w, h)))),
        ("coins_normal", new Sprite(64, 64, Coins.Paint)),
        ("coins_dim", new Sprite(64, 64, (c, w, h) => Dimmed(c, () => Coins.Paint(c, w, h)))),
        ("list_normal", new Sprite(600, 100, PaintListRow)),
        ("list_dim", new Sprite(600, 100, (c, w, h) => UiArt.PaintRow(c, new SKRect(0, 0, w, h), Palette.RowRead))),
        ("progress_normal", new Sprite(400, 40, PaintProgressTrack)),
        ("progress_dim", new Sprite(400, 40, (c, w, h) => Dimmed(c, () => PaintProgressTrack(c, w, h)))),
        ("menu03_message", new Sprite(110, 110, (c, w, h) => Tile(c, w, h, Envelope))),
        ("trophy", new Sprite(200, 200, Trophy.Paint)),
        ("menu04_achivement", new Sprite(110, 110, (c, w, h) => Tile(c, w, h, Trophy))),
        ("button_back", new Sprite(110, 110, (c, w, h) => Tile(c, w, h, BackArrow))),
        ("bar_bg", new Sprite(400, 40, PaintBarTrack)),
        ("bar_green", new Sprite(400, 40, (c, w, h) => PaintBarFill(c, w, h, Palette.Green))),
        ("bar_yellow", new Sprite(400, 40, (c, w, h) => PaintBarFill(c, w, h, Palette.Yellow))),
        ("bar_red", new Sprite(400, 40, (c, w, h) => PaintBarFill(c, w, h, Palette.Red))),
        ("bar_orange", new Sprite(400, 40, (c, w, h) => PaintBarFill(c, w, h, Palette.Orange))),
        ("bar_loading", new Sprite(400, 40, PaintLoadingFill)),
        ("popup_bg", new Sprite(600, 500, PaintPopup)),
    ];

    /// <summary>
    /// The darker ellipse 3 units lower gives the coin its thickness. Numbers are written in the
    /// current culture, so whole values keep a decimal comma out of the SVG.
    /// </summary>
    private static string Coin(double cx, double cy) =>
        $"<ellipse cx='{cx}' cy='{cy + 3}' rx='26' ry='10' fill='{Palette.Css(Palette.YellowEdge)}'/>" +
        $"<ellipse cx='{cx}' cy='{cy}' rx='26' ry='10' fill='{Palette.Css(Palette.Yellow)}' stroke='{Palette.Css(Palette.YellowEdge)}' stroke-width='2.5'/>";

    private static void Badge(SKCanvas canvas, SKRect rect, string number)
    {
        float r = Math.Min(rect.Width, rect.Height) / 2;
        var centre = new SKPoint(rect.MidX, rect.MidY);
        using (var rim = Shapes.Fill(Palette.White))
            canvas.DrawCircle(centre, r, rim);
        using (var fill = Shapes.Fill(Palette.Red))
            canvas.DrawCircle(centre, r * 0.84f, fill);
        // The box's corners lie about 0.79 r from the centre, inside the red disc's 0.84 r, so the
        // number cannot touch the white rim. On a 40 pixel badge r is 20 and the box 24 x 20.8.
        var text = new SKRect(centre.X - r * 0.6f, centre.Y - r * 0.52f, centre.X + r * 0.6f, centre.Y + r * 0.52f);
        TextArt.Draw(canvas, number, text, new TextStyle(Palette.White));
    }

    private static void WithBadge(SKCanvas canvas, int width, int height, SvgSprite art, string number)
    {
        // The art gives up 8% at the top and right so that the badge can stick out past it. At 96
        // pixels the art is 88.32 square, and the badge, painted after it to lie on top, is 40.32
        // wide in the top right corner.
        art.Draw(canvas, new SKRect(0, height * 0.08f, width * 0.92f, height));
        float size = Math.Min(width, height) * 0.42f;
        Badge(canvas, new SKRect(width - size, 0, width, size), number);
    }

    // Greyed and faded, for counters and bars that are not available right now.
    private static void Dimmed(SKCanvas canvas, Action paint)
    {
        using var grey = new SKPaint();
        // Rows give red, green, blue and alpha, with a constant in the last column. Equal weights
        // in the first three turn a colour grey; they add up to 0.75, so with the 0.2 added black
        // rises to 0.2 and white drops to 0.95. Blue gets 0.02 more for a cool tint, and alpha
        // falls to 70%.
        grey.ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0.16f, 0.54f, 0.05f, 0, 0.2f,
            0.16f, 0.54f, 0.05f, 0, 0.2f,
            0.16f, 0.54f, 0.05f, 0, 0.22f,
            0, 0, 0, 0.7f, 0,
        ]);
        // The filter works on the finished layer at Restore, so overlapping shapes fade as one
        // picture instead of showing through each other. The callback must balance its own Save
        // and Restore calls, or this Restore would close the wrong level.
        canvas.SaveLayer(grey);
        paint();
        canvas.Restore();
    }

    private static void Tile(SKCanvas canvas, int width, int height, SvgSprite glyph)
    {
        var face = Shapes.Button(canvas, width, height, Palette.Yellow, Palette.YellowDark, corner: 0.22f);
        // Measured from the face that Shapes.Button returns, not from the canvas, so the glyph
        // follows the face wherever the button places it.
        float inset = face.Height * 0.16f;
        glyph.Draw(canvas, new SKRect(face.Left + inset, face.Top + inset, face.Right - inset, face.Bottom - inset));
    }

    private static void PaintListRow(SKCanvas canvas, int width, int height)
    {
        var rect = Shapes.ShadowInset(width, height);
        float radius = Math.Min(rect.Width, rect.Height) * 0.25f;
        Shapes.ShadowedPanel(canvas, rect, radius, Palette.White);
        // A blue tab on the left marks the row as live.
        float tab = Math.Max(rect.Height * 0.09f, 1f);
        // The tab starts half a corner radius in, clear of the rounded corner, and covers the
        // middle 56% of the height. In a wide rect 80 high it is 7.2 wide, 44.8 tall and 10 from
        // the left.
        var accent = new SKRect(rect.Left + radius * 0.5f, rect.Top + rect.Height * 0.22f, rect.Left + radius * 0.5f + tab, rect.Bottom - rect.Height * 0.22f);
        using var blue = Shapes.Fill(Palette.Blue);
        canvas.DrawRoundRect(accent, tab / 2, tab / 2, blue);
    }

    /// <summary>
    /// The pill that the bar painters share: a 4% margin and a radius of half the shorter side. A
    /// 400 x 40 bar gives a margin of 1.6, a rect of 396.8 x 36.8 and a radius of 18.4.
    /// </summary>
    private static SKRect BarRect(int width, int height, out float radius)
    {
        float m = Math.Min(width, height) * 0.04f;
        var rect = new SKRect(m, m, width - m, height - m);
        radius = Math.Min(rect.Height, rect.Width) / 2;
        return rect;
    }

    private static void PaintBarTrack(SKCanvas canvas, int width, int height)
    {
        var rect = BarRect(width, height, out float radius);
        using (var track = Shapes.Fill(Palette.NavyDeep.WithAlpha(200)))
            canvas.DrawRoundRect(rect, radius, radius, track);
        float line = Math.Max(rect.Height * 0.07f, 1f);
        // Shrunk only after the track is filled, so the edge is stroked within the track and its
        // outer side meets the track's outline.
        rect.Inflate(-line / 2, -line / 2);
        using var edge = Shapes.Stroke(Palette.NavyLight, line);
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }

    private static void PaintProgressTrack(SKCanvas canvas, int width, int height)
    {
        var rect = BarRect(width, height, out float radius);
        using (var frame = Shapes.Fill(Palette.White))
            canvas.DrawRoundRect(rect, radius, radius, frame);
        float border = rect.Height * 0.16f;
        rect.Inflate(-border, -border);
        using var track = Shapes.Fill(Palette.Navy);
        // Taking the border off the radius keeps both curves concentric: 18.4 less 5.888 is
        // 12.512, just half the inner height of 25.024. Max stops a negative radius where a narrow
        // bar's radius is smaller than its border.
        canvas.DrawRoundRect(rect, Math.Max(radius - border, 0), Math.Max(radius - border, 0), track);
    }

    private static void PaintBarFill(SKCanvas canvas, int width, int height, SKColor colour)
    {
        var rect = BarRect(width, height, out float radius);
        using (var lip = Shapes.Fill(Shapes.Darken(colour, 0.78f)))
            canvas.DrawRoundRect(rect, radius, radius, lip);
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - rect.Height * 0.14f);
        using (var fill = Shapes.Fill(colour))
            canvas.DrawRoundRect(face, radius, radius, fill);
        var sheen = new SKRect(face.Left + radius * 0.6f, face.Top + face.Height * 0.14f, face.Right - radius * 0.6f, face.Top + face.Height * 0.4f);
        // The radius is at most half the width, so the sheen keeps at least 40% of the face's
        // width; this return is for a bar with no width.
        if (sheen.Width <= 0) return;
        using var light = Shapes.Fill(Palette.White.WithAlpha(80));
        canvas.DrawRoundRect(sheen, sheen.Height / 2, sheen.Height / 2, light);
    }

    private static void PaintLoadingFill(SKCanvas canvas, int width, int height)
    {
        PaintBarFill(canvas, width, height, Palette.Blue);
        var rect = BarRect(width, height, out float radius);
        canvas.Save();
        // The stripes slant past the ends of the bar, so they are cut to its pill shape; Save and
        // Restore keep that clip from reaching later drawing.
        using (var clip = new SKRoundRect(rect, radius))
            canvas.ClipRoundRect(clip, antialias: true);
        // Diagonal stripes spaced by the bar height, so they look the same on any bar length.
        float step = rect.Height;
        using var stripe = Shapes.Fill(Palette.White.WithAlpha(55));
        using var builder = new SKPathBuilder();
        // A stripe leans right by one bar height, so starting that far left lets the first one
        // meet the top left corner. With a height of 36.8, stripes and gaps are 18.4 wide and x
        // runs from -35.2 to 369.6, which is 12 stripes. The height must be above zero, since it
        // is the step that brings x to the end.
        for (float x = rect.Left - rect.Height; x < rect.Right; x += step)
        {
            builder.MoveTo(x, rect.Bottom);
            builder.LineTo(x + step * 0.5f, rect.Bottom);
            builder.LineTo(x + step * 0.5f + rect.Height, rect.Top);
            builder.LineTo(x + rect.Height, rect.Top);
            builder.Close();
        }
        using var path = builder.Detach();
        canvas.DrawPath(path, stripe);
        canvas.Restore();
    }

    private static void PaintPopup(SKCanvas canvas, int width, int height)
    {
        var rect = Shapes.ShadowInset(width, height);
        float radius = Shapes.PanelRadius(rect.Width, rect.Height);
        Shapes.ShadowedPanel(canvas, rect, radius, Palette.White);
        float border = Math.Max(Math.Min(rect.Width, rect.Height) * 0.025f, 1f);
        // Half the border inwards, so the blue stroke stays on the panel and does not spill over
        // its shadow.
        rect.Inflate(-border / 2, -border / 2);
        using var edge = Shapes.Stroke(Palette.Blue, border);
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }
}
