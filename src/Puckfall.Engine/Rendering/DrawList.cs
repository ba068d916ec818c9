using System.Numerics;

namespace Puckfall.Engine;

public enum DrawSpace { World, Canvas }

public enum DrawKind { Sprite, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>One thing to draw. Centre and size are in world units (world) or virtual canvas pixels (canvas), y up.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public string? Sprite;
    public string? Text;
    public Vector2 Center;
    public Vector2 Size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    /// <summary>How much of the sprite, from its left edge, is drawn (progress bars).</summary>
    public float Fill;
}

/// <summary>Everything one frame shows, handed to the renderer, which decides nothing of the game.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();

    public Color Background { get; set; }

    /// <summary>The world camera: centre and half-height; its width follows the screen's aspect.</summary>
    public Vector2 CameraCenter { get; set; }

    public float CameraHalfHeight { get; set; } = 5f;

    /// <summary>The scene this frame belongs to, so a renderer can tell a scene's first frame and what each scene draws.</summary>
    public string Scene { get; set; } = "";

    public void Clear()
    {
        Commands.Clear();
    }
}

/// <summary>The machine's drawing: a window, or nothing when headless.</summary>
public interface IRenderer
{
    /// <summary>Whether anything is looking: a headless run skips building the draw list.</summary>
    bool Draws { get; }

    void Render(DrawList list);

    /// <summary>
    /// The screen still shows an earlier scene's picture while the one last rendered has its art made: its
    /// input waits until it is seen. A renderer that shows every frame as it is given never does.
    /// </summary>
    bool ShowsEarlierScene => false;

    /// <summary>Prepares a slice of the art this scene is about to draw; returns how much of it is ready (0..1).</summary>
    float PrepareStep(string scene);
}

internal sealed class NullRenderer : IRenderer
{
    public bool Draws => false;
    public void Render(DrawList list) { }
    public float PrepareStep(string scene) => 1f;
}
