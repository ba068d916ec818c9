using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Sound;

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
        button.pressedSprite = "button_yellow_pressed";
        Text("caption", button.gameObject, Vector2.Zero, caption, FittingSize(caption, size.X - 28f, Math.Min(34f, size.Y * 0.42f)), Ink,
            size.X - 24f, depth: depth + 1);
        return button;
    }

    /// <summary>The largest font size up to <paramref name="largest"/> at which bold capitals of this text stay within the width.</summary>
    public static float FittingSize(string text, float width, float largest)
    {
        var ems = 0f;
        // Kana and kanji are a full em wide; a Latin capital about two thirds of one.
        foreach (var c in text) ems += c >= '\u2E80' ? 1f : 0.66f;
        return ems == 0 ? largest : Math.Min(largest, width / ems);
    }

    /// <summary>A round button: one of the atlas's icon discs.</summary>
    public static Button IconButton(string name, GameObject? parent, Vector2 at, float size, string icon,
        Action? tapped = null, int depth = 0) => ButtonOn(Image(name, parent, at, new Vector2(size), icon, depth), tapped);

    /// <summary>Makes a sprite tappable, with the click sound while the player's sound switch is on.</summary>
    public static Button ButtonOn(Sprite face, Action? tapped = null)
    {
        var button = face.gameObject.AddComponent<Button>();
        button.width = face.width;
        button.height = face.height;
        button.depth = face.depth;
        var speaker = face.gameObject.AddComponent<AudioSource>();
        button.AddListener(() =>
        {
            if (PlayerPrefs.GetInt("SOUND", 1) == 1) speaker.PlayOneShot(SoundLibrary.Get("click"));
        });
        if (tapped is not null) button.AddListener(tapped);
        return button;
    }

    /// <summary>A full-canvas veil of the stadium background whose tint a popup fades: clear when closed, white when open.</summary>
    public static Sprite Veil(string name, float opacity)
    {
        var group = Node(name, null, Vector2.Zero).AddComponent<AlphaGroup>();
        group.alpha = opacity;
        var veil = Image("veil", group.gameObject, Vector2.Zero, new Vector2(Canvas.Width * 3, Canvas.Height * 3), "background");
        veil.color = new Color(0, 0, 0, 0);
        return veil;
    }
}
