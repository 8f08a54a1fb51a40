/*
 * Works out which per-frame passes a component type belongs in. Lifecycle.Added stores the answer
 * on each new component and Register picks the pass lists from it, so a callback missed here would
 * not run.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Coachline.Engine.Core;

/// <summary>Finds by reflection, once per component type, which per-frame callbacks it overrides.</summary>
internal static class ComponentHookFinder
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    internal static ComponentHooks For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            hooks = Find(type);
            // Threads that miss together each search, but the answer depends on the type alone, so
            // a TryAdd that loses changes nothing.
            Cache.TryAdd(type, hooks);
        }

        return hooks;
    }

    private static ComponentHooks Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        // Flags add up: a type with Update and OnGUI gives 1 | 4 = 5.
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            hooks |= ComponentHooks.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            hooks |= ComponentHooks.LateUpdate;
        }

        if (Overrides(type, nameof(Component.OnGUI)))
        {
            hooks |= ComponentHooks.OnGui;
        }

        return hooks;
    }

    /// <summary>
    /// The lookup yields the most derived version, so an override inherited from an intermediate
    /// base class counts too.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
