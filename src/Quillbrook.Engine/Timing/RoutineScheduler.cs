using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Timing;

/// <summary>Steps every running routine once a frame (after updates) and at fixed steps for those that wait for one.</summary>
internal static class RoutineScheduler
{
    // One engine context's routines, read once per call.
    private sealed class State
    {
        public readonly List<Routine> Routines = new(256);
        public bool NeedsCompaction;
    }

    private static readonly EngineLocal<State> _state = new(static () => new());

    public static int Count => _state.Value.Routines.Count;

    public static void Add(Routine routine) => _state.Value.Routines.Add(routine);

    public static void MarkStopped() => _state.Value.NeedsCompaction = true;

    public static void Tick(bool fixedStep)
    {
        var s = _state.Value;
        var routines = s.Routines;
        // Routines started during this pass wait for the next one: they already ran their first step.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsReady(fixedStep)) continue;
            if (!routine.Step()) s.NeedsCompaction = true;
        }
        if (s.NeedsCompaction)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            s.NeedsCompaction = false;
        }
    }

    public static void StopAllOf(Scene.Component owner)
    {
        var s = _state.Value;
        var routines = s.Routines;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
                s.NeedsCompaction = true;
            }
        }
    }
}
