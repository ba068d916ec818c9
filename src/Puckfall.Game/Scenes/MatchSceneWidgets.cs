using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

/// <summary>Canvas pieces the match HUD and the standalone screens are built from (720 x 1280, origin centre, y up).</summary>
internal static class MatchSceneWidgets
{
    public static readonly Color Ink = new(0.16f, 0.13f, 0.06f);
    public static readonly Color Navy = UiKit.Navy;
    public static readonly Color Blue = new(0.216f, 0.431f, 0.71f);
    public static readonly Color Red = new(0.843f, 0.149f, 0.239f);

    public static GameObject Node(string name, GameObject? parent, Vector2 at) => UiKit.Node(name, parent, at);

    public static Sprite Picture(string name, GameObject? parent, string sprite, Vector2 at, Vector2 size) =>
        UiKit.Image(name, parent, at, size, sprite);

    /// <summary>A full-canvas shade that also keeps taps from reaching what lies beneath.</summary>
    public static Sprite Shade(string name, GameObject? parent, float alpha)
    {
        var s = Picture(name, parent, "dim", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        s.color = Color.black.WithAlpha(alpha);
        s.blocksTaps = true;
        return s;
    }

    /// <summary>A line of text, made smaller where it would overrun its width.</summary>
    public static Label Caption(string name, GameObject? parent, string text, Vector2 at, float fontSize, Color color, float width = 600) =>
        UiKit.Text(name, parent, at, text, UiKit.FittingSize(text, width, fontSize), color, width);

    /// <summary>A pill button with a caption and, optionally, an icon at its left.</summary>
    public static Button PillButton(string name, GameObject? parent, string sprite, Vector2 at, string caption, Color ink,
        string? icon = null, float width = 420, float height = 120)
    {
        var face = Picture(name, parent, sprite, at, new Vector2(width, height));
        var button = face.gameObject.AddComponent<Button>();
        button.width = width;
        button.height = height;
        if (sprite == "button_yellow") button.pressedSprite = "button_yellow_pressed";
        var textAt = Vector2.Zero;
        if (icon is not null)
        {
            Picture(name + " Icon", face.gameObject, icon, new Vector2(-width / 2 + height * 0.62f, 4), new Vector2(height * 0.72f, height * 0.72f));
            textAt = new Vector2(height * 0.3f, 0);
        }
        if (caption.Length > 0) Caption(name + " Caption", face.gameObject, caption, textAt + new Vector2(0, 4), height * 0.36f, ink, width - height);
        return button;
    }

    /// <summary>A round icon button (the icons are drawn as buttons already).</summary>
    public static Button IconButton(string name, GameObject? parent, string icon, Vector2 at, float size = 110)
    {
        var face = Picture(name, parent, icon, at, new Vector2(size, size));
        var button = face.gameObject.AddComponent<Button>();
        button.width = size;
        button.height = size;
        return button;
    }
}
