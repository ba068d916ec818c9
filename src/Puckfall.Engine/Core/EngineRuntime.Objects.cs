/*
 * Keeps the runtime's registers of objects and components and carries them from creation to
 * destruction. Registering fills the name index and the lists the frame loop walks, and wakes a
 * behaviour whose object is shown. Destroy only queues; FlushDestroyed, run late in Frame, on a
 * scene unload and on Dispose, tears the queued items down and then sweeps the lists. Until that
 * sweep the lists can hold destroyed entries, so code that walks them must check IsDestroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Puckfall.Engine;

public sealed partial class EngineRuntime
{
    private static readonly Dictionary<Type, (bool Update, bool Fixed)> StepsByType = new();

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        Index(go, go.name);
    }

    internal void Rename(GameObject go, string oldName, string newName)
    {
        if (_byName.TryGetValue(oldName, out var list)) list.Remove(go);
        // The object joins the end of the new name's list, so FindShown prefers shown objects that
        // had the name before it.
        Index(go, newName);
    }

    private void Index(GameObject go, string name)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<GameObject>(1);
        list.Add(go);
    }

    internal void RegisterComponent(Component c)
    {
        _components.Add(c);
        c.OnAttached();
        if (c is not Behaviour b) return;
        var steps = StepsOf(b.GetType());
        // Only types that override a step join its list, so the others cost nothing in that loop.
        if (steps.Update) _updaters.Add(b);
        if (steps.Fixed) _fixedUpdaters.Add(b);
        _unstarted.Add(b);
        // On a hidden object Awake waits until AwakeShown reaches it.
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    private static (bool Update, bool Fixed) StepsOf([DynamicallyAccessedMembers(MethodCache.Methods)] Type type)
    {
        lock (StepsByType)
        {
            if (!StepsByType.TryGetValue(type, out var steps))
                StepsByType[type] = steps = (MethodCache.Overrides(type, "Update"), MethodCache.Overrides(type, "FixedUpdate"));
            return steps;
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        // Set before the call, so an Awake that leads back here doesn't run twice and one that
        // throws isn't tried again.
        b.Awoken = true;
        try { b.Awake(); }
        catch (Exception e) { ReportError(b, "Awake", e); }
    }

    /// <summary>Awake for components that were waiting for their object to be shown.</summary>
    internal void AwakeShown(GameObject go)
    {
        // Walks copies, because an Awake may add or remove components and children.
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) Wake(b);
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.activeSelf) AwakeShown(child.gameObject);
    }

    /// <summary>Grows whenever an object is shown, hidden or reparented.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        Physics.HierarchyChanged();
    }

    internal GameObject? FindShown(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (!go.IsDestroyed && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>What <see cref="GameObject.Survivor{T}"/> handed out, by type.</summary>
    internal Dictionary<Type, Component> Survivors { get; } = new();

    /// <summary>
    /// Returns the first match in registration order; T may be an interface, since the test is on
    /// the instance.
    /// </summary>
    internal T? FindActive<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is not T t || c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            if (c is Behaviour { enabled: false }) continue;
            return t;
        }
        return null;
    }

    internal void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyPending) return;
        // The flag keeps an object from being queued twice; it stays live until the flush.
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Everything but the survivors goes, at once.</summary>
    internal void UnloadScene()
    {
        // Only roots are marked, as DestroyObject takes their children along; a child's own
        // Survives isn't read.
        foreach (var go in _objects.ToArray())
            if (go.transform.parent is null && !go.Survives) MarkDestroyed(go);
        FlushDestroyed();
    }

    private void MarkDestroyed(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    private void FlushDestroyed()
    {
        // A component queued while objects are being destroyed is handled in another round.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            foreach (var c in _componentDestroyQueue.ToArray()) DestroyComponent(c);
            _componentDestroyQueue.Clear();
            foreach (var go in _destroyQueue.ToArray()) DestroyObject(go);
            _destroyQueue.Clear();
        }
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _unstarted.RemoveAll(static b => b.IsDestroyed);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, so their OnDestroy still finds the parent alive. The copy is needed
        // because each child detaches itself from this list.
        foreach (var child in go.transform.Children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        go.IsDestroyed = true;
        _anyDestroyed = true;
        if (_byName.TryGetValue(go.name, out var list))
        {
            list.Remove(go);
            if (list.Count == 0) _byName.Remove(go.name);
        }
        go.transform.parent?.gameObject.transform.DetachChild(go.transform);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // A behaviour that never woke gets no OnDestroy.
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { ReportError(b, "OnDestroy", e); }
            }
            // Comes after OnDestroy, even one that threw, so calls scheduled in there are dropped
            // too.
            Scheduler.Forget(b);
        }
        // Set only now, so OnDestroy still sees a live component.
        c.IsDestroyed = true;
        _anyDestroyed = true;
        try { c.OnDetached(); }
        catch (Exception e) { ReportError(c, "OnDetached", e); }
        c.gameObject.Detach(c);
    }
}
