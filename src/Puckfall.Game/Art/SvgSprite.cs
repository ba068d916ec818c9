using SkiaSharp;
using Svg.Skia;

namespace Puckfall.Game.Art;

/// <summary>
/// Vector art written as SVG, parsed once on first use and replayed stretched to any size.
/// Replaying a picture is thread-safe; parsing is serialised because the SVG model is not.
/// </summary>
internal sealed class SvgSprite
{
    private static readonly Lock ParseLock = new();
    private readonly string source;
    private readonly Lazy<(SKSvg Owner, SKPicture Picture)> parsed;

    public SvgSprite(int viewWidth, int viewHeight, string body)
    {
        source = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{viewWidth}\" height=\"{viewHeight}\" " +
                 $"viewBox=\"0 0 {viewWidth} {viewHeight}\">{body}</svg>";
        parsed = new Lazy<(SKSvg, SKPicture)>(Parse, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Paint(SKCanvas canvas, int width, int height) => Draw(canvas, new SKRect(0, 0, width, height));

    public void Draw(SKCanvas canvas, SKRect destination)
    {
        var picture = parsed.Value.Picture;
        var cull = picture.CullRect;
        canvas.Save();
        canvas.Translate(destination.Left, destination.Top);
        canvas.Scale(destination.Width / cull.Width, destination.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private (SKSvg, SKPicture) Parse()
    {
        lock (ParseLock)
        {
            var svg = SKSvg.CreateFromSvg(source);
            var picture = svg.Picture ?? throw new InvalidOperationException("SVG art did not parse: " + source[..Math.Min(80, source.Length)]);
            return (svg, picture);
        }
    }
}
