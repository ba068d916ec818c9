/*
 * Steps the Aether world for the scene's rigidbodies and colliders and tells behaviours what
 * touched. Step syncs colliders, lets rigidbodies plan their drive, runs the world in one or more
 * slices, copies the results to the transforms, then delivers reports. Began and Ended only queue
 * directed (self, other) pairs, so handlers run once the world has stopped moving. The overlap set
 * outlives a step and decides which trigger pairs get stay and exit reports. Raycast queries the
 * same world after the same syncing.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Puckfall.Engine;

/// <summary>The Aether world behind the scene's bodies; turns its callbacks into reports after each step.</summary>
internal sealed class PhysicsWorld
{
    private const float MaxSliceTravel = 1.9f;
    private const int MaxSlices = 16;

    private readonly EngineRuntime _runtime;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<(Collider2D Self, Collider2D Other)> _began = new();
    private readonly List<(Collider2D Self, Collider2D Other)> _ended = new();
    /// <summary>
    /// Trigger pairs now touching, kept from step to step; solid contacts never enter this set.
    /// </summary>
    private readonly HashSet<(Collider2D Self, Collider2D Other)> _overlaps = new();
    private readonly HashSet<(Collider2D Self, Collider2D Other)> _enteredThisStep = new();
    private readonly List<(Collider2D Self, Collider2D Other)> _stale = new();
    private readonly List<Behaviour> _receivers = new();
    private bool _enabledDirty = true;

    public PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        // With zero gravity, bodies move only through velocities, forces and contacts.
        Aether = new World(AVector2.Zero);
    }

    public World Aether { get; }

    public void Add(Rigidbody2D rb) => _bodies.Add(rb);

    public void Remove(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb.Body?.World is not null) Aether.Remove(rb.Body);
    }

    public void Add(Collider2D c) => _colliders.Add(c);

    /// <summary>
    /// Forgets the collider's overlaps without queuing an exit report for either side; matches are
    /// gathered first so the set isn't changed while it is walked.
    /// </summary>
    public void Remove(Collider2D c)
    {
        _colliders.Remove(c);
        _stale.Clear();
        foreach (var pair in _overlaps)
            if (pair.Self == c || pair.Other == c) _stale.Add(pair);
        foreach (var pair in _stale) _overlaps.Remove(pair);
    }

    public void HierarchyChanged() => _enabledDirty = true;

    public void Began(Collider2D self, Collider2D other)
    {
        if (self.isTrigger || other.isTrigger)
        {
            // A pair already overlapping is dropped here, so a repeated begin gives no second
            // enter report.
            if (_overlaps.Add((self, other))) _enteredThisStep.Add((self, other));
            else return;
        }
        _began.Add((self, other));
    }

    public void Ended(Collider2D self, Collider2D other)
    {
        // Only pairs held as overlaps are queued, so the end of a solid contact is not reported.
        if (_overlaps.Remove((self, other))) _ended.Add((self, other));
    }

    /// <summary>One step, with this many of the frame's steps left: the world moves, then enter, stay and exit reports go out.</summary>
    public void Step(float dt, int stepsLeft = 1)
    {
        if (_bodies.Count == 0 && _colliders.Count == 0) return;
        SyncShown();
        foreach (var c in _colliders) c.Sync();

        // Each body must have its step target before DriveDistance is read below.
        foreach (var rb in _bodies) rb.PlanStep(dt, stepsLeft);

        // The world moves a body at most 2 units a step; a body driven further has the step cut into slices.
        var far = 0f;
        foreach (var rb in _bodies) far = Math.Max(far, rb.DriveDistance);
        // A drive of 5 units gives 5 / 1.9 = 2.63, so 3 slices; past 16 * 1.9 = 30.4 units the
        // count stays at 16.
        var slices = far <= MaxSliceTravel ? 1 : Math.Min(MaxSlices, (int)MathF.Ceiling(far / MaxSliceTravel));
        var slice = dt / slices;
        _enteredThisStep.Clear();
        for (var i = 0; i < slices; i++)
        {
            // The time left shrinks with each slice (dt 0.03 in 3 slices: 0.03, 0.02, 0.01), and
            // the velocity is worked out afresh from where the body now is, so a knock in one
            // slice is made up in the next.
            foreach (var rb in _bodies) rb.Drive(slice, dt - i * slice);
            Aether.Step(slice);
            // Done after each slice, because the solver can raise a speed above its limit or leave
            // a driven circle sunk into a pinned one.
            foreach (var rb in _bodies)
            {
                rb.LimitSpeed();
                rb.YieldToPinned();
            }
        }

        // Transforms are updated before the reports, so handlers see positions from the end of the
        // step.
        foreach (var rb in _bodies) rb.AfterStep();
        Report();
    }

    /// <summary>Bodies of hidden objects take no part; one just shown takes part at once.</summary>
    private void SyncShown()
    {
        if (!_enabledDirty) return;
        _enabledDirty = false;
        foreach (var rb in _bodies) rb.Body.Enabled = rb.gameObject.activeInHierarchy;
        foreach (var c in _colliders)
            if (c.OwnsBody && c.Body is not null) c.Body.Enabled = c.gameObject.activeInHierarchy;
    }

    private void Report()
    {
        // Indexed against the live count, so a pair queued by a handler during this loop is
        // delivered in the same pass.
        for (var i = 0; i < _began.Count; i++)
        {
            var (self, other) = _began[i];
            if (self.isTrigger || other.isTrigger) Deliver(self, other, Kind.TriggerEnter);
            else Deliver(self, other, Kind.CollisionEnter);
        }
        _began.Clear();
        // A pair gets enter or stay in a step, not both; one that enters and leaves within the
        // same step gets enter, then exit.
        foreach (var pair in _overlaps)
            if (!_enteredThisStep.Contains(pair)) Deliver(pair.Self, pair.Other, Kind.TriggerStay);
        for (var i = 0; i < _ended.Count; i++) Deliver(_ended[i].Self, _ended[i].Other, Kind.TriggerExit);
        _ended.Clear();
    }

    private enum Kind { CollisionEnter, TriggerEnter, TriggerStay, TriggerExit }

    private void Deliver(Collider2D self, Collider2D other, Kind kind)
    {
        // Earlier handlers may have destroyed either side since the pair was queued.
        if (self.IsDestroyed || other.IsDestroyed) return;
        var go = self.gameObject;
        if (!go.activeInHierarchy) return;
        _receivers.Clear();
        go.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            // Checked for each receiver, since one handler can disable or destroy the next
            // behaviour in the list.
            if (!b.enabled || b.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.CollisionEnter:
                        // Other minus self, with a missing rigidbody counted as still: other (3,
                        // 0) and self (-1, 0) give (4, 0). Velocities are those left after the
                        // step.
                        var rv = (other.attachedRigidbody?.velocity ?? Vector2.Zero) - (self.attachedRigidbody?.velocity ?? Vector2.Zero);
                        b.OnCollisionEnter2D(new Collision2D(self, other, rv));
                        break;
                    case Kind.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case Kind.TriggerStay: b.OnTriggerStay2D(other); break;
                    case Kind.TriggerExit: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                // Caught per behaviour, so one failing handler doesn't keep the report from the
                // rest.
                _runtime.ReportError(b, kind.ToString(), e);
            }
        }
    }

    /// <summary>The first collider along the ray; one that contains the origin counts, at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return default;
        SyncShown();
        foreach (var c in _colliders) c.Sync();
        var a = new AVector2(origin.X, origin.Y);
        Collider2D? inside = null;
        // A tiny box finds candidates, and TestPoint then decides exactly; this separate check is
        // needed because the ray cast passes over shapes that contain its start.
        var box = new AABB(a - new AVector2(0.001f, 0.001f), a + new AVector2(0.001f, 0.001f));
        Aether.QueryAABB(f =>
        {
            var p = a;
            if (f.Tag is Collider2D c && f.TestPoint(ref p) && c.gameObject.activeInHierarchy)
            {
                inside = c;
                return false;
            }
            return true;
        }, ref box);
        if (inside is not null) return new RaycastHit2D(inside, origin, 0);

        var len = direction.Length();
        if (len < 1e-6f || !float.IsFinite(len)) return default;
        // An infinite or NaN distance becomes 10000 units, which is also the cap for finite ones.
        var reach = float.IsFinite(distance) ? Math.Min(distance, 1e4f) : 1e4f;
        var end = origin + direction / len * reach;
        Collider2D? best = null;
        var bestFraction = 1f;
        Aether.RayCast((f, point, normal, fraction) =>
        {
            // Returning -1 skips this fixture and lets the ray go on.
            if (f.Tag is not Collider2D c || !c.gameObject.activeInHierarchy) return -1;
            if (fraction < bestFraction || best is null)
            {
                best = c;
                bestFraction = fraction;
            }
            // Returning the fraction shortens the ray to this hit, so later callbacks can only
            // bring nearer ones.
            return fraction;
        }, a, new AVector2(end.X, end.Y));
        // The fraction is of the reach: 0.25 along a reach of 10 is a distance of 2.5.
        return best is null ? default : new RaycastHit2D(best, origin + (end - origin) * bestFraction, reach * bestFraction);
    }
}
