/*
 * Checks TextRasterizer by the pixels it produces instead of against stored images. The tests draw
 * text through Draw with the fonts shared by the SystemFonts fixture, then compare bytes, image
 * sizes, the sum of alpha (Ink) or the columns that hold ink. What needs a CJK face passes without
 * checks where the machine has none.
 */
using Puckfall.Desktop.Raylib;
using Puckfall.Engine;
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Desktop;

public sealed class SystemFonts
{
    public FontSet Fonts { get; } = FontLocator.Shared!;

    /// <summary>
    /// A new rasterizer for each access: draws share the fonts, but nothing one rasterizer keeps
    /// can reach the next draw.
    /// </summary>
    public TextRasterizer Text => new(Fonts);
}

public class TextRasterizerTests(SystemFonts fonts) : IClassFixture<SystemFonts>
{
    // Private use: no font has it, so it shows what a missing glyph looks like.
    private const string Missing = "\uE000";

    private RgbaImage Draw(string text, bool bold = true, TextAlign align = TextAlign.Center, float size = 32) =>
        fonts.Text.Rasterize(text, size, bold, align);

    [Theory]
    [InlineData("ı")]
    [InlineData("İ")]
    [InlineData("ş")]
    [InlineData("Ş")]
    [InlineData("ğ")]
    [InlineData("Ğ")]
    [InlineData("ü")]
    [InlineData("ö")]
    [InlineData("ç")]
    public void Turkish_letters_are_real_glyphs(string letter)
    {
        Assert.True(FontLocator.Covers(fonts.Fonts.Latin.Typeface, letter));
        // A letter the font lacks would come out as the same picture as the private use character.
        // A blank image would differ from it too, so the next line also asks for ink.
        Assert.NotEqual(Draw(Missing).Bytes.ToArray(), Draw(letter).Bytes.ToArray());
        Assert.True(Ink(Draw(letter)) > 0);
    }

    [Theory]
    [InlineData("優", "勝")]
    [InlineData("を", "指")]
    public void Japanese_comes_from_the_CJK_face(string a, string b)
    {
        if (fonts.Fonts.Cjk is null) return;
        Assert.NotEqual(Draw(Missing).Bytes.ToArray(), Draw(a).Bytes.ToArray());
        // Two missing glyphs would be the same box.
        Assert.NotEqual(Draw(a).Bytes.ToArray(), Draw(b).Bytes.ToArray());
    }

    [Fact]
    public void Latin_and_Japanese_share_one_line()
    {
        if (fonts.Fonts.Cjk is null) return;
        var mixed = Draw("Puckfall — 優勝を目指せ");
        var latin = Draw("Puckfall — ");
        // The six Japanese characters must add more than 100 pixels at size 32, about 17 each, so
        // dropped or collapsed glyphs fail. The height limit below fails if they make the line
        // much taller.
        Assert.True(mixed.Width > latin.Width + 5 * 20, $"{mixed.Width} vs {latin.Width}");
        Assert.True(mixed.Height < latin.Height * 1.5, $"{mixed.Height} vs {latin.Height}");
    }

    [Theory]
    [InlineData("Şampiyonluk İçin Oyna")]
    [InlineData("優勝を目指せ")]
    public void Bold_puts_down_more_ink(string text)
    {
        // Skips only the Japanese text: its first character lies above U+3000, while Ş is U+015E.
        if (text[0] > 0x3000 && fonts.Fonts.Cjk is null) return;
        Assert.True(Ink(Draw(text, bold: true)) > Ink(Draw(text, bold: false)) * 1.1);
    }

    [Fact]
    public void Twice_the_size_is_twice_as_tall()
    {
        var small = Draw("Oyna", size: 20);
        var large = Draw("Oyna", size: 40);
        // The padding is taken off both ends because it doesn't grow with the text. With a pad of
        // 4, say, text 24 and 48 tall would give images of 32 and 56, a ratio of 1.75 and out of
        // range.
        Assert.InRange((large.Height - 2 * TextRasterizer.Pad) / (double)(small.Height - 2 * TextRasterizer.Pad), 1.8, 2.2);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Lines_are_aligned_inside_the_text(TextAlign align)
    {
        var image = Draw("MMMMMMMMMMMM\nI", align: align);
        // Only the lower half is searched, to keep the row of Ms out of the measurement.
        var (left, right) = InkColumnsOfLowerHalf(image);
        var middle = (left + right) / 2.0;
        var expected = align switch
        {
            TextAlign.Left => TextRasterizer.Pad + 8.0,
            TextAlign.Right => image.Width - TextRasterizer.Pad - 8.0,
            _ => image.Width / 2.0,
        };
        Assert.InRange(middle, expected - 10, expected + 10);
    }

    [Fact]
    public void Glyphs_are_white_with_premultiplied_alpha()
    {
        var image = Draw("Oyna");
        // Four bytes a pixel, alpha last. White times alpha is alpha itself, so a half covered
        // pixel reads 128, 128, 128, 128 and an empty one is all zeros.
        for (var i = 0; i < image.Bytes.Length; i += 4)
        {
            var a = image.Bytes[i + 3];
            Assert.True(image.Bytes[i] == a && image.Bytes[i + 1] == a && image.Bytes[i + 2] == a, $"pixel {i / 4}");
        }
    }

    /// <summary>
    /// Adds up alpha, not pixels, so a soft edge counts in part and a heavier stroke shows even
    /// when the outline hardly grows.
    /// </summary>
    private static long Ink(RgbaImage image)
    {
        long sum = 0;
        for (var i = 3; i < image.Bytes.Length; i += 4) sum += image.Bytes[i];
        return sum;
    }

    /// <summary>
    /// The first and last column with a pixel at least half opaque; fainter edge pixels are passed
    /// over. Both stay -1 when there is none.
    /// </summary>
    private static (int Left, int Right) InkColumnsOfLowerHalf(RgbaImage image)
    {
        int left = -1, right = -1;
        for (var y = image.Height / 2; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Bytes[(y * image.Width + x) * 4 + 3] < 128) continue;
                if (left < 0 || x < left) left = x;
                if (x > right) right = x;
            }
        return (left, right);
    }
}
