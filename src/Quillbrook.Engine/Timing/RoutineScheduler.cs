using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Timing;

/// <summary>Steps every running routine once a frame (after updates) and at fixed steps for those that wait for one.</summary>
internal static class RoutineScheduler
{
    private static readonly EngineLocal<List<Routine>> _routinesLocal = new(() => new(256));
    private static List<Routine> _routines => _routinesLocal.Value;
    private static readonly EngineLocal<bool> _needsCompactionLocal = new();
    private static ref bool _needsCompaction => ref _needsCompactionLocal.Ref;

    public static int Count => _routines.Count;

    public static void Add(Routine routine) => _routines.Add(routine);

    public static void MarkStopped() => _needsCompaction = true;

    public static void Tick(bool fixedStep)
    {
        ref var needsCompaction = ref _needsCompactionLocal.Ref;
        var routines = _routines;
        // Routines started during this pass wait for the next one: they already ran their first step.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsReady(fixedStep)) continue;
            if (!routine.Step()) needsCompaction = true;
        }
        if (needsCompaction)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            needsCompaction = false;
        }
    }

    public static void StopAllOf(Scene.Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
                _needsCompaction = true;
            }
        }
    }
}
