/*
 * Draws sprites through RgbaImage, which calls ArtLibrary.RasterizeRgba, and checks the bytes that
 * come back: length, row and channel order, straight alpha, clear corners, table markings and
 * equal output under parallel calls. Most tests draw an image and read pixels by coordinate; the
 * first theory also compares each sprite at its nominal size with a thumbnail stored on disk.
 * Thumbnails reads that file once per process, on first use. A run with
 * PUCKFALL_WRITE_THUMBNAILS=1 therefore rewrites the file and skips the comparison, and a later
 * run without it does the comparing.
 */
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class RasterizeTests
{
    public static TheoryData<string, int, int> EverySpriteAtAwkwardSizes()
    {
        // Distinct drops a nominal size that equals one of the three fixed ones, so no sprite gets
        // the same case twice.
        var data = new TheoryData<string, int, int>();
        foreach (var name in ArtLibrary.Names)
        {
            // Nominal, a single pixel, and odd sizes far from most nominal aspects.
            foreach (var (w, h) in new[] { ArtLibrary.NominalSize(name), (1, 1), (97, 13), (13, 61) }.Distinct())
                data.Add(name, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EverySpriteAtAwkwardSizes))]
    public void Every_sprite_fills_a_buffer_of_any_size_with_something_visible(string name, int width, int height)
    {
        var image = new RgbaImage(name, width, height);
        Assert.Equal(width * height * 4, image.Bytes.Length);
        Assert.Contains(image.Pixels(), p => p.A > 0);

        // At its natural size it also looks as it did when its thumbnail was stored.
        if ((width, height) != ArtLibrary.NominalSize(name) || Thumbnails.Rewriting) return;
        // This comes before the lookup, so with other fonts a captioned sprite that has no
        // thumbnail passes here; The_stored_thumbnails_are_those_of_the_sprites_there_are still
        // catches it.
        if (Thumbnails.Captioned(name) && !Thumbnails.SameFontsAsStored) return;
        var stored = Thumbnails.StoredFor(name);
        Assert.True(stored is not null, $"{name} has no stored thumbnail; store them with PUCKFALL_WRITE_THUMBNAILS=1");
        // A cell counts as apart when a channel is more than 2 levels off. One level is 17 byte
        // values (255 / 15), so levels 8 and 10 agree while 8 and 11 do not. Up to 2 of the 64
        // cells may differ.
        var apart = Thumbnails.CellsApart(stored!, Thumbnails.Of(image));
        Assert.True(apart <= 2, $"{name} differs from its stored thumbnail in {apart} of {Thumbnails.Cells * Thumbnails.Cells} cells; "
            + "if the change is meant, store them again with PUCKFALL_WRITE_THUMBNAILS=1");
    }

    [Fact]
    public void A_sprite_drawn_as_a_plain_rectangle_is_opaque_white_all_over_at_any_size()
    {
        // The renderer tints a rectangle for these instead of rasterising them: anything else in them would be lost.
        var plain = ArtLibrary.Names.Where(ArtLibrary.IsPlain).ToList();
        // Without a name known to be plain, an empty list would let the loop below pass having
        // checked nothing.
        Assert.Contains("dim", plain);
        Assert.DoesNotContain("panel", plain);
        foreach (var name in plain)
            foreach (var (w, h) in new[] { (1, 1), (97, 13), (640, 3) })
                Assert.All(new RgbaImage(name, w, h).Pixels(), p => Assert.True(p == (255, 255, 255, 255), $"{name} at {w}x{h} has {p}"));
    }

    [Fact]
    public void The_stored_thumbnails_are_those_of_the_sprites_there_are()
    {
        // Writing has to come before the first StoredFor call, because that call fixes the stored
        // set for the rest of the process.
        if (Thumbnails.Rewriting) Thumbnails.Write(ArtLibrary.Names);
        Assert.All(ArtLibrary.Names, name => Assert.NotNull(Thumbnails.StoredFor(name)));
    }

    [Fact]
    public void Rows_run_top_to_bottom_and_channels_are_rgba()
    {
        // The samples sit in the top, middle and bottom thirds of 60 rows. An upside-down image
        // would give gold at row 5, and swapped red and blue would turn FFCE00 into 00CEFF.
        var germany = new RgbaImage("flag_germany", 90, 60);
        Assert.Equal((0, 0, 0, 255), germany[45, 5]);
        Assert.Equal((0xDD, 0, 0, 255), germany[45, 30]);
        Assert.Equal((0xFF, 0xCE, 0, 255), germany[45, 55]);

        // Vertical stripes check the other axis: a mirrored image would swap the blue at x = 5
        // with the red at x = 85.
        var france = new RgbaImage("flag_france", 90, 60);
        Assert.Equal((0, 0x55, 0xA4, 255), france[5, 30]);
        Assert.Equal((0xEF, 0x41, 0x35, 255), france[85, 30]);
    }

    [Fact]
    public void Translucent_pixels_are_not_premultiplied()
    {
        // The goal glow is pure white at every alpha; premultiplied output would darken its fringe.
        var glow = new RgbaImage("goal_flash", 200, 50);
        // Premultiplied white at alpha 100 would read 100 in each channel, far below 250. The
        // faintest pixels are left out because one rounding step grows when divided by a small
        // alpha: at alpha 5 it is worth 51.
        var fringe = glow.Pixels().Where(p => p.A is > 10 and < 200).ToList();
        Assert.NotEmpty(fringe);
        Assert.All(fringe, p => Assert.True(p.R >= 250 && p.G >= 250 && p.B >= 250, $"fringe pixel {p}"));
    }

    [Theory]
    [InlineData("white", 1, 1)]
    [InlineData("white", 33, 7)]
    [InlineData("dim", 64, 64)]
    public void Plain_fills_are_opaque_white_everywhere(string name, int width, int height)
    {
        Assert.All(new RgbaImage(name, width, height).Pixels(), p => Assert.Equal((255, 255, 255, 255), p));
    }

    [Theory]
    [InlineData("panel", 600, 760)]
    [InlineData("panel", 900, 200)]
    [InlineData("popup_bg", 200, 700)]
    [InlineData("row_bg", 560, 84)]
    [InlineData("button_yellow", 360, 110)]
    [InlineData("button_yellow", 120, 110)]
    [InlineData("bar_green", 400, 20)]
    [InlineData("table", 630, 1120)]
    public void Rounded_art_leaves_its_corners_clear_and_its_middle_solid(string name, int width, int height)
    {
        // The sizes cover wide, tall and thin shapes. A radius that did not shrink with the image
        // would spoil a thin one such as the 400 x 20 bar, whose middle is only 10 pixels from its
        // edge.
        var image = new RgbaImage(name, width, height);
        Assert.Equal(0, image[0, 0].A);
        Assert.Equal(0, image[width - 1, 0].A);
        Assert.Equal(255, image[width / 2, height / 2].A);
    }

    [Fact]
    public void Panel_corners_stay_the_same_size_when_only_the_long_side_stretches()
    {
        // Corner rounding follows the short side, so a panel made taller keeps the corners it had.
        var square = new RgbaImage("panel", 300, 300);
        // Both images have a short side of 300, so row 20 must cross the same curve at the left
        // edge. Only alpha is compared, which leaves the colours free to change with height.
        var tall = new RgbaImage("panel", 300, 900);
        for (int x = 0; x < 40; x++)
            Assert.Equal(square[x, 20].A, tall[x, 20].A);
    }

    [Fact]
    public void The_table_keeps_its_markings_where_gameplay_expects_them()
    {
        // Row 560 is half of 1120, and x = 80 reads the line well away from the middle of the
        // table at x = 315.
        var table = new RgbaImage("table", 630, 1120);
        var centreLine = table[80, 560];
        Assert.True(centreLine.R > 180 && centreLine.G < 80 && centreLine.B < 100, $"centre line {centreLine}");

        var ice = table[315, 420];
        Assert.True(ice.R > 220 && ice.G > 230 && ice.B > 240, $"ice {ice}");

        // Goal mouths are dark slots in the middle of the top and bottom boards, boards beside them are not.
        foreach (var y in new[] { 2, 1117 })
        {
            // Row 1117 mirrors row 2, as the last row is 1119. The gap between the two limits, 80
            // and 100, keeps mouth and boards clearly apart.
            var mouth = table[315, y];
            var boards = table[120, y];
            Assert.True(mouth.R + mouth.G + mouth.B < 80, $"mouth {mouth}");
            Assert.True(boards.R + boards.G + boards.B > 100, $"boards {boards}");
        }
    }

    // The puck's speed lines once ran off the top and were cut off flat there.
    [Theory]
    [InlineData("logo", 600, 300)]
    [InlineData("logo", 480, 240)]
    [InlineData("menu_Turkish", 640, 320)]
    public void The_logo_lies_whole_inside_its_image(string name, int width, int height)
    {
        var image = new RgbaImage(name, width, height);
        // A clear top row alone would also pass for a logo pushed far down or left blank, so
        // something must be drawn a tenth of the way down, at row 30 of 300.
        for (var x = 0; x < width; x++) Assert.True(image[x, 0].A == 0, $"pixel ({x}, 0) is drawn");
        Assert.Contains(Enumerable.Range(0, width), x => image[x, height / 10].A > 0);
    }

    [Fact]
    public void A_pressed_button_looks_different_from_a_released_one()
    {
        var up = new RgbaImage("button_yellow", 360, 110);
        var down = new RgbaImage("button_yellow_pressed", 360, 110);
        // The mean is taken over all 158,400 bytes, so a change of a few pixels is not enough to
        // pass. DifferenceFrom walks both arrays by the same index, so the sizes must match.
        Assert.True(up.DifferenceFrom(down) > 2);
    }

    [Fact]
    public void Parallel_callers_get_the_same_pixels_as_a_single_caller()
    {
        // Each name is drawn four times in the parallel loop, with i % names.Length picking both
        // the sprite and its slot. A slot keeps the array written to it last, and that one is
        // compared with the serial image.
        var names = ArtLibrary.Names.ToArray();
        var serial = names.Select(n => ArtLibrary.RasterizeRgba(n, 48, 40)).ToArray();
        var parallel = new byte[names.Length][];
        Parallel.For(0, names.Length * 4, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i => parallel[i % names.Length] = ArtLibrary.RasterizeRgba(names[i % names.Length], 48, 40));
        for (int i = 0; i < names.Length; i++)
            Assert.True(serial[i].AsSpan().SequenceEqual(parallel[i]), names[i]);
    }
}
