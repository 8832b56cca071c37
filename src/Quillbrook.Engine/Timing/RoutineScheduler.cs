namespace Quillbrook.Engine.Timing;

/// <summary>Steps every running routine once a frame (after updates) and at fixed steps for those that wait for one.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> _routines = new(256);
    private static bool _needsCompaction;

    public static int Count => _routines.Count;

    public static void Add(Routine routine) => _routines.Add(routine);

    public static void MarkStopped() => _needsCompaction = true;

    public static void Tick(bool fixedStep)
    {
        // Routines started during this pass wait for the next one: they already ran their first step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsReady(fixedStep)) continue;
            if (!routine.Step()) _needsCompaction = true;
        }
        if (_needsCompaction)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _needsCompaction = false;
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

    public static void Clear() => _routines.Clear();
}
