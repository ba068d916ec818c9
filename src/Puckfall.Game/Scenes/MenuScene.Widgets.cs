using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Scenes;

internal static partial class MenuScene
{
    private static readonly Color Navy = new Color32(24, 42, 86, 255);
    private static readonly Color FlagEdge = new Color32(208, 214, 224, 255);
    private const float RowWidth = 620f;

    private static GameObject Node(GameObject? parent, string name, float x = 0, float y = 0) => UiKit.Node(name, parent, new Vector2(x, y));

    private static Sprite Image(GameObject parent, string name, string sprite, float x, float y, float width, float height, Color? tint = null)
    {
        var image = UiKit.Image(name, parent, new Vector2(x, y), new Vector2(width, height), sprite);
        if (tint is { } color) image.color = color;
        return image;
    }

    private static Label Text(GameObject parent, string name, string text, float x, float y, float width, float size, Color color,
        TextAlign align = TextAlign.Center, bool bold = true) =>
        UiKit.Text(name, parent, new Vector2(x, y), text, size, color, width, align, bold: bold);

    /// <summary>A white rounded card; the art carries its soft shadow.</summary>
    private static void Card(GameObject parent, float x, float y, float width, float height) =>
        Image(parent, "Card", "panel", x, y, width, height);

    /// <summary>A tappable image whose handler sits beside the button, with an optional round icon on top.</summary>
    private static T Button<T>(GameObject parent, string name, string sprite, float x, float y, float width, float height,
        string? icon = null, string? pressedSprite = null) where T : Behaviour, IClickHandler, new()
    {
        var go = Image(parent, name, sprite, x, y, width, height).gameObject;
        var button = go.AddComponent<Button>();
        button.width = width;
        button.height = height;
        button.pressedSprite = pressedSprite;
        var handler = go.AddComponent<T>();
        if (icon is not null)
        {
            var side = height * 0.72f;
            Image(go, "Icon", icon, 0, 0, side, side);
        }
        return handler;
    }

    /// <summary>The screen's way on: yellow, with the icon of what it does.</summary>
    private static T YellowButton<T>(GameObject parent, string name, float x, float y, float width, float height, string icon)
        where T : Behaviour, IClickHandler, new() =>
        Button<T>(parent, name, "button_yellow", x, y, width, height, icon, "button_yellow_pressed");

    /// <summary>The icons are whole round buttons.</summary>
    private static T RoundButton<T>(GameObject parent, string name, float x, float y, float side, string icon)
        where T : Behaviour, IClickHandler, new() =>
        Button<T>(parent, name, icon, x, y, side, side);

    /// <summary>A flag with a thin edge, so white bands still read on a white card.</summary>
    private static void Flag(GameObject parent, string name, float x, float y, float width, float height)
    {
        Image(parent, "Flag Edge", "white", x, y, width + 4, height + 4, FlagEdge);
        Image(parent, name, "white", x, y, width, height);
    }

    /// <summary>A full-screen shade that also keeps taps from what lies beneath.</summary>
    private static void Dim(GameObject parent)
    {
        var dim = Image(parent, "Dim", "dim", 0, 0, Canvas.Width, Canvas.Height, new Color(0f, 0f, 0f, 0.62f));
        dim.blocksTaps = true;
    }

    /// <summary>A navy banner with the panel's heading.</summary>
    private static void Header(GameObject parent, string labelName, string text, float y)
    {
        Image(parent, "Header", "panel_header", 0, y, 680, 108);
        Text(parent, labelName, text, 0, y, 640, 44, Color.white);
    }
}
