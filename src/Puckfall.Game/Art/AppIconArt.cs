using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>The app's icon for the window and the desktop: the wordmark's falling puck on a navy tile.</summary>
public static class AppIconArt
{
    public const string Name = "app_icon";

    internal static IEnumerable<(string, Sprite)> Sprites() => [(Name, new Sprite(256, 256, Draw))];

    private static void Draw(SKCanvas canvas, int width, int height)
    {
        float side = Math.Min(width, height);
        var tile = new SKRect(side * 0.03f, side * 0.03f, side * 0.97f, side * 0.97f);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(tile.MidX, tile.Top + tile.Height * 0.35f), tile.Width * 0.75f,
                [Palette.NavyLight, Palette.Navy, Palette.NavyDeep], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(tile, side * 0.2f, side * 0.2f, fill);
        }
        // The speed lines run off the tile, as if the puck came from beyond it.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(tile, side * 0.2f), antialias: true);
        float puck = side * 0.44f;
        LogoArt.FallingPuck(canvas, new SKPoint(tile.MidX + puck * 0.3f, tile.MidY + puck * 0.2f), puck);
        canvas.Restore();
        using (var rim = Shapes.Stroke(Palette.Blue, side * 0.025f))
            canvas.DrawRoundRect(tile, side * 0.2f, side * 0.2f, rim);
    }
}
