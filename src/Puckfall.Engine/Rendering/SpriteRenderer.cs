using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Draws a named sprite on the table, centred on its object, size in world units times its scale.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public string? sprite { get; set; }

    public Vector2 size { get; set; } = Vector2.One;

    public Color color { get; set; } = Color.white;

    /// <summary>Higher draws later (on top).</summary>
    public int sortingOrder { get; set; }
}
