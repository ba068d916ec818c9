using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Puckfall.Engine;

/// <summary>Finds parameterless instance methods by name for calls by name; lookups are cached per type.</summary>
internal static class MethodCache
{
    /// <summary>What calls by name may reach; every component keeps these through trimming (see <see cref="Component"/>).</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>The component's method of this name, its class's own or inherited (a base class's private ones excepted).</summary>
    public static MethodInfo? Find(Component target, string name)
    {
        var type = target.GetType();
        if (Cache.TryGetValue((type, name), out var found)) return found;
        found = type.GetMethod(name, Instance, Type.EmptyTypes);
        Cache[(type, name)] = found;
        return found;
    }

    /// <summary>Whether a subclass overrides a virtual step, so the loop can skip empty ones.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        var m = type.GetMethod(name, Instance, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
