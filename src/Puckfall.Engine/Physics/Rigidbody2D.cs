using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Puckfall.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>A body the physics moves. Non-finite values never reach the physics world.</summary>
public sealed class Rigidbody2D : Component
{
    internal AetherBody Body = null!;
    private Vector2? _moveTarget;
    internal bool MovedThisStep;

    internal PhysicsWorld World => gameObject.Runtime.Physics;

    internal override void OnAttached()
    {
        var p = transform.position;
        Body = World.Aether.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * MathF.PI / 180f, AetherBodyType.Dynamic);
        Body.Tag = this;
        Body.Enabled = gameObject.activeInHierarchy;
        transform.Moved += Teleport;
        World.Add(this);
        foreach (var c in gameObject.Components)
            if (c is Collider2D collider && !c.IsDestroyed) collider.Rebuild();
    }

    internal override void OnDetached()
    {
        transform.Moved -= Teleport;
        World.Remove(this);
    }

    public Vector2 velocity
    {
        get => new(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        set
        {
            if (!Finite(value)) return;
            Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
            _moveTarget = null;
        }
    }

    public Vector2 position => new(Body.Position.X, Body.Position.Y);

    public float mass => Body.Mass;

    public float linearDamping { get => Body.LinearDamping; set => Body.LinearDamping = Math.Max(0, value); }

    public bool freezeRotation { get => Body.FixedRotation; set => Body.FixedRotation = value; }

    /// <summary>Swept against everything, so it never tunnels at any speed.</summary>
    public bool isBullet { get => Body.IsBullet; set => Body.IsBullet = value; }

    /// <summary>A force acting over the next physics step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!Finite(force)) return;
        Body.ApplyForce(new nkast.Aether.Physics2D.Common.Vector2(force.X, force.Y));
    }

    /// <summary>The body reaches this point at the next physics step, meeting what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        if (!Finite(target)) return;
        _moveTarget = target;
    }

    internal void BeforeStep(float dt)
    {
        if (_moveTarget is not { } target) return;
        var p = position;
        var v = (target - p) / dt;
        Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X, v.Y);
        Body.Awake = true;
        _moveTarget = null;
        MovedThisStep = true;
    }

    internal void AfterStep()
    {
        if (MovedThisStep)
        {
            Body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
            MovedThisStep = false;
        }
        var p = Body.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        transform.SetFromPhysics(new Vector3(p.X, p.Y, transform.position.Z), Body.Rotation * 180f / MathF.PI);
    }

    private void Teleport()
    {
        var p = transform.position;
        Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * MathF.PI / 180f);
        Body.Awake = true;
        _moveTarget = null;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && MathF.Abs(v.X) < 1e6f && MathF.Abs(v.Y) < 1e6f;
}
