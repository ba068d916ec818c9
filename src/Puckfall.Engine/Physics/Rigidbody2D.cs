using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Puckfall.Engine;

/// <summary>A body the physics moves. Non-finite values never reach the physics world.</summary>
public sealed class Rigidbody2D : Component
{
    internal AetherBody Body = null!;
    private Vector2? _moveTarget;
    private float _maxSpeed = float.PositiveInfinity;
    private Vector2 _beforeStep;

    internal PhysicsWorld World => gameObject.Runtime.Physics;

    internal override void OnAttached()
    {
        var p = transform.position;
        Body = World.Aether.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * MathF.PI / 180f, AetherBodyType.Dynamic);
        Body.Tag = this;
        Body.Enabled = gameObject.activeInHierarchy;
        _beforeStep = new Vector2(p.X, p.Y);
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
            _moveTarget = null;
            SetVelocity(value);
        }
    }

    public Vector2 position => new(Body.Position.X, Body.Position.Y);

    /// <summary>The body never goes faster, whatever strikes it.</summary>
    public float maxSpeed
    {
        get => _maxSpeed;
        set => _maxSpeed = float.IsNaN(value) || value < 0 ? float.PositiveInfinity : value;
    }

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

    /// <summary>
    /// The body reaches this point at the next physics step, however far, meeting what is in the way; then holds it
    /// against knocks until it is moved otherwise (another target, a velocity, a new position).
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!Finite(target)) return;
        _moveTarget = target;
    }

    /// <summary>Where to draw the body: this fraction of the way through the last physics step.</summary>
    internal Vector2 DrawnAt(float fraction) => Vector2.Lerp(_beforeStep, position, fraction);

    internal void BeginStep() => _beforeStep = position;

    /// <summary>How far the body must go to reach its target.</summary>
    internal float DriveDistance => _moveTarget is { } target ? Vector2.Distance(target, position) : 0;

    /// <summary>Before each slice of a step: the velocity that lands on the target when the step's time runs out.</summary>
    internal void Drive(float slice, float remaining)
    {
        if (_moveTarget is not { } target) return;
        // On its target (to rounding) a body stands still rather than tremble by a bit's worth each step.
        var v = Vector2.DistanceSquared(target, position) < 1e-10f ? Vector2.Zero : (target - position) / remaining;
        // The world takes damping off a velocity before it moves the body; this puts it back, so the body lands exactly.
        var kept = 1 - slice * Body.LinearDamping;
        if (kept > 0.01f) v /= kept;
        Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X, v.Y);
        Body.Awake = true;
    }

    internal void LimitSpeed()
    {
        if (float.IsPositiveInfinity(_maxSpeed)) return;
        SetVelocity(velocity);
    }

    internal void AfterStep()
    {
        // A driven body goes where it is told, never on by momentum.
        if (_moveTarget is not null) Body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
        var p = Body.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        transform.SetFromPhysics(new Vector3(p.X, p.Y, transform.position.Z), Body.Rotation * 180f / MathF.PI);
    }

    private void SetVelocity(Vector2 v)
    {
        var speed = v.Length();
        if (speed > _maxSpeed) v *= _maxSpeed / speed;
        Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X, v.Y);
    }

    private void Teleport()
    {
        var p = transform.position;
        Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * MathF.PI / 180f);
        Body.Awake = true;
        _moveTarget = null;
        _beforeStep = new Vector2(p.X, p.Y);
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && MathF.Abs(v.X) < 1e6f && MathF.Abs(v.Y) < 1e6f;
}
