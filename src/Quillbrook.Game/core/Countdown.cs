namespace Quillbrook.Game.Core;

/// <summary>
/// A countdown its owner steps on the frame's time. Cooldowns, buffs, flashes and fades restart every few seconds
/// for a whole fight; a routine or a tween for each would be garbage every time, this is a field. Keep it in a
/// field that is not readonly (it is a struct) and call <see cref="Tick"/> from the owner's update.
/// </summary>
public struct Countdown
{
    // The number of whole seconds left changes a hair early, so that a frame's rounding of the summed steps
    // never shows a second late.
    private const float SecondSlack = 0.001f;

    private float _seconds;
    private float _elapsed;
    private bool _running;

    /// <summary>Started and not yet run out or stopped.</summary>
    public readonly bool IsRunning => _running;

    /// <summary>The length it was last started with.</summary>
    public readonly float Seconds => _seconds;

    /// <summary>Time since the start (the full length once it ran out).</summary>
    public readonly float Elapsed => _elapsed;

    /// <summary>What is left of the length, from 1 at the start to 0 at the end (0 when stopped or of no length).</summary>
    public readonly float FractionLeft => !_running || _seconds <= 0f ? 0f : Math.Max(0f, 1f - _elapsed / _seconds);

    /// <summary>The whole seconds left of a length in whole seconds: 10 at the start, 9 after one second, … 0.</summary>
    public readonly int WholeSecondsLeft => Math.Max(0, (int)_seconds - (int)MathF.Floor(_elapsed + SecondSlack));

    /// <summary>Starts afresh; a length of zero or less runs out at the next tick.</summary>
    public void Start(float seconds)
    {
        _seconds = seconds;
        _elapsed = 0f;
        _running = true;
    }

    /// <summary>Stops it where it is; its end never comes.</summary>
    public void Stop() => _running = false;

    /// <summary>Lets the time pass; true exactly at the tick in which it runs out.</summary>
    public bool Tick(float deltaTime)
    {
        if (!_running) return false;
        _elapsed += deltaTime;
        if (_elapsed < _seconds) return false;
        _elapsed = _seconds;
        _running = false;
        return true;
    }
}
