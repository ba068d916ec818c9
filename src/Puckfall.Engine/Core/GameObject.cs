namespace Puckfall.Engine;

/// <summary>A named scene object with a transform and components. Shown when it and all its parents are active.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        _name = name;
        transform = new Transform(this);
        Runtime = EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
        Runtime.Register(this);
        if (parent is not null) transform.SetParent(parent.transform, false);
    }

    internal EngineRuntime Runtime { get; }

    public string name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Runtime.Rename(this, _name, value);
            _name = value;
        }
    }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal bool Survives { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    private int _shownVersion = -1;
    private bool _shown;

    /// <summary>True when this object and every parent are active, and it is not destroyed.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // The answer only changes when some object is shown, hidden or moved to another parent.
            var version = Runtime.HierarchyVersion;
            if (_shownVersion == version) return _shown;
            var shown = true;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) { shown = false; break; }
            _shown = shown;
            _shownVersion = version;
            return shown;
        }
    }

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        Runtime.HierarchyChanged();
        if (value && activeInHierarchy) Runtime.AwakeShown(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{_name}' is destroyed.");
        c.gameObject = this;
        _components.Add(c);
        Runtime.RegisterComponent(c);
    }

    internal void Detach(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>Calls the parameterless method on every component that has it; logs when none does.</summary>
    public void SendMessage(string methodName)
    {
        if (IsDestroyed) return;
        var delivered = false;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = MethodCache.Find(c, methodName);
            if (method is null) continue;
            delivered = true;
            Runtime.Guard(c, methodName, () => method.Invoke(c, null));
        }
        if (!delivered) Debug.LogError($"SendMessage {methodName} has no receiver on '{_name}'");
    }

    /// <summary>A shown object with exactly this name, or null. Hidden and destroyed objects are never found.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current?.FindShown(name);

    public static void Destroy(GameObject? go) => go?.Runtime.Destroy(go);

    public static void Destroy(Component? c) => c?.gameObject.Runtime.Destroy(c);

    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        root.Survives = true;
    }

    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current?.FindActive<T>();

    /// <summary>
    /// The run's one <typeparamref name="T"/>: the one handed out before while it lives, else a shown one, else a new
    /// object of this name carrying it that survives scene loads.
    /// </summary>
    public static T Survivor<T>(string name) where T : Component, new() =>
        FindSurvivor<T>() ?? KeepSurvivor(new GameObject(name).AddComponent<T>());

    /// <summary>
    /// The run's one <typeparamref name="T"/> if there is one: the one handed out or kept before while it lives, else a
    /// shown one, which is the one from then on. Never makes one; one being destroyed is no longer the one.
    /// </summary>
    public static T? FindSurvivor<T>() where T : Component
    {
        if (EngineRuntime.Current is not { } runtime) return null;
        if (runtime.Survivors.TryGetValue(typeof(T), out var kept) && Standing(kept)) return (T)kept;
        var found = FindObjectOfType<T>();
        if (found is null || !Standing(found)) return null;
        runtime.Survivors[typeof(T)] = found;
        return found;
    }

    /// <summary>Makes this the run's one <typeparamref name="T"/> and keeps its object across scene loads.</summary>
    public static T KeepSurvivor<T>(T survivor) where T : Component
    {
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
        runtime.Survivors[typeof(T)] = survivor;
        DontDestroyOnLoad(survivor.gameObject);
        return survivor;
    }

    private static bool Standing(Component c) => c.IsAlive() && !c.gameObject.DestroyPending;

    public override string ToString() => _name;
}
