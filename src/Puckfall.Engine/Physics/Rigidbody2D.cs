using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Puckfall.Engine;

/// <summary>A body the physics moves. Non-finite values never reach the physics world.</summary>
public sealed class Rigidbody2D : Component
{
    internal AetherBody Body = null!;
    private Vector2? _moveTarget;
    // Asked for between frames (not in a physics step): the way there is shared out over the frame's steps.
    private bool _spread;
    private Vector2 _stepTarget;
    private Vector2? _lastTarget;
    private bool _newTarget, _held;
    private float _stepReach, _catchUpSpeed = float.PositiveInfinity;
    private float _maxSpeed = float.PositiveInfinity;
    // How deep two circles may sit in each other at rest: about the physics' own allowance.
    private const float ContactSkin = 0.01f;
    // Pushed within about 70 degrees of straight into something fixed, a body counts as pinned there.
    private const float PinnedCosine = 0.35f;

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
            _moveTarget = null;
            _lastTarget = null;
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
    /// The body reaches this point by the end of the frame's physics steps, at an even speed over them (at the next
    /// step when asked for inside one), meeting what is in the way; then holds it against knocks until it is moved
    /// otherwise (another target, a velocity, a new position). It goes at its target's own pace: ground lost to
    /// something in the way is made up at no more than <see cref="catchUpSpeed"/> beyond it, so a body held back never
    /// lunges at what held it.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!Finite(target)) return;
        _moveTarget = target;
        _spread = !Time.InFixedStep;
        _newTarget = true;
        _held = false;
    }

    /// <summary>
    /// How much faster than its target a driven body may go to make up ground it lost to something in its way
    /// (world units per second); unlimited unless set.
    /// </summary>
    public float catchUpSpeed
    {
        get => _catchUpSpeed;
        set => _catchUpSpeed = float.IsNaN(value) || value < 0 ? float.PositiveInfinity : value;
    }

    /// <summary>Where a driven body is to be at the end of this step, of this length, with this many of the frame's steps left.</summary>
    internal void PlanStep(float dt, int stepsLeft)
    {
        if (_moveTarget is not { } target) return;
        var share = _spread ? stepsLeft : 1;
        if (_newTarget)
        {
            var moved = _lastTarget is { } last ? Vector2.Distance(last, target) : float.PositiveInfinity;
            _stepReach = moved / share + _catchUpSpeed * dt;
            _lastTarget = target;
            _newTarget = false;
        }
        else if (_held) _stepReach = _catchUpSpeed * dt;
        // Past the last step a target was shared over, the body only closes in on it.
        if (share == 1) _held = true;
        var way = (target - position) / share;
        var length = way.Length();
        _stepTarget = position + (length > _stepReach ? way * (_stepReach / length) : way);
    }

    /// <summary>How far the body must go in this step.</summary>
    internal float DriveDistance => _moveTarget is null ? 0 : Vector2.Distance(_stepTarget, position);

    /// <summary>Before each slice of a step: the velocity that lands on the target when the step's time runs out.</summary>
    internal void Drive(float slice, float remaining)
    {
        if (_moveTarget is null) return;
        var target = _stepTarget;
        // On its target (to rounding) a body stands still rather than tremble by a bit's worth each step.
        var v = Vector2.DistanceSquared(target, position) < 1e-10f ? Vector2.Zero : (target - position) / remaining;
        // The world takes damping off a velocity before it moves the body; this puts it back, so the body lands exactly.
        var kept = 1 - slice * Body.LinearDamping;
        if (kept > 0.01f) v /= kept;
        v = SlideByPinned(v);
        Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(v.X, v.Y);
        Body.Awake = true;
    }

    // A body this one touches that lies against something fixed on the far side can't get out of the way: pushing
    // on into it would only squeeze it into the fixed thing (or shoot it out sideways), so the drive slides by it.
    private Vector2 SlideByPinned(Vector2 v)
    {
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (!edge.Contact.IsTouching || !edge.Contact.Enabled || edge.Other.BodyType != AetherBodyType.Dynamic) continue;
            var other = edge.Other.Position;
            var toOther = Vector2.Normalize(new Vector2(other.X - Body.Position.X, other.Y - Body.Position.Y));
            var push = Vector2.Dot(v, toOther);
            if (push <= 0 || !IsPinned(edge.Other, toOther)) continue;
            v -= push * toOther;
        }
        return v;
    }

    private static bool IsPinned(AetherBody body, Vector2 pushed)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || edge.Other.BodyType == AetherBodyType.Dynamic) continue;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            contact.GetWorldManifold(out var normal, out _);
            // The manifold's normal points from its first fixture to its second; turned to point into the fixed one.
            var into = contact.FixtureA.Body == body ? new Vector2(normal.X, normal.Y) : new Vector2(-normal.X, -normal.Y);
            if (Vector2.Dot(into, pushed) > PinnedCosine) return true;
        }
        return false;
    }

    /// <summary>
    /// After each slice of a step: a driven body that has sunk into another circle deeper than the contact skin (the
    /// other pinned against something fixed, so the solver could not move it away) is set back to touching it. A body
    /// driven at a finger's pace would otherwise press a light puck into a rail, or through it.
    /// </summary>
    internal void YieldToPinned()
    {
        if (_moveTarget is null) return;
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || edge.Other.BodyType != AetherBodyType.Dynamic) continue;
            if (edge.Other.Tag is Rigidbody2D { IsDriven: true }) continue;
            var mine = contact.FixtureA.Body == Body ? contact.FixtureA : contact.FixtureB;
            var theirs = mine == contact.FixtureA ? contact.FixtureB : contact.FixtureA;
            if (mine.IsSensor || theirs.IsSensor || mine.Shape is not CircleShape a || theirs.Shape is not CircleShape b) continue;
            var from = edge.Other.GetWorldPoint(b.Position);
            var at = Body.GetWorldPoint(a.Position);
            var gap = new Vector2(at.X - from.X, at.Y - from.Y);
            var distance = gap.Length();
            var sunk = a.Radius + b.Radius - distance;
            if (sunk <= ContactSkin || distance < 1e-5f) continue;
            var back = gap / distance * (sunk - ContactSkin);
            Body.Position = new nkast.Aether.Physics2D.Common.Vector2(Body.Position.X + back.X, Body.Position.Y + back.Y);
        }
    }

    internal bool IsDriven => _moveTarget is not null;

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
        _lastTarget = null;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && MathF.Abs(v.X) < 1e6f && MathF.Abs(v.Y) < 1e6f;
}
