/*
 * Checks that RgbaImage multiplies each colour channel by its alpha.
 */
using Puckfall.Desktop.Raylib;

namespace Puckfall.Game.Tests.Desktop;

public class RgbaImageTests
{
    /// <summary>
    /// Second case: 128 × 128 / 255 = 64.25, stored as 64. Each pixel is given twice, so conversion
    /// must go past the first.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 1, 1, 1, 1, 1)]
    public void Straight_alpha_is_premultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var image = RgbaImage.FromStraightAlpha([r, g, b, a, r, g, b, a], 2, 1);
        Assert.Equal(new byte[] { pr, pg, pb, pa, pr, pg, pb, pa }, image.Pixels);
    }
}
