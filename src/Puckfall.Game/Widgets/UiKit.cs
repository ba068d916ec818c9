using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Sound;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Widgets;

/// <summary>The three button faces; each has its caption colour.</summary>
public enum Pill { Yellow, Blue, Red }

/// <summary>
/// Every widget the scenes are built from, in one argument order: name, parent, position, size, then what it shows
/// (canvas units, 720 x 1280, origin at the centre, y up).
/// </summary>
public static class UiKit
{
    /// <summary>The size of a screen's main choices.</summary>
    public static readonly Vector2 PillSize = new(420, 120);

    /// <summary>Big enough to cover the window around the canvas at any aspect.</summary>
    private static readonly Vector2 WholeWindow = new(Canvas.Width * 3, Canvas.Height * 3);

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

    public static Sprite Tinted(this Sprite image, Color tint)
    {
        image.color = tint;
        return image;
    }

    public static Label Text(string name, GameObject? parent, Vector2 at, string text, float fontSize, Color color,
        float width = 640f, TextAlign align = TextAlign.Center, int depth = 0, bool bold = true, bool fit = false)
    {
        var label = Node(name, parent, at).AddComponent<Label>();
        label.text = text;
        // Fitted: made smaller where it would overrun its width.
        label.fontSize = fit ? FittingSize(text, width, fontSize, bold) : fontSize;
        label.color = color;
        label.width = width;
        label.height = fontSize * 1.4f;
        label.align = align;
        label.depth = depth;
        label.bold = bold;
        return label;
    }

    /// <summary>The largest font size up to <paramref name="largest"/> at which the text, in the machine's own fonts, stays within the width.</summary>
    /// <summary>Gives a label new text at the largest size up to <paramref name="largest"/> that keeps it within its width.</summary>
    public static void Fit(Label label, string text, float largest)
    {
        label.text = text;
        label.fontSize = FittingSize(text, label.width, largest, label.bold);
    }

    public static float FittingSize(string text, float width, float largest, bool bold = true)
    {
        var drawn = Art.TextRuns.Width(text, Art.Fonts.Set, largest, bold);
        return drawn <= width ? largest : largest * width / drawn;
    }

    /// <summary>
    /// Makes a picture tappable. <paramref name="click"/> adds the click sound, while the player's sound switch is on,
    /// for buttons whose handler plays none of its own.
    /// </summary>
    public static Button Tappable(this Sprite face, Action? tapped = null, bool click = false)
    {
        var button = face.gameObject.AddComponent<Button>();
        button.width = face.width;
        button.height = face.height;
        button.depth = face.depth;
        if (click)
        {
            var speaker = face.gameObject.AddComponent<AudioSource>();
            button.AddListener(() =>
            {
                if (EffectsSwitch.Instance.On) speaker.PlayOneShot(SoundLibrary.Get("click"));
            });
        }
        if (tapped is not null) button.AddListener(tapped);
        return button;
    }

    /// <summary>Puts the handler a tap on this button calls beside it.</summary>
    public static T Handler<T>(this Button button) where T : Behaviour, IClickHandler, new() => button.gameObject.AddComponent<T>();

    /// <summary>A picture that is the whole button: a flag, a localized word, one of the atlas's round icons.</summary>
    public static Button ImageButton(string name, GameObject? parent, Vector2 at, Vector2 size, string sprite,
        Action? tapped = null, bool click = false, int depth = 0) =>
        Image(name, parent, at, size, sprite, depth).Tappable(tapped, click);

    /// <summary>A round icon button (the icons are drawn as whole buttons).</summary>
    public static Button IconButton(string name, GameObject? parent, Vector2 at, float size, string icon,
        Action? tapped = null, bool click = false, int depth = 0) =>
        ImageButton(name, parent, at, new Vector2(size), icon, tapped, click, depth);

    /// <summary>
    /// A pill button with a caption, an icon, or both (the icon then at its left). Its face sits a little low in the
    /// art, so what it carries is raised to the face's middle.
    /// </summary>
    public static Button PillButton(string name, GameObject? parent, Vector2 at, Vector2 size, Pill face, string caption = "",
        string? icon = null, Action? tapped = null, bool click = false, int depth = 0)
    {
        var sprite = face switch { Pill.Yellow => "button_yellow", Pill.Blue => "button_blue", _ => "button_red" };
        var button = ImageButton(name, parent, at, size, sprite, tapped, click, depth);
        if (face == Pill.Yellow) button.pressedSprite = "button_yellow_pressed";
        var raised = new Vector2(0, 4);
        var iconSize = new Vector2(size.Y * 0.72f);
        if (icon is not null)
        {
            var iconAt = caption.Length == 0 ? raised : new Vector2(-size.X / 2 + size.Y * 0.62f, 4);
            Image(name + " Icon", button.gameObject, iconAt, iconSize, icon, depth + 1);
        }
        if (caption.Length > 0)
        {
            // Beside an icon the caption keeps to the face right of it, a clear blank after the disc (which ends
            // 0.98 of the height in from the left).
            var captionAt = icon is null ? raised : raised + new Vector2(size.Y * 0.445f, 0);
            var width = icon is null ? size.X - size.Y : size.X - size.Y * 1.39f;
            var ink = face == Pill.Yellow ? Palette.ButtonText : Palette.White;
            Text(name + " Caption", button.gameObject, captionAt, caption, FittingSize(caption, width, size.Y * 0.36f), ink, width,
                depth: depth + 1);
        }
        return button;
    }

    public static Button YellowButton(string name, GameObject? parent, Vector2 at, Vector2 size, string caption = "",
        string? icon = null, Action? tapped = null, bool click = false, int depth = 0) =>
        PillButton(name, parent, at, size, Pill.Yellow, caption, icon, tapped, click, depth);

    /// <summary>A white rounded card; the art carries its soft shadow.</summary>
    public static Sprite Card(GameObject? parent, Vector2 at, Vector2 size, int depth = 0) => Image("Card", parent, at, size, "panel", depth);

    /// <summary>A navy banner with a heading.</summary>
    public static Label Header(string labelName, GameObject? parent, Vector2 at, float width, string text, float fontSize)
    {
        Image("Header", parent, at, new Vector2(width, 108), "panel_header");
        return Text(labelName, parent, at, text, fontSize, Palette.White, width - 40);
    }

    /// <summary>A flag with a thin edge, so white bands still read on a white card.</summary>
    public static Sprite Flag(string name, GameObject? parent, Vector2 at, Vector2 size, string sprite = "white")
    {
        Image("Flag Edge", parent, at, size + new Vector2(4), "white").Tinted(Palette.FlagEdge);
        return Image(name, parent, at, size, sprite);
    }

    /// <summary>A shade over the whole window that also keeps taps from what lies beneath; at 0 it only blocks.</summary>
    public static Sprite Shade(string name, GameObject? parent, float opacity, int depth = 0)
    {
        var shade = Image(name, parent, Vector2.Zero, WholeWindow, opacity > 0 ? "dim" : "", depth).Tinted(Palette.Black.WithOpacity(opacity));
        shade.blocksTaps = true;
        return shade;
    }

    /// <summary>The stadium background, over the whole window.</summary>
    public static Sprite Backdrop(string name, GameObject? parent)
    {
        var backdrop = Image(name, parent, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), "background");
        backdrop.gameObject.AddComponent<WindowCover>();
        return backdrop;
    }

    /// <summary>A veil of the stadium background whose tint a popup fades: clear when closed, white when open.</summary>
    public static Sprite Veil(string name, float opacity)
    {
        var group = Node(name, null, Vector2.Zero).AddComponent<AlphaGroup>();
        group.alpha = opacity;
        return Image("veil", group.gameObject, Vector2.Zero, WholeWindow, "background").Tinted(Color.clear);
    }

    /// <summary>Adds a component with its scene references set before it wakes, as a loaded scene would have them.</summary>
    public static T Bound<T>(GameObject go, Action<T> bind) where T : Component, new()
    {
        var active = go.activeSelf;
        go.SetActive(false);
        var component = go.AddComponent<T>();
        bind(component);
        go.SetActive(active);
        return component;
    }

    public static GameObject Hidden(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
