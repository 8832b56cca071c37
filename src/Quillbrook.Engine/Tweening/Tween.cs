using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Tweening;

/// <summary>
/// A change of a value over game time. A tween first moves at the next tween pass, after updates and routines
/// (so settings made right after creation apply; one made in another tween's callback waits for the next frame),
/// reads its start value when its delay is over, and is gone once it completes or is killed. Time is scaled game time unless <see cref="TweenSettings.SetIgnoreTimeScale{T}"/> says otherwise.
/// Settings are fluent extension methods in <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private int _cycle = -1;
    private int _increments;
    private bool _started;
    private bool _paused;

    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Action? KillCallback;
    internal Sequence? Parent;
    internal bool CompletedFired;

    protected Tween(float duration, object? target)
    {
        if (float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be a number.");
        Duration = Math.Max(0f, duration);
        Target = target;
    }

    /// <summary>The object the tween was made on (a transform, sprite renderer, interface element…), or null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal bool HasStarted => _started;

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion
    /// callback. The kill callback runs either way. A tween inside a sequence kills its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null)
        {
            Parent.Kill(complete);
            return;
        }
        if (!IsActive) return;
        if (complete)
        {
            if (Loops >= 0)
            {
                GoTo(FullDuration);
            }
            else
            {
                RenderCycle(0, 1f);
                UpdateCallback?.Invoke();
            }
            if (!CompletedFired)
            {
                CompletedFired = true;
                CompleteCallback?.Invoke();
            }
        }
        IsActive = false;
        KillCallback?.Invoke();
    }

    /// <summary>Ends the tween without any callback (its target is gone).</summary>
    internal void KillQuietly() => IsActive = false;

    internal void Advance(float delta)
    {
        if (_paused || !IsActive) return;
        GoTo(Elapsed + delta);
        if (CompletedFired && IsActive)
        {
            IsActive = false;
            KillCallback?.Invoke();
        }
    }

    /// <summary>Shows the tween as it is at <paramref name="position"/> seconds (delay included).</summary>
    internal void GoTo(float position)
    {
        Elapsed = position;
        if (position < Delay)
        {
            // Only a sequence winds a tween back before its delay: show the start again.
            if (_started) RenderCycle(0, 0f);
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
        }

        var t = position - Delay;
        int cycle;
        float local;
        if (Duration <= 0f)
        {
            cycle = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            local = 1f;
        }
        else
        {
            var whole = MathF.Floor(t / Duration);
            cycle = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            local = (t - cycle * Duration) / Duration;
            if (Loops >= 0 && cycle >= Loops)
            {
                cycle = Math.Max(0, Loops - 1);
                local = 1f;
            }
        }

        if (cycle != _cycle)
        {
            // Finish the cycle just left, so what waits for its end (a sequence's callbacks) is seen.
            if (_cycle >= 0 && cycle > _cycle) RenderCycle(_cycle, 1f);
            if (LoopType == LoopType.Incremental)
            {
                while (_increments < cycle)
                {
                    Increment();
                    _increments++;
                }
            }
            var previous = _cycle;
            _cycle = cycle;
            CycleChanged(previous, cycle);
        }
        RenderCycle(cycle, local);
        UpdateCallback?.Invoke();

        if (Loops >= 0 && position >= FullDuration && !CompletedFired)
        {
            CompletedFired = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Lets a sequence play this tween again from its start.</summary>
    internal void ResetRun()
    {
        _cycle = -1;
        CompletedFired = false;
        Elapsed = 0f;
    }

    private void RenderCycle(int cycle, float local)
    {
        var backward = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        Render(backward ? 1f - local : local, backward);
    }

    /// <summary>Reads the start value (called once, when the delay is over).</summary>
    private protected abstract void Startup();

    /// <summary>Shows the value at a progress in 0..1 of one cycle (before easing).</summary>
    private protected abstract void Render(float progress, bool backward);

    /// <summary>Moves the start and end on by one change, for incremental loops.</summary>
    private protected virtual void Increment() { }

    private protected virtual void CycleChanged(int previous, int cycle) { }

    internal virtual bool Concerns(object target) => ReferenceEquals(Target, target);

    internal static bool IsTargetGone(object? target) => target switch
    {
        Component c => !c.IsAlive,
        GameObject g => !g.IsAlive,
        _ => false,
    };

    /// <summary>Tweens a float read and written through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Tweens.Add(new FloatTween(getter, setter, end, duration, null));
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Tweens.Add(new Vector3Tween(getter, setter, end, duration, null));
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Tweens.Add(new ColorTween(getter, setter, end, duration, null));
    }

    /// <summary>An empty sequence, playing from the next frame; fill it before then.</summary>
    public static Sequence NewSequence() => Tweens.Add(new Sequence());
}
