using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>The game's look in one place: navy night stadium, white rounded panels, yellow buttons with dark bold text.</summary>
internal static class UiKit
{
    public static readonly Color Navy = new(0.055f, 0.102f, 0.2f);
    public static readonly Color Ink = new(0.075f, 0.11f, 0.22f);
    public static readonly Color Muted = new(0.38f, 0.43f, 0.53f);
    public static readonly Color Sky = new(0.72f, 0.82f, 1f);

    public static GameObject Node(string name, GameObject? parent, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        return go;
    }

    public static Sprite Image(string name, GameObject? parent, Vector2 at, Vector2 size, string sprite, int depth = 0)
    {
        var image = Node(name, parent, at).AddComponent<Sprite>();
        image.spriteName = sprite;
        image.width = size.X;
        image.height = size.Y;
        image.depth = depth;
        return image;
    }

    public static Label Text(string name, GameObject? parent, Vector2 at, string text, float fontSize, Color color,
        float width = 640f, TextAlign align = TextAlign.Center, int depth = 0, bool bold = true)
    {
        var label = Node(name, parent, at).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.width = width;
        label.height = fontSize * 1.4f;
        label.align = align;
        label.depth = depth;
        label.bold = bold;
        return label;
    }

    public static Button YellowButton(string name, GameObject? parent, Vector2 at, Vector2 size, string caption,
        Action? tapped = null, int depth = 0)
    {
        var button = ButtonOn(Image(name, parent, at, size, "button_yellow", depth), tapped);
        Text("caption", button.gameObject, Vector2.Zero, caption, FittingSize(caption, size.X - 28f, Math.Min(34f, size.Y * 0.42f)), Ink,
            size.X - 24f, depth: depth + 1);
        return button;
    }

    /// <summary>The largest font size up to <paramref name="largest"/> at which bold capitals of this text stay within the width.</summary>
    public static float FittingSize(string text, float width, float largest) =>
        text.Length == 0 ? largest : Math.Min(largest, width / (text.Length * 0.66f));

    /// <summary>A round yellow button carrying an icon from the atlas.</summary>
    public static Button IconButton(string name, GameObject? parent, Vector2 at, float size, string icon,
        Action? tapped = null, int depth = 0)
    {
        var button = ButtonOn(Image(name, parent, at, new Vector2(size), "button_yellow", depth), tapped);
        Image("icon", button.gameObject, Vector2.Zero, new Vector2(size * 0.55f), icon, depth + 1);
        return button;
    }

    private static Button ButtonOn(Sprite face, Action? tapped)
    {
        var button = face.gameObject.AddComponent<Button>();
        button.width = face.width;
        button.height = face.height;
        button.depth = face.depth;
        if (tapped is not null) button.AddListener(tapped);
        return button;
    }
}
