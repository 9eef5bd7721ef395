/*
 * Finds by reflection which lifecycle methods a component type overrides and caches the flags per
 * type; Component.Bind stores them, so hooks can be tested without repeating the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenRider.Engine;

/// <summary>Which lifecycle hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    Update = 8,
    LateUpdate = 16,
    FixedUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, Discover);

    private static ComponentHooks Discover(Type type)
    {
        var hooks = ComponentHooks.None;
        foreach (var hook in Enum.GetValues<ComponentHooks>())
        {
            if (hook == ComponentHooks.None) continue;
            // The flag's name is the method name looked up, so the two must match or the hook goes
            // undetected.
            var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // An override inherited from an intermediate base class counts too.
            if (method is not null && method.DeclaringType != typeof(Component)) hooks |= hook;
        }
        return hooks;
    }
}
