using System.Diagnostics.CodeAnalysis;

namespace Puckfall.Engine;

/// <summary>Something attached to a scene object. Its methods survive trimming, since calls by name may reach any of them.</summary>
[DynamicallyAccessedMembers(MethodCache.Methods)]
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    internal virtual void OnAttached() { }

    internal virtual void OnDetached() { }

}
