/*
 * Finds by reflection which update callbacks a component type overrides and caches the answer per
 * type; Lifecycle uses it to put a component only in the lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvo.Engine.Objects;

/// <summary>Which per-frame callbacks a component type overrides, so the loop calls only those.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override inherited from an intermediate
        // base class counts; Component's own empty body does not.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
