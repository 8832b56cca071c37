using System.Diagnostics;

namespace Quillbrook.Desktop;

/// <summary>
/// Times the window's frames itself: sleeps through most of the time left in a frame and spins only the last
/// stretch, so a capped frame costs the CPU what the frame's work costs, not a busy wait.
/// </summary>
public sealed class FramePacer
{
    // A one-millisecond sleep wakes a little late; below this much time left the wait is spun instead.
    private const double SpinSeconds = 0.0011;

    private readonly Stopwatch _clock;

    public FramePacer(Stopwatch clock) => _clock = clock;

    /// <summary>Waits until <paramref name="frameStart"/> + <paramref name="budget"/> seconds on the clock.</summary>
    public void WaitUntil(double frameStart, double budget)
    {
        if (budget <= 0) return;
        var due = frameStart + budget;
        // The window's own loop is the one place that should block: this is its frame cap.
#pragma warning disable RS0030
        while (due - _clock.Elapsed.TotalSeconds > SpinSeconds) Thread.Sleep(1);
#pragma warning restore RS0030
        var spin = new SpinWait();
        while (_clock.Elapsed.TotalSeconds < due)
        {
            // Yield rather than burn: another thread (the art warm-up, audio) may use the core.
            if (spin.NextSpinWillYield) Thread.Yield();
            else spin.SpinOnce(-1);
        }
    }
}
