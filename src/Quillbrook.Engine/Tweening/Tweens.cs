using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Tweening;

/// <summary>
/// Plays every live tween once a frame, after updates and routines. A tween whose target's object has been
/// destroyed is dropped without callbacks.
/// </summary>
public static class Tweens
{
    private static readonly EngineLocal<List<Tween>> _activeLocal = new(() => new(256));
    private static List<Tween> _active => _activeLocal.Value;

    /// <summary>Tweens playing on their own (tweens inside sequences are counted with their sequence).</summary>
    public static int ActiveCount
    {
        get
        {
            var active = _active;
            var n = 0;
            for (var i = 0; i < active.Count; i++)
                if (active[i] is { IsActive: true, Parent: null }) n++;
            return n;
        }
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween made on <paramref name="target"/>, and every sequence holding one. Returns how many.</summary>
    public static int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completion callbacks may add tweens; those are new and are left alone.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.Parent is not null || !t.Concerns(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether any tween made on the target (or a sequence holding one) is still playing.</summary>
    public static bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsActive && t.Parent is null && t.Concerns(target)) return true;
        }
        return false;
    }

    internal static void Tick()
    {
        var active = _active;
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        // Tweens made during this pass start next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.Parent is not null) continue;
            if (Tween.IsTargetGone(t.Target))
            {
                t.KillQuietly();
                continue;
            }
            try
            {
                t.Advance(t.IgnoreTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"A tween failed and was stopped: {e}");
                t.KillQuietly();
            }
        }
        Compact();
    }

    private static void Compact()
    {
        var active = _active;
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (!t.IsActive || t.Parent is not null) continue;
            active[write++] = t;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    internal static void Reset() => _active.Clear();
}
