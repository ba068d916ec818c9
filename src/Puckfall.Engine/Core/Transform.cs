/*
 * Keeps a tree of flat-scene transforms in which a node stores only values relative to its parent.
 * World position, rotation and scale are worked out on demand by recursing up the parents, so
 * moving a parent needs no rewrite of its children. Position and scale setters store the value,
 * then raise Moved here and down the whole subtree. Physics writes through its own entry, which
 * tells only the descendants.
 */
using System.Numerics;

namespace Puckfall.Engine;

/// <summary>Position, rotation about z (degrees) and scale, relative to the parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    /// <summary>
    /// Null at the top of a tree. SetParent and DetachChild are the only writers, and both update
    /// the parent's child list too.
    /// </summary>
    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;


    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Raised when game code moves or rescales this transform (physics keeps its bodies in step).</summary>
    internal Action? Moved;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // NaN or infinity is dropped and the old value stays, since one bad number would
            // spread to every descendant's world position.
            if (!Finite(value)) return;
            _localPosition = value;
            NotifyMoved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (!Finite(value)) return;
            _localScale = value;
            NotifyMoved();
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (!float.IsFinite(value)) return;
            _localRotation = value;
        }
    }

    /// <summary>Turns about the object's own z axis, the only one a flat scene has.</summary>
    public void Rotate(float degrees) => localRotation = (_localRotation + degrees) % 360f;

    public Vector3 position
    {
        get => parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        set
        {
            if (!Finite(value)) return;
            _localPosition = parent is null ? value : parent.InverseTransformPoint(value);
            NotifyMoved();
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation => parent is null ? _localRotation : parent.rotation + _localRotation;

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is only approximate for a turned child
    /// under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    /// <summary>
    /// Scale, then turn, then shift, then the same in the parent. With scale 2, rotation 90 and
    /// position (5, 0), the point (1, 0) becomes (2, 0), (0, 2), then (5, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var rotated = Rotate2D(scaled, _localRotation);
        var here = rotated + _localPosition;
        return parent is null ? here : parent.TransformPoint(here);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order, outermost parent first: (5, 2) goes back through (0,
    /// 2) and (2, 0) to (1, 0). An axis with zero scale can't be undone and gives 0 instead of
    /// dividing by zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parent is null ? world : parent.InverseTransformPoint(world);
        var unrotated = Rotate2D(inParent - _localPosition, -_localRotation);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // A loop in the tree would make every walk up the parents endless.
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        // Must be read before the link changes, because it is computed through the old parent.
        var world = position;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        // Only the position is preserved; local rotation and scale now apply under the new parent.
        if (worldPositionStays) position = world;
        // Makes cached activeInHierarchy answers stale, as the new parent may be hidden.
        gameObject.Runtime.HierarchyChanged();
        NotifyMoved();
    }

    /// <summary>
    /// Searches direct children only, in list order, and returns hidden ones too.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child.parent = null;
    }

    /// <summary>Physics writes its results here without being told about them again.</summary>
    internal void SetFromPhysics(Vector3 world, float worldRotation)
    {
        _localPosition = parent is null ? world : parent.InverseTransformPoint(world);
        // World rotation is a plain sum, so a body at 50 under a parent at 30 gets 20.
        _localRotation = parent is null ? worldRotation : worldRotation - parent.rotation;
        foreach (var c in _children) c.NotifyMoved();
    }

    private void NotifyMoved()
    {
        Moved?.Invoke();
        foreach (var c in _children) c.NotifyMoved();
    }

    /// <summary>
    /// Positive degrees turn x towards y: (1, 0) by 90 gives about (0, 1). Z is untouched.
    /// </summary>
    private static Vector3 Rotate2D(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
