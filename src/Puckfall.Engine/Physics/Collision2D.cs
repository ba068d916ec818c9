using System.Numerics;

namespace Puckfall.Engine;

/// <summary>A contact that began this physics step, as seen from one side.</summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D self, Collider2D other, Vector2 relativeVelocity)
    {
        otherCollider = self;
        collider = other;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; }

    public GameObject gameObject => collider.gameObject;

    public Vector2 relativeVelocity { get; }
}

/// <summary>The result of a ray cast; false when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, float distance)
{
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}

/// <summary>Collision categories: a barrier can stop paddles and let the puck through.</summary>
public static class PhysicsCategory
{
    public const int Default = 1;
    public const int All = -1;
}
