/*
 * Turns a method found by name into a delegate that can be called on a Component, so reflection is
 * paid for once and not at each event. Create searches the type and its bases, and Bind picks the
 * generic binder that matches the parameter. That binder sets exactly one of the four delegate
 * fields, and Invoke uses whichever is set to choose the event value to pass.
 */
using System.Reflection;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Animation;

/// <summary>A handler method bound once as an open delegate, with no argument or one int, float or string.</summary>
internal sealed class AnimationEventHandler
{
    private Action<Component>? _none;
    private Action<Component, int>? _int;
    private Action<Component, float>? _float;
    private Action<Component, string?>? _string;

    public void Invoke(Component target, AnimationEvent e)
    {
        if (_none is not null) _none(target);
        else if (_int is not null) _int(target, e.IntParameter);
        else if (_float is not null) _float(target, e.FloatParameter);
        else _string?.Invoke(target, e.StringParameter);
    }

    public static AnimationEventHandler? Create(Type type, string name)
    {
        // DeclaredOnly makes the loop visit one level at a time, so the most derived match wins
        // and private methods of base classes are found too, which a lookup on the derived type
        // alone would omit.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                // Within one level a method without parameters beats the others; failing that, the
                // first suitable one listed is kept.
                if (ps.Length == 0) { best = m; break; }
                if (ps.Length == 1 && (ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(string)))
                    best ??= m;
            }
            if (best is not null) return Bind(t, best);
        }
        return null;
    }

    private static AnimationEventHandler Bind(Type declaring, MethodInfo method)
    {
        var ps = method.GetParameters();
        var kind = ps.Length == 0 ? "None" : ps[0].ParameterType == typeof(int) ? "Int" : ps[0].ParameterType == typeof(float) ? "Float" : "String";
        // The binder is looked up by a name built from text, so a float parameter leads to
        // BindFloat; renaming a binder breaks this without a compile error.
        var binder = typeof(AnimationEventHandler).GetMethod("Bind" + kind, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(declaring);
        return (AnimationEventHandler)binder.Invoke(null, [method])!;
    }

    private static AnimationEventHandler BindNone<T>(MethodInfo m) where T : Component
    {
        // No target is bound: the component becomes the first argument, so one handler serves all
        // instances of the type.
        var d = m.CreateDelegate<Action<T>>();
        return new AnimationEventHandler { _none = c => d((T)c) };
    }

    private static AnimationEventHandler BindInt<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return new AnimationEventHandler { _int = (c, v) => d((T)c, v) };
    }

    private static AnimationEventHandler BindFloat<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return new AnimationEventHandler { _float = (c, v) => d((T)c, v) };
    }

    private static AnimationEventHandler BindString<T>(MethodInfo m) where T : Component
    {
        var d = m.CreateDelegate<Action<T, string?>>();
        return new AnimationEventHandler { _string = (c, v) => d((T)c, v) };
    }
}
