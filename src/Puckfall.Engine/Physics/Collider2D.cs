/*
 * Keeps each collider component matched by one Aether fixture, on the object's rigid body when it
 * has one and otherwise on a static body the collider creates and owns. Attaching registers with
 * PhysicsWorld and builds the fixture; detaching undoes both. Moves and scale changes only mark
 * the collider dirty, and PhysicsWorld calls Sync before a step or ray cast to apply them. Contact
 * callbacks pass pairs back to PhysicsWorld, which reports them later. The circle and box classes
 * supply the geometry, and their point tests and bounds are computed from the transform rather
 * than the fixture.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Puckfall.Engine;

/// <summary>A shape on an object. Without a rigid body on the same object it is a fixed part of the table.</summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private float _bounciness;
    private float _friction = 0.2f;
    private float _density = 1f;
    private int _category = PhysicsCategory.Default;
    private int _collidesWith = PhysicsCategory.All;
    /// <summary>
    /// The scale baked into the current fixture; a different lossyScale means the shape must be
    /// built again.
    /// </summary>
    private Vector3 _builtScale;
    internal Body? Body;
    internal Fixture? Fixture;
    /// <summary>
    /// True while Body is the collider's own static body, which it must then move, enable and
    /// remove itself.
    /// </summary>
    internal bool OwnsBody;
    internal bool Dirty;

    internal PhysicsWorld World => gameObject.Runtime.Physics;

    public Vector2 offset { get; set; }

    /// <summary>
    /// The value is kept in the field as well as the fixture, so it can be set before attaching and
    /// survives each Rebuild. The setters for bounciness, friction and the categories work the same
    /// way.
    /// </summary>
    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; if (Fixture is not null) Fixture.IsSensor = value; } }

    public float bounciness { get => _bounciness; set { _bounciness = value; if (Fixture is not null) Fixture.Restitution = value; } }

    public float friction { get => _friction; set { _friction = value; if (Fixture is not null) Fixture.Friction = value; } }

    /// <summary>
    /// Density is passed in when the shape is created, so a change rebuilds the fixture. Zero or
    /// negative input becomes 0.0001.
    /// </summary>
    public float density { get => _density; set { _density = Math.Max(0.0001f, value); Rebuild(); } }

    public int category { get => _category; set { _category = value; if (Fixture is not null) Fixture.CollisionCategories = (Category)value; } }

    public int collidesWith { get => _collidesWith; set { _collidesWith = value; if (Fixture is not null) Fixture.CollidesWith = (Category)value; } }

    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds bounds { get; }

    public abstract bool OverlapPoint(Vector2 point);

    internal override void OnAttached()
    {
        transform.Moved += MarkDirty;
        World.Add(this);
        Rebuild();
    }

    internal override void OnDetached()
    {
        transform.Moved -= MarkDirty;
        World.Remove(this);
        RemoveFixture();
    }

    /// <summary>
    /// A collider on a rigid body ignores plain moves, since the body carries its fixture along;
    /// only a new scale matters there.
    /// </summary>
    private void MarkDirty()
    {
        if (OwnsBody) Dirty = true;
        else if (Fixture is not null && transform.lossyScale != _builtScale) Dirty = true;
    }

    /// <summary>(Re)creates the fixture on the object's rigid body, or on a fixed body of its own.</summary>
    internal void Rebuild()
    {
        // Setters such as density can run before the component has an object, when there is no
        // world to build in.
        if (gameObject is null || IsDestroyed) return;
        RemoveFixture();
        var rb = attachedRigidbody;
        if (rb is not null)
        {
            Body = rb.Body;
            OwnsBody = false;
        }
        else
        {
            var p = transform.position;
            // Transforms hold degrees and Aether takes radians, so 180 becomes π.
            Body = World.Aether.CreateBody(new AVector2(p.X, p.Y), transform.rotation * MathF.PI / 180f, BodyType.Static);
            Body.Tag = this;
            Body.Enabled = gameObject.activeInHierarchy;
            OwnsBody = true;
        }
        _builtScale = transform.lossyScale;
        Fixture = CreateFixture(Body, _builtScale);
        Fixture.Tag = this;
        Fixture.IsSensor = _isTrigger;
        Fixture.Restitution = _bounciness;
        Fixture.Friction = _friction;
        Fixture.CollisionCategories = (Category)_category;
        Fixture.CollidesWith = (Category)_collidesWith;
        Fixture.OnCollision += OnAetherCollision;
        Fixture.OnSeparation += OnAetherSeparation;
        Dirty = false;
    }

    /// <summary>
    /// Applies pending changes: a new scale needs a new shape, while a move or turn only
    /// repositions the owned body. Body is set here because Dirty is raised only while a fixture or
    /// owned body exists.
    /// </summary>
    internal void Sync()
    {
        if (!Dirty) return;
        if (transform.lossyScale != _builtScale)
        {
            Rebuild();
            return;
        }
        var p = transform.position;
        Body!.SetTransform(new AVector2(p.X, p.Y), transform.rotation * MathF.PI / 180f);
        Dirty = false;
    }

    private void RemoveFixture()
    {
        if (Fixture is not null)
        {
            // Unsubscribed before removal, so taking the fixture away raises no contact callback
            // on this collider.
            Fixture.OnCollision -= OnAetherCollision;
            Fixture.OnSeparation -= OnAetherSeparation;
            // Removing an owned body takes its fixture with it. On a shared body only this fixture
            // goes, and only if the body is still in a world, as the rigid body may have been
            // removed first.
            if (OwnsBody) World.Aether.Remove(Body);
            else if (Body?.World is not null) Body.Remove(Fixture);
        }
        Fixture = null;
        Body = null;
        OwnsBody = false;
    }

    internal abstract Fixture CreateFixture(Body body, Vector3 scale);

    private bool OnAetherCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (other.Tag is Collider2D o) World.Began(this, o);
        // True lets Aether keep the contact, so solid shapes still collide.
        return true;
    }

    private void OnAetherSeparation(Fixture sender, Fixture other, Contact contact)
    {
        if (other.Tag is Collider2D o) World.Ended(this, o);
    }

    internal Vector2 WorldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset.X, offset.Y, 0));
            return new Vector2(p.X, p.Y);
        }
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius as configured, before the object's scale.</summary>
    public float radius { get => _radius; set { _radius = Math.Max(0.001f, value); if (Fixture is not null) Rebuild(); } }

    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // A circle stays round under uneven scale by taking the larger axis: radius 0.5 at
            // scale (2, -3) gives 1.5. CreateFixture uses the same rule, so the two must change
            // together.
            return _radius * Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds bounds
    {
        get
        {
            var c = WorldCenter;
            var r = WorldRadius;
            return new Bounds(new Vector3(c, 0), new Vector3(2 * r, 2 * r, 0));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    internal override Fixture CreateFixture(Body body, Vector3 scale)
    {
        var r = _radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return body.CreateCircle(r, density, new AVector2(offset.X * scale.X, offset.Y * scale.Y));
    }
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>The size as configured, before the object's scale.</summary>
    public Vector2 size { get => _size; set { _size = new Vector2(Math.Max(0.001f, value.X), Math.Max(0.001f, value.Y)); if (Fixture is not null) Rebuild(); } }

    private Vector2 WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(_size.X * MathF.Abs(s.X), _size.Y * MathF.Abs(s.Y));
        }
    }

    public override Bounds bounds
    {
        get
        {
            var c = WorldCenter;
            var sz = WorldSize;
            var r = transform.rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(r);
            // The upright box that encloses the turned one: a 2 by 1 box at 90 degrees gives a
            // width of 1 and a height of 2.
            var w = MathF.Abs(sz.X * cos) + MathF.Abs(sz.Y * sin);
            var h = MathF.Abs(sz.X * sin) + MathF.Abs(sz.Y * cos);
            return new Bounds(new Vector3(c, 0), new Vector3(w, h, 0));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var c = WorldCenter;
        // Turns the point by the opposite angle into the box's own axes, then compares with half
        // sizes. For a 2 by 1 box at 90 degrees, an offset of (0, 0.9) becomes (0.9, 0), which is
        // inside.
        var r = -transform.rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var d = point - c;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var half = WorldSize * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal override Fixture CreateFixture(Body body, Vector3 scale)
    {
        var w = _size.X * MathF.Abs(scale.X);
        var h = _size.Y * MathF.Abs(scale.Y);
        // The offset is scaled but not rotated, because the body's own rotation turns it.
        return body.CreateRectangle(w, h, density, new AVector2(offset.X * scale.X, offset.Y * scale.Y));
    }
}
