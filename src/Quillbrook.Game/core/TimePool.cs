using Quillbrook.Engine.Hosting;
using System.Collections;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Game.Core;

/// <summary>
/// The one scheduler of delayed and repeated work. Every routine gets an id (1, 2, 3, … for the life of the
/// pool) that its owner keeps to stop it; waits are cached by duration so repeating routines allocate no wait
/// after the first use of a duration. Routines run on the pool's scene object and end with its scene.
/// </summary>
public sealed class TimePool : MonoSingleton<TimePool>
{
    // Kept for the life of the process: durations are few (ticks, cool-downs, countdowns) and reused constantly.
    private static readonly EngineLocal<Dictionary<float, WaitForSeconds>> _waitSecondsLocal = new(() => []);
    private static Dictionary<float, WaitForSeconds> _waitSeconds => _waitSecondsLocal.Value;
    private static readonly WaitForFixedUpdate _waitFixedUpdate = WaitForFixedUpdate.Instance;

    private readonly Dictionary<uint, Routine> _routines = [];
    private uint _routineId = 1;

    /// <summary>The shared wait for the next physics step.</summary>
    public static WaitForFixedUpdate WaitFixedUpdate => _waitFixedUpdate;

    /// <summary>Routines started and neither finished nor stopped.</summary>
    public int RunningCount => _routines.Count;

    /// <summary>The cached wait for exactly this many seconds of game time.</summary>
    public static WaitForSeconds WaitSeconds(float wait)
    {
        if (!_waitSeconds.TryGetValue(wait, out var cached))
        {
            cached = new WaitForSeconds(wait);
            _waitSeconds.Add(wait, cached);
        }

        return cached;
    }

    /// <summary>Waits, then runs the action once.</summary>
    public uint WaitAndDo(float wait, Action action)
    {
        var id = _routineId++;
        return Run(id, WaitAndDoRoutine(id, wait, action));
    }

    /// <summary>Count times: wait, then run the action.</summary>
    public uint WaitAndDoLooping(int count, float wait, Action action)
    {
        var id = _routineId++;
        return Run(id, WaitAndDoLoopingRoutine(id, count, wait, action, null));
    }

    /// <summary>Count times: wait, then run the action; then runs finished once, with no extra wait.</summary>
    public uint WaitAndDoLooping(int count, float wait, Action action, Action finished)
    {
        var id = _routineId++;
        return Run(id, WaitAndDoLoopingRoutine(id, count, wait, action, finished));
    }

    /// <summary>Count times: run the action, then wait. The first run happens before this returns.</summary>
    public uint DoAndWaitLooping(int count, float wait, Action action)
    {
        var id = _routineId++;
        return Run(id, DoAndWaitLoopingRoutine(id, count, wait, action));
    }

    /// <summary>Stops a running routine (its pending action never runs); unknown or finished ids are ignored.</summary>
    public void StopRoutine(uint id)
    {
        if (_routines.Remove(id, out var routine)) StopRoutine(routine);
    }

    /// <summary>Whether the id belongs to a routine that has neither finished nor been stopped.</summary>
    public bool IsRunning(uint id) => _routines.ContainsKey(id);

    private uint Run(uint id, IEnumerator body)
    {
        // The first step runs inside StartRoutine; a routine that already finished there is not kept.
        var routine = StartRoutine(body);
        if (routine.IsRunning) _routines[id] = routine;
        return id;
    }

    private IEnumerator WaitAndDoRoutine(uint id, float wait, Action action)
    {
        yield return WaitSeconds(wait);
        action();
        _routines.Remove(id);
    }

    private IEnumerator WaitAndDoLoopingRoutine(uint id, int count, float wait, Action action, Action? finished)
    {
        var waitFor = WaitSeconds(wait);
        while (count > 0)
        {
            count--;
            yield return waitFor;
            action();
        }

        _routines.Remove(id);
        finished?.Invoke();
    }

    private IEnumerator DoAndWaitLoopingRoutine(uint id, int count, float wait, Action action)
    {
        var waitFor = WaitSeconds(wait);
        while (count > 0)
        {
            count--;
            action();
            yield return waitFor;
        }

        _routines.Remove(id);
    }
}
