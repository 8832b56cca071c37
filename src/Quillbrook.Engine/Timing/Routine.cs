using System.Collections;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Timing;

/// <summary>
/// A running iterator owned by a component. Stopped by handle, when its owner's object is deactivated, or when
/// the owner is destroyed. Yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/>, <see cref="WaitUntil"/>, another <see cref="Routine"/> or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAtGameTime;
    internal double ResumeAtRealTime;
    internal bool WaitsForFixedStep;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitsFor;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>True when the routine may step now (its wait is over).</summary>
    internal bool IsReady(bool fixedStep)
    {
        if (!IsRunning) return false;
        if (WaitsForFixedStep != fixedStep) return false;
        if (fixedStep) return true;
        if (WaitsFor is { IsRunning: true }) return false;
        if (Time.TimeSinceStart + 1e-9 < ResumeAtGameTime) return false;
        if (Time.UnscaledTime + 1e-9 < ResumeAtRealTime) return false;
        if (WaitCondition is not null && !WaitCondition()) return false;
        return true;
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has finished.</summary>
    internal bool Step()
    {
        WaitsForFixedStep = false;
        WaitCondition = null;
        WaitsFor = null;
        ResumeAtGameTime = 0;
        ResumeAtRealTime = 0;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}' failed: {e}");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    ResumeAtGameTime = Time.TimeSinceStart + w.Seconds;
                    return true;
                case WaitForSecondsRealtime r:
                    ResumeAtRealTime = Time.UnscaledTime + r.Seconds;
                    return true;
                case WaitForFixedUpdate:
                    WaitsForFixedStep = true;
                    return true;
                case WaitUntil u:
                    WaitCondition = u.Condition;
                    return true;
                case Routine other:
                    WaitsFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
