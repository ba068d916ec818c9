using System.Globalization;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// A puck that somehow gets out of the table (squeezed through a rail) goes back on the middle marker,
/// rather than leaving a match that nobody can finish.
/// </summary>
public sealed class PuckRescue : Behaviour
{
    public GameObject? puckOnMiddle;
    /// <summary>The playing surface, inner faces of the rails.</summary>
    public Vector2 halfTable;
    /// <summary>The goal pockets behind the two mouths.</summary>
    public float halfMouth;
    public float pocketDepth;
    private Rigidbody2D? rb;
    private float radius;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        radius = GetComponent<CircleCollider2D>()!.radius;
    }

    protected override void FixedUpdate()
    {
        var p = rb!.position;
        if (IsOnTable(p)) return;
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Puck off the table at {p.X:0.##},{p.Y:0.##}: back to the middle"));
        rb.velocity = Vector2.Zero;
        transform.position = puckOnMiddle!.transform.position;
    }

    public bool IsOnTable(Vector2 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
        var x = MathF.Abs(p.X);
        var y = MathF.Abs(p.Y);
        if (x <= halfTable.X + radius && y <= halfTable.Y + radius) return true;
        return x <= halfMouth + radius && y <= halfTable.Y + pocketDepth + radius;
    }
}
