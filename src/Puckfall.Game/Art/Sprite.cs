using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>Draws a sprite so that it fills a width x height canvas.</summary>
internal delegate void Painter(SKCanvas canvas, int width, int height);

/// <summary>
/// A sprite's natural size in the 720x1280 virtual canvas and the code that draws it. A plain sprite is a flat
/// white fill, the same at any size, so a renderer may draw it as a tinted rectangle instead of a texture.
/// </summary>
internal sealed record Sprite(int Width, int Height, Painter Paint, bool Plain = false);
