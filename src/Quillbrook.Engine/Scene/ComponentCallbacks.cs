/*
 * Finds by reflection which callbacks a component type overrides, and caches the flags per type so
 * that its instances share one lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillbrook.Engine.Scene;

/// <summary>Which lifecycle callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> _cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    /// <summary>
    /// One flag for the pair: overriding only OnTriggerExit2D sets it too.
    /// </summary>
    public bool Triggers { get; private init; }
    public bool Application { get; private init; }

    public static ComponentCallbacks For(Type type) => _cache.GetOrAdd(type, static t => new ComponentCallbacks
    {
        Update = Overrides(t, "Update"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        LateUpdate = Overrides(t, "LateUpdate"),
        Triggers = Overrides(t, "OnTriggerEnter2D") || Overrides(t, "OnTriggerExit2D"),
        Application = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationFocus") || Overrides(t, "OnApplicationQuit"),
    });

    /// <summary>
    /// Names are plain strings, so renaming a callback in Component without changing them here
    /// silently turns its flag false.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly inspects one class per step; the walk up finds overrides inherited from
            // an intermediate base.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that hides the callback with "new" is its own base definition, so it does
            // not count.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
