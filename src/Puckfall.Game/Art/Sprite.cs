using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>Draws a sprite so that it fills a width x height canvas.</summary>
internal delegate void Painter(SKCanvas canvas, int width, int height);

/// <summary>
/// A sprite's natural size in the 720x1280 virtual canvas and the code that draws it. A flat sprite is one colour
/// all over, so it looks the same at any size: it is made once, small, and stretched.
/// </summary>
internal sealed record Sprite(int Width, int Height, Painter Paint, bool Flat = false);
