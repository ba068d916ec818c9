/*
 * Checks that art with words in it really shows them, in English, Turkish and Japanese. Images are
 * drawn to RgbaImage and compared by their difference, so a caption that failed to draw shows up
 * as too small a difference. Separate tests ask Fonts for the face of a single character, because
 * a missing font is a likely cause of missing words.
 */
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class LocalizedArtTests
{
    /// <summary>
    /// Pairs a captioned image with another to compare it with; some of the captioned ones share
    /// the same plain button.
    /// </summary>
    public static TheoryData<string, string> CaptionedArtAndItsBlank() => new()
    {
        { "start_English", "button_yellow" },
        { "start_Turkish", "button_yellow" },
        { "start_Japanese", "button_yellow" },
        { "moregames_en", "button_blue" },
        { "moregames_tr", "button_blue" },
        { "moregames_ja", "button_blue" },
        { "menu_English", "logo" },
        { "badge_2", "count_01@sprite" },
    };

    [Theory]
    [MemberData(nameof(CaptionedArtAndItsBlank))]
    public void Captions_are_actually_drawn(string captioned, string other)
    {
        // Skia's own font manager can come back empty; then every caption silently vanishes.
        var size = ArtLibrary.NominalSize(captioned);
        // Both are drawn at the captioned image's nominal size, so that their pixels can be
        // compared one to one.
        var a = new RgbaImage(captioned, size.Width, size.Height);
        var b = new RgbaImage(other, size.Width, size.Height);
        Assert.True(a.DifferenceFrom(b) > 0.5, $"{captioned} shows no caption");
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("start")]
    [InlineData("loading")]
    [InlineData("settings", "@sprite")]
    public void Each_language_has_its_own_words(string stem, string tail = "")
    {
        // The tail goes after the language, as in settings_English@sprite. The English size is
        // used for the other languages too, so the three images can be compared.
        var size = ArtLibrary.NominalSize($"{stem}_English{tail}");
        var images = new[] { "English", "Turkish", "Japanese" }
            .Select(l => new RgbaImage($"{stem}_{l}{tail}", size.Width, size.Height)).ToArray();
        // All three pairs are compared, since two languages falling back to the same words would
        // still differ from the third.
        Assert.True(images[0].DifferenceFrom(images[1]) > 0.1);
        Assert.True(images[0].DifferenceFrom(images[2]) > 0.1);
        Assert.True(images[1].DifferenceFrom(images[2]) > 0.1);
    }

    [Theory]
    [InlineData('ı')]
    [InlineData('İ')]
    [InlineData('ş')]
    [InlineData('Ş')]
    [InlineData('ğ')]
    [InlineData('ü')]
    [InlineData('Ü')]
    [InlineData('ö')]
    [InlineData('ç')]
    [InlineData('Ç')]
    public void Turkish_letters_come_from_a_font_that_has_them(char letter)
    {
        // The face is chosen for the one character, then asked directly for its glyph; a face
        // lacking it would draw an empty box without any error.
        var face = Fonts.For(letter);
        using var font = new SkiaSharp.SKFont(face);
        Assert.True(font.ContainsGlyph(letter), $"no font for '{letter}' (Latin face: '{Fonts.Latin.FamilyName}')");
    }

    [Fact]
    public void Japanese_falls_back_to_some_face_without_throwing()
    {
        // Machines without a CJK font still get a face (showing empty boxes), never an exception.
        foreach (var c in "ワールドトーナメント読み込み中設定音楽効果")
            Assert.NotNull(Fonts.For(c));
    }

    [Fact]
    public void Switch_knobs_say_on_and_off_differently()
    {
        foreach (var code in new[] { "en", "tr", "ja" })
        {
            // Both knobs are drawn at the same 70 by 70 size, and the language code is the failure
            // message, so a failing run names the language.
            var on = new RgbaImage($"toggle_on_{code}", 70, 70);
            var off = new RgbaImage($"toggle_off_{code}", 70, 70);
            Assert.True(on.DifferenceFrom(off) > 0.5, code);
        }
    }
}
