namespace Quillbrook.Engine.Timing;

/// <summary>
/// One engine context's clock: what <see cref="Time"/> reads and the loop writes. Kept together in one object the
/// context holds directly, so a read of the clock is the context's field and one value.
/// </summary>
internal sealed class Clock
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public double TimeSinceStart;
    public double UnscaledTime;
    public bool InFixedStep;
    public long FrameCount;

    /// <summary>The scaled time of the current frame, which <see cref="DeltaTime"/> returns to after a fixed step.</summary>
    public float FrameDeltaTime;

    /// <summary>Game time not yet run by fixed steps.</summary>
    public double FixedAccumulator;
}
