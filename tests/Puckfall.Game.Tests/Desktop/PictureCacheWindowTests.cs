using System.Numerics;
using Puckfall.Desktop;
using Puckfall.Desktop.Raylib;
using Puckfall.Engine;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Puckfall.Game.Tests.Desktop;

/// <summary>
/// What reaches the screen through the picture cache against the same list drawn whole off screen (the screenshot's
/// way): a still menu shown again, and a piece moving over the cached menu. The window's pixels are read from its
/// back buffer, which under the software renderer the tests run on keeps the picture last sent after the swap (a
/// picture shown again isn't drawn anew at all).
/// </summary>
public class PictureCacheWindowTests(SystemFonts fonts) : IClassFixture<SystemFonts>
{
    [Fact]
    public void The_picture_on_screen_is_the_list_drawn_whole_when_still_and_when_pieces_move_over_the_cache()
    {
        if (!OperatingSystem.IsLinux() || !PuckfallProcess.HasDisplay) return;
        using var dir = new TempDir();
        using var log = new LogSink(null, ownsWriter: false, keepLines: true);
        using var window = RaylibWindow.Open(new LaunchOptions());
        using var renderer = new RaylibRenderer(fonts.Text, log);
        renderer.Show(window);

        var menu = Menu();
        // The first frame draws it whole, the second makes the cache and copies it, the rest show it again untouched.
        for (var i = 0; i < 6; i++) Frame(window, renderer, menu);
        AssertScreenIsWhole(renderer, dir, "still");

        for (var i = 0; i < 6; i++)
        {
            var moved = Menu();
            moved.Commands.Add(Sprite("puck", new Vector2(-120 + 40 * i, 60 - 25 * i), new Vector2(70, 70)));
            Frame(window, renderer, moved);
        }
        AssertScreenIsWhole(renderer, dir, "moving");
    }

    private static void Frame(RaylibWindow window, RaylibRenderer renderer, DrawList list)
    {
        window.BeginFrame();
        renderer.Render(list);
    }

    private static DrawList Menu()
    {
        var list = new DrawList { Background = new Color(0.05f, 0.1f, 0.25f, 1), Scene = "Menu" };
        list.Commands.Add(Sprite("panel", new Vector2(0, 120), new Vector2(420, 520)));
        list.Commands.Add(Sprite("button_yellow", new Vector2(0, -250), new Vector2(330, 100)));
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Space = DrawSpace.Canvas, Text = "START", Center = new Vector2(0, -250),
            Size = new Vector2(300, 80), Color = Color.black, FontSize = 44, Bold = true, Align = TextAlign.Center, Fill = 1,
        });
        return list;
    }

    private static DrawCommand Sprite(string name, Vector2 center, Vector2 size) => new()
    {
        Kind = DrawKind.Sprite, Space = DrawSpace.Canvas, Sprite = name, Center = center, Size = size, Color = Color.white, Fill = 1,
    };

    private static void AssertScreenIsWhole(RaylibRenderer renderer, TempDir dir, string name)
    {
        var onScreen = Path.Combine(dir.Path, name + "-screen.png");
        var image = LoadImageFromScreen();
        try
        {
            Assert.True(ExportImage(image, onScreen), "the screen's pixels were saved");
        }
        finally
        {
            UnloadImage(image);
        }
        var whole = Path.Combine(dir.Path, name + "-whole.png");
        Assert.True(renderer.Capture(whole, out var error), error);

        using var a = SKBitmap.Decode(onScreen);
        using var b = SKBitmap.Decode(whole);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 1 || Math.Abs(p.Green - q.Green) > 1 || Math.Abs(p.Blue - q.Blue) > 1) differing++;
            }
        Assert.True(differing == 0, $"{name}: {differing} of {a.Width * a.Height} pixels differ from the list drawn whole");
    }
}
