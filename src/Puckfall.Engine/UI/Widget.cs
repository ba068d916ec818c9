using System.Numerics;

namespace Puckfall.Engine;

/// <summary>A menu element on the canvas, centred on its object; size in canvas pixels times its scale.</summary>
public abstract class Widget : Behaviour
{
    public float width { get; set; } = 100f;

    public float height { get; set; } = 100f;

    public Color color { get; set; } = Color.white;

    /// <summary>Sorts among all widgets: higher draws on top; equal depths keep the scene's order.</summary>
    public int depth { get; set; }

    /// <summary>Stops taps from reaching what lies beneath (backdrops, panels).</summary>
    public bool blocksTaps { get; set; }

    public Vector2 Center
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(width * MathF.Abs(s.X), height * MathF.Abs(s.Y));
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var half = Size * 0.5f;
        var d = canvasPoint - Center;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    /// <summary>The tint times every alpha group above it.</summary>
    internal Color FinalColor
    {
        get
        {
            var alpha = 1f;
            for (var t = transform; t is not null; t = t.parent)
            {
                var g = t.gameObject.GetComponent<AlphaGroup>();
                if (g is not null) alpha *= g.alpha;
            }
            return color.WithAlpha(color.a * alpha);
        }
    }

    internal abstract void Emit(DrawList list);
}
