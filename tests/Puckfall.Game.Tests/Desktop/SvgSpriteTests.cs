/*
 * Holds SvgSprite to two promises: what it accepts is drawn exactly as the Svg.Skia library draws
 * it, and what it can't handle raises an exception. For the first, each body is painted by both at
 * several sizes through Render, and the raw bytes are compared. For the second, unsupported
 * features must give NotSupportedException and malformed markup FormatException.
 */
using Puckfall.Game.Art;
using SkiaSharp;
using Svg.Skia;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>
/// The art's own SVG painter keeps start-up off the SVG library; it must draw what the library draws, pixel for pixel.
/// </summary>
public class SvgSpriteTests
{
    /// <summary>
    /// Bodies in a 90 × 60 space, each aimed at different features: rounded and stroked shapes,
    /// arcs and shorthand path commands, opacity, even-odd fill, clip paths, and nested transforms.
    /// A feature newly used by the art needs a body here to be held to the library's result.
    /// </summary>
    public static TheoryData<string> Bodies => new()
    {
        // Bands whose edges fall mid-pixel once scaled.
        "<rect x='0' y='0' width='90' height='60' fill='#0D5EAF'/><rect x='0' y='6.67' width='90' height='6.67' fill='#FFFFFF'/>",
        "<rect x='18' y='28' width='64' height='46' rx='6' fill='#FFFFFF' stroke='#0E1A33' stroke-width='5'/>",
        "<circle cx='45' cy='30' r='4.6' fill='#F6B40E' stroke='#85340A' stroke-width='0.8'/><ellipse cx='45' cy='21' rx='7' ry='2.6' fill='#5C3A1E'/>",
        "<polygon points='8,30 45,6 82,30 45,54' fill='#FEDD00'/>",
        "<path d='M30,30 A15,15 0 0 1 60,30 Z M41,78 A9,9 0 0 0 59,78 Z' fill='#CD2E3A'/>"
            + "<path d='M50,18 C34,18 27,31 27,46 V61 L18,73 H82 Q70,60 73,46 Z' fill='#FFC93C' stroke='#B07A0A' stroke-width='4' stroke-linejoin='round'/>",
        "<path d='M14,44 A37,37 0 0 1 44,14' fill='none' stroke='#FFFFFF' stroke-opacity='0.45' stroke-width='5' stroke-linecap='round'/>"
            + "<ellipse cx='43' cy='42' rx='8' ry='5' fill='#FFFFFF' fill-opacity='0.55' transform='rotate(-35 43 42)'/>",
        "<path d='M50,10 L80,80 L20,80 Z M50,30 L65,70 L35,70 Z' fill='#2B4C7E' fill-rule='evenodd'/>",
        "<clipPath id='canton'><rect width='45' height='30'/></clipPath><g clip-path='url(#canton)'>"
            + "<path d='M0,0 L45,30 M45,0 L0,30' stroke='#FFFFFF' stroke-width='6'/><rect x='17.5' y='0' width='10' height='30' fill='#C8102E'/></g>",
        "<clipPath id='globe'><circle cx='45' cy='30' r='13'/></clipPath>"
            + "<path d='M30,26 Q46,20 61,32' stroke='#123456' stroke-width='2.4' fill='none' clip-path='url(#globe)'/>",
        "<g fill='#000000'><g transform='translate(24.5 16.3) rotate(-56.31)'><rect x='-6' y='-4.4' width='12' height='2.2'/></g></g>"
            + "<g transform='rotate(33.69 45 30)'><circle cx='37.5' cy='30' r='7.5' fill='#0047A0'/></g>",
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Draws_as_the_svg_library_does_at_any_size(string body)
    {
        var sprite = new SvgSprite(90, 60, body);
        // The body gets the same 90 × 60 view box as the sprite, so both read its coordinates
        // alike.
        using var reference = SKSvg.CreateFromSvg(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"90\" height=\"60\" viewBox=\"0 0 90 60\">{body}</svg>");
        // The sizes cover the natural size, an uneven enlargement (123 / 90 ≈ 1.37), a halving,
        // and a stretch that scales x by about 2.22 but y by only 0.67.
        foreach (var (w, h) in new[] { (90, 60), (123, 82), (45, 30), (200, 40) })
        {
            var expected = Render(w, h, c =>
            {
                // The library's picture stays at its natural size, so the canvas is scaled for it;
                // the sprite is given the target size and does its own scaling.
                c.Scale(w / 90f, h / 60f);
                c.DrawPicture(reference.Picture);
            });
            // Without this, two blank pictures would count as a match.
            Assert.True(expected.Any(b => b != 0), "the reference drew nothing");
            Assert.Equal(expected, Render(w, h, c => sprite.Paint(c, w, h)));
        }
    }

    /// <summary>
    /// Each body has one thing outside the supported set, down to an unknown word after a valid
    /// rotate and a clip path that is never defined. Creating and painting are both inside the
    /// lambda, so the error may come from either step.
    /// </summary>
    [Theory]
    [InlineData("<text x='1' y='1'/>")]
    [InlineData("<rect width='5' height='5' opacity='0.5'/>")]
    [InlineData("<rect width='5' height='5' fill='url(#shade)'/>")]
    [InlineData("<rect width='5' height='5' transform='skewX(10)'/>")]
    [InlineData("<rect width='5' height='5' transform='rotate(10) wobble'/>")]
    [InlineData("<g clip-path='url(#nowhere)'><rect width='5' height='5'/></g>")]
    public void Art_it_cannot_draw_is_an_error_not_a_wrong_picture(string body) =>
        Assert.Throws<NotSupportedException>(() => new SvgSprite(10, 10, body).Paint(SKSurface.Create(new SKImageInfo(10, 10)).Canvas, 10, 10));

    /// <summary>
    /// In order: a group left open, a closing tag with no opening one, an attribute in double
    /// quotes, and text between tags. The reader takes only single-quoted attributes, so art must
    /// be written that way.
    /// </summary>
    [Theory]
    [InlineData("<g><rect width='5' height='5'/>")]
    [InlineData("<rect width='5' height='5'/></g>")]
    [InlineData("<rect width=\"5\" height='5'/>")]
    [InlineData("<text x='1' y='1'>hi</text>")]
    public void Markup_it_cannot_read_is_an_error(string body) =>
        Assert.Throws<FormatException>(() => new SvgSprite(10, 10, body).Paint(SKSurface.Create(new SKImageInfo(10, 10)).Canvas, 10, 10));

    /// <summary>
    /// Paints onto a clear surface with a fixed format, so that both painters' bytes can be
    /// compared one to one, four to a pixel.
    /// </summary>
    private static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        // The span points into memory that goes away with the surface, so the bytes are copied out
        // before the using declarations end.
        return pixels.GetPixelSpan().ToArray();
    }
}
