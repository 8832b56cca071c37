namespace Quillbrook.Engine.Timing;

/// <summary>
/// Game time. <see cref="DeltaTime"/> and <see cref="TimeSinceStart"/> are scaled by <see cref="TimeScale"/>;
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds run physics and fixed updates.
/// </summary>
public static class Time
{
    /// <summary>A frame never advances the game by more than this, so a stalled window does not replay a burst.</summary>
    public const float MaximumDeltaTime = 0.25f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the host started.</summary>
    public static double TimeSinceStart { get; private set; }

    public static double UnscaledTime { get; private set; }

    /// <summary>True while fixed updates and physics run (DeltaTime then equals FixedDeltaTime).</summary>
    public static bool InFixedStep { get; internal set; }

    public static long FrameCount { get; private set; }

    internal static float _frameDeltaTime;

    internal static void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        _frameDeltaTime = unscaledDelta * TimeScale;
        DeltaTime = _frameDeltaTime;
        TimeSinceStart += _frameDeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    internal static void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal static void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDeltaTime;
    }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        _frameDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        TimeSinceStart = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
