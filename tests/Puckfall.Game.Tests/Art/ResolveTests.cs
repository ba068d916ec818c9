/*
 * Pins how ArtLibrary.Resolve maps an asked name to a registered one: an exact name stands, a
 * localized name without art of its own falls back to English, and anything else gives null.
 * Contains knows only registered names, while NominalSize and RasterizeRgba follow the fallback
 * and throw when a name resolves to nothing.
 */
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class ResolveTests
{
    [Theory]
    [InlineData("menu_Turkish", "menu_Turkish")]
    [InlineData("menu_German", "menu_English")]
    [InlineData("start_French", "start_English")]
    [InlineData("loading_Spanish", "loading_English")]
    [InlineData("settings_German@sprite", "settings_English@sprite")]
    [InlineData("settings_Japanese@sprite", "settings_Japanese@sprite")]
    [InlineData("moregames_de", "moregames_en")]
    [InlineData("moregames_ja", "moregames_ja")]
    [InlineData("toggle_on_de", "toggle_on_en")]
    [InlineData("toggle_off_fr", "toggle_off_en")]
    [InlineData("badge_2", "badge_2")]
    [InlineData("bar_bg", "bar_bg")]
    public void Localized_names_fall_back_to_English(string asked, string expected)
    {
        Assert.Equal(expected, ArtLibrary.Resolve(asked));
    }

    [Theory]
    [InlineData("")]
    [InlineData("nope")]
    [InlineData("flag_atlantis")]
    [InlineData("flag_de")] // looks like a language code, but flags are not localized
    [InlineData("bar_de")]
    [InlineData("menu_german")] // language names are capitalised
    [InlineData("Menu_English")]
    [InlineData("settings_German")] // the "@sprite" tail is part of the name
    [InlineData("moregames_deu")]
    public void Unknown_names_resolve_to_null_and_refuse_to_rasterise(string name)
    {
        Assert.Null(ArtLibrary.Resolve(name));
        Assert.False(ArtLibrary.Contains(name));
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail.
        Assert.Throws<ArgumentException>(() => ArtLibrary.RasterizeRgba(name, 8, 8));
        Assert.Throws<ArgumentException>(() => ArtLibrary.NominalSize(name));
    }

    [Fact]
    public void Contains_is_exact_while_sizing_and_drawing_follow_the_fallback()
    {
        Assert.False(ArtLibrary.Contains("menu_German"));
        Assert.Equal(ArtLibrary.NominalSize("menu_English"), ArtLibrary.NominalSize("menu_German"));
        Assert.Equal(ArtLibrary.RasterizeRgba("toggle_on_en", 20, 20), ArtLibrary.RasterizeRgba("toggle_on_de", 20, 20));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-1, 10)]
    [InlineData(50_000, 50_000)]
    public void Impossible_sizes_are_rejected(int width, int height)
    {
        // 50,000 x 50,000 x 4 is 10,000,000,000 bytes, more than an int can count, so the size
        // must be refused before a wrapped product is used as a length.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.RasterizeRgba("white", width, height));
    }
}
