using System.Numerics;

namespace Puckfall.Engine;

/// <summary>A line of text with a settable text and tint.</summary>
public sealed class Label : Widget
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 36f;

    public TextAlign align { get; set; } = TextAlign.Center;

    public bool bold { get; set; } = true;

    internal override void Emit(DrawList list)
    {
        if (text.Length == 0) return;
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Space = DrawSpace.Canvas, Text = text, Center = Center, Size = Size,
            Color = FinalColor, FontSize = fontSize * MathF.Abs(transform.lossyScale.Y), Align = align, Bold = bold,
            Rotation = transform.rotation,
        });
    }
}

/// <summary>The engine's own text element (used where labels of the menu kit are not).</summary>
public sealed class Text : Widget
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 36f;

    public TextAlign align { get; set; } = TextAlign.Center;

    internal override void Emit(DrawList list)
    {
        if (text.Length == 0) return;
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Space = DrawSpace.Canvas, Text = text, Center = Center, Size = Size,
            Color = FinalColor, FontSize = fontSize * MathF.Abs(transform.lossyScale.Y), Align = align, Bold = true,
        });
    }
}

/// <summary>An image of the atlas, chosen by name.</summary>
public sealed class Sprite : Widget
{
    public string? spriteName { get; set; }

    internal override void Emit(DrawList list)
    {
        if (string.IsNullOrEmpty(spriteName)) return;
        var button = gameObject.GetComponent<Button>();
        var name = spriteName;
        var tint = FinalColor;
        if (button is { isPressed: true })
        {
            if (button.pressedSprite is { } pressed) name = pressed;
            else tint = new Color(tint.r * 0.85f, tint.g * 0.85f, tint.b * 0.85f, tint.a);
        }
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, Space = DrawSpace.Canvas, Sprite = name, Center = Center, Size = Size,
            Color = tint, Rotation = transform.rotation, Fill = 1f,
        });
    }
}

/// <summary>A bar whose fill follows <see cref="value"/> from 0 (empty) to 1 (full).</summary>
public sealed class ProgressBar : Widget
{
    private float _value;

    public float value { get => _value; set => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _value; }

    public string? backgroundSprite { get; set; }

    public string? fillSprite { get; set; }

    internal override void Emit(DrawList list)
    {
        var tint = FinalColor;
        if (backgroundSprite is not null)
            list.Commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Space = DrawSpace.Canvas, Sprite = backgroundSprite, Center = Center, Size = Size, Color = tint, Fill = 1f });
        if (fillSprite is null || _value <= 0) return;
        var size = Size;
        var filled = new Vector2(size.X * _value, size.Y);
        var center = Center + new Vector2((filled.X - size.X) * 0.5f, 0);
        list.Commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Space = DrawSpace.Canvas, Sprite = fillSprite, Center = center, Size = filled, Color = tint, Fill = _value });
    }
}

/// <summary>Fades everything beneath its object.</summary>
public sealed class AlphaGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha; }
}

/// <summary>Components on a button's object that want its taps.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>Reports taps: a finger that goes down and comes up on it.</summary>
public sealed class Button : Widget
{
    public Button() => blocksTaps = true;

    public List<Action> onClick { get; } = new();

    public string? pressedSprite { get; set; }

    public bool isPressed { get; internal set; }

    /// <summary>False makes it ignore taps while still drawn.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Keys and a gamepad can move onto it; off for a button whose keys mean something else meanwhile.</summary>
    public bool focusable { get; set; } = true;

    public void AddListener(Action listener) => onClick.Add(listener);

    /// <summary>Delivers a tap to the listeners and to the object's click handlers.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !interactable) return;
        foreach (var listener in onClick.ToArray()) gameObject.Runtime.Guard(this, "onClick", listener);
        var handlers = new List<IClickHandler>();
        gameObject.GetComponents(handlers);
        foreach (var h in handlers)
            if (h is Behaviour b && b.isActiveAndEnabled) gameObject.Runtime.Guard(b, "OnClick", h.OnClick);
    }

    internal override void Emit(DrawList list) { }
}
