/*
 * Resizes the window of a running scene and checks that its background sprite still reaches all
 * four edges. The resize comes after two frames, and one more frame runs before measuring, so the
 * scene can react to the new shape. The window's edges are worked out in canvas units.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>The stadium background reaches every edge of a window of any shape, not only the fitted canvas.</summary>
public class WindowCoverTests
{
    [Theory]
    [InlineData("Menu", "background", 1000, 700)]
    [InlineData("Title", "Background", 1920, 1080)]
    [InlineData("Level Select", "Background", 540, 1200)]
    [InlineData("01_Title", "background", 1000, 700)]
    public void The_background_covers_the_whole_window_after_a_resize(string scene, string background, int width, int height)
    {
        using var host = GameHost.Create();
        host.Start(scene);
        host.Step(2);
        host.Resize(width, height);
        host.Step(1);
        // The name is matched with its case, which is why the data has both "background" and
        // "Background".
        var sprite = host.Runtime.Objects.Select(o => o.GetComponent<Sprite>()).OfType<Sprite>().First(s => s.gameObject.name == background);
        // Canvas.Scale is read after the resize. At a scale of 0.5, a window of 1000 x 700 pixels
        // would reach 1000 and 700 units from the centre.
        var (halfW, halfH) = (width / Canvas.Scale / 2, height / Canvas.Scale / 2);
        // Each edge may fall short by half a unit, which leaves room for rounding.
        Assert.True(sprite.Center.X - sprite.width / 2 <= -halfW + 0.5f && sprite.Center.X + sprite.width / 2 >= halfW - 0.5f,
            $"{sprite.width:0} wide, the window shows {2 * halfW:0}");
        Assert.True(sprite.Center.Y - sprite.height / 2 <= -halfH + 0.5f && sprite.Center.Y + sprite.height / 2 >= halfH - 0.5f,
            $"{sprite.height:0} high, the window shows {2 * halfH:0}");
    }
}
