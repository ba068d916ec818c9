/*
 * Checks that resizing the window scales the table without changing its shape or what lies on it.
 * World sprites and canvas widgets are both turned into rectangles in screen pixels by the
 * OnScreen overloads, so the table, the stadium and the HUD can be compared directly with the
 * window. One test goes through window sizes and looks at proportions and layout, the other
 * resizes during a match and looks at world positions. Both take a reference reading before the
 * first resize.
 */
using System.Numerics;
using Puckfall.Engine;
using static Puckfall.Game.Tests.Play.MatchRig;

namespace Puckfall.Game.Tests.Play;

/// <summary>The table has one shape whatever the window's: a window only changes how large it is drawn.</summary>
public class TableFitTests
{
    /// <summary>
    /// Covers both sides of the table's 9:16 shape (0.5625). Only 400x900, at 0.444, is narrower,
    /// so there the width sets the limit; 360x640 and 540x960 match it, and the rest are wider.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 360, 640 }, { 540, 960 }, { 1000, 700 }, { 1920, 1080 }, { 400, 900 }, { 2560, 1080 }, { 720, 720 }, { 640, 1000 },
    };

    /// <summary>
    /// An upright rectangle in screen pixels. Min must not exceed Max on either axis, or Size turns
    /// negative and the comparisons below lose their meaning.
    /// </summary>
    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
        /// <summary>
        /// The comparisons are strict, so pieces that merely share an edge don't overlap.
        /// </summary>
        public bool Overlaps(Rect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        /// <summary>
        /// Half a pixel of slack on every side keeps rounding in the conversion to pixels from
        /// failing a rectangle that exactly fills the other.
        /// </summary>
        public bool Inside(Rect o) => Min.X >= o.Min.X - 0.5f && Min.Y >= o.Min.Y - 0.5f && Max.X <= o.Max.X + 0.5f && Max.Y <= o.Max.Y + 0.5f;
    }

    /// <summary>
    /// Scales the sprite's size by its world scale and converts two opposite corners. Rotation is
    /// ignored, so it suits upright sprites only.
    /// </summary>
    private static Rect OnScreen(SpriteRenderer sprite)
    {
        var half = sprite.size * new Vector2(sprite.transform.lossyScale.X, sprite.transform.lossyScale.Y) / 2;
        var at = new Vector2(sprite.transform.position.X, sprite.transform.position.Y);
        return new Rect(HeadlessHost.WorldToScreen(at - half), HeadlessHost.WorldToScreen(at + half));
    }

    private static Rect OnScreen(Widget widget)
    {
        var half = widget.Size / 2;
        return new Rect(Canvas.ToScreen(widget.Center - half), Canvas.ToScreen(widget.Center + half));
    }

    /// <summary>The goal mouth's width in paddle widths, measured on screen.</summary>
    private static float MouthInPaddles(MatchRig rig)
    {
        // Rails wider than tall with their centre below the middle: the pieces on either side of
        // one goal mouth.
        var endRails = EngineRuntime.Current!.Objects.Where(o => o.name == "Rail").Select(o => o.GetComponent<BoxCollider2D>()!.bounds)
            .Where(b => b.size.X > b.size.Y && b.center.Y < 0).ToList();
        // The smallest right edge belongs to the left piece and the largest left edge to the right
        // one, so the difference is negative. With pieces from -3 to -1 and from 1 to 3 it is -1 -
        // 1 = -2, and the minus sign in the return makes it a width of 2.
        var mouth = HeadlessHost.WorldToScreen(new Vector2(endRails.Min(b => b.center.X + b.size.X / 2), 0)).X
            - HeadlessHost.WorldToScreen(new Vector2(endRails.Max(b => b.center.X - b.size.X / 2), 0)).X;
        return -mouth / OnScreen(rig.Player1.GetComponent<SpriteRenderer>()!).Size.X;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_table_keeps_its_shape_as_large_as_fits_with_the_hud_off_it(int width, int height)
    {
        using var rig = Start("2PlayerMode");
        // Taken before the resize, as the proportion the resized window must still show.
        var mouthAtStart = MouthInPaddles(rig);
        rig.Host.Resize(width, height);
        rig.Step();

        var window = new Rect(Vector2.Zero, new Vector2(width, height));
        var table = OnScreen(Find("Table").GetComponent<SpriteRenderer>()!);
        Assert.Equal(9f / 16, table.Size.X / table.Size.Y, 3);
        Assert.True(table.Inside(window), $"table {table} outside the {width}x{height} window");
        // As large as fits: filling the window's height, or its width, less the HUD's room.
        Assert.True(table.Size.Y >= 0.8f * height || table.Size.X >= 0.8f * width, $"table {table.Size} small in {width}x{height}");
        Assert.Equal(mouthAtStart, MouthInPaddles(rig), 3);

        // The stadium, not the camera's plain colour, around it.
        var stadium = OnScreen(Find("Stadium").GetComponent<SpriteRenderer>()!);
        Assert.True(window.Inside(stadium), $"stadium {stadium} leaves the window's edge bare");

        // The HUD must fit in what the table leaves free: wholly in the window, yet not over the
        // table.
        foreach (var name in new[] { "Pause Button", "Time", "Score1", "Score2" })
        {
            var piece = OnScreen(Find(name).GetComponent<Sprite>()!);
            Assert.True(piece.Inside(window), $"{name} {piece} outside the {width}x{height} window");
            Assert.False(piece.Overlaps(table), $"{name} {piece} over the table {table} in {width}x{height}");
        }
    }

    [Fact]
    public void A_resized_window_moves_nothing_on_the_table()
    {
        using var rig = Start("2PlayerMode");
        var rails = Rails();
        var puckAt = new Vector2(1f, -1f);
        rig.PlacePuck(puckAt);
        rig.Step();
        var paddle = At(rig.Player2);
        foreach (var (w, h) in new[] { (1920, 1080), (360, 900), (540, 960) })
        {
            rig.Host.Resize(w, h);
            rig.Step();
            // Rails are compared in world units, where a resize must change nothing at all.
            Assert.Equal(rails, Rails());
            Assert.Equal(puckAt.X, At(rig.Puck).X, 2);
            Assert.Equal(paddle.X, At(rig.Player2).X, 3);
        }
        // The positions could look right after the game had put a stray puck back, so its log must
        // not speak of one either.
        Assert.DoesNotContain(rig.Host.Log, l => l.Contains("off the table", StringComparison.Ordinal));
    }
}
