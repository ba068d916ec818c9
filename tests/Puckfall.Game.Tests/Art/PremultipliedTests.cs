using Puckfall.Game.Art;

namespace Puckfall.Game.Tests.Art;

public class PremultipliedTests
{
    [Theory]
    [InlineData("goal_flash", 200, 50)]
    [InlineData("flag_japan", 60, 40)]
    [InlineData("panel", 90, 130)]
    public void A_sprite_drawn_into_a_used_buffer_is_its_straight_image_premultiplied(string name, int width, int height)
    {
        var straight = ArtLibrary.RasterizeRgba(name, width, height);
        // A pooled buffer comes back holding an older image, and is longer than asked.
        var buffer = Enumerable.Repeat((byte)0xA5, width * height * 4 + 64).ToArray();
        ArtLibrary.RasterizePremultiplied(name, width, height, buffer);

        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            Assert.Equal(a, buffer[i + 3]);
            // The straight image is the premultiplied one divided out, so a colour channel may be one off.
            for (var c = 0; c < 3; c++) Assert.InRange(buffer[i + c] - straight[i + c] * a / 255.0, -1.5, 1.5);
        }
        Assert.All(buffer[(width * height * 4)..], b => Assert.Equal(0xA5, b));
    }

    [Fact]
    public void A_buffer_too_small_for_the_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ArtLibrary.RasterizePremultiplied("panel", 10, 10, new byte[399]));
    }
}
