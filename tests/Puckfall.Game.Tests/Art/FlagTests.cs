/*
 * Draws the flags named in ArtLibrary.FlagNames to pixels, and checks that no two look alike and
 * that they fill their rectangle with no transparent gaps.
 */
using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class FlagTests
{
    [Fact]
    public void Every_flag_is_clearly_different_from_every_other_at_menu_size()
    {
        var flags = ArtLibrary.FlagNames.Select(n => (Name: n, Image: new RgbaImage(n, 60, 40))).ToArray();
        // The inner loop starts after i, so each pair is compared once and no flag with itself.
        for (int i = 0; i < flags.Length; i++)
            for (int j = i + 1; j < flags.Length; j++)
                Assert.True(flags[i].Image.DifferenceFrom(flags[j].Image) > 5,
                    $"{flags[i].Name} and {flags[j].Name} look alike");
    }

    [Theory]
    [InlineData(60, 40)]
    [InlineData(91, 61)] // band edges land mid-pixel
    [InlineData(7, 5)]
    public void Flags_are_opaque_edge_to_edge_without_seams(int width, int height)
    {
        // An edge that only partly covers a pixel leaves its alpha below 255, which is how a seam
        // would show.
        foreach (var name in ArtLibrary.FlagNames)
            Assert.True(new RgbaImage(name, width, height).Pixels().All(p => p.A == 255), $"{name} has see-through pixels");
    }
}
