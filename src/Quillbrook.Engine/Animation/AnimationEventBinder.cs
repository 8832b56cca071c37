using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Animation;

/// <summary>
/// Finds the components of an object that handle an animation event by name: each (component type, name) is
/// resolved once by reflection into an open delegate and kept for the process.
/// </summary>
internal static class AnimationEventBinder
{
    // Shared by every engine context: handlers are made from types alone. Hosts on other threads fill it too.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), AnimationEventHandler?> _handlers = new();

    public static bool AllLive((Component, AnimationEventHandler)[] bound)
    {
        foreach (var (c, _) in bound)
            if (c.IsDestroyed) return false;
        return true;
    }

    // Every component of the object with a handler of that name, found once per event and kept until the components change.
    public static (Component, AnimationEventHandler)[] Bind(IReadOnlyList<Component> components, AnimationEvent e)
    {
        List<(Component, AnimationEventHandler)>? found = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var handler = Resolve(c.GetType(), e.FunctionName);
            if (handler is null) continue;
            (found ??= []).Add((c, handler));
        }
        return found is null ? [] : found.ToArray();
    }

    private static AnimationEventHandler? Resolve(Type type, string name)
    {
        if (_handlers.TryGetValue((type, name), out var handler)) return handler;
        handler = AnimationEventHandler.Create(type, name);
        return _handlers.GetOrAdd((type, name), handler);
    }
}
