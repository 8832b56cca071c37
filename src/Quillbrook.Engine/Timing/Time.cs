using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Timing;

/// <summary>
/// Game time. <see cref="DeltaTime"/> and <see cref="TimeSinceStart"/> are scaled by <see cref="TimeScale"/>;
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds run physics and fixed updates.
/// </summary>
public static class Time
{
    /// <summary>A frame never advances the game by more than this, so a stalled window does not replay a burst.</summary>
    public const float MaximumDeltaTime = 0.25f;

    // The current context's clock; read by nearly every behaviour every frame.
    private static Clock Now => EngineContext.Current.Clock;

    public static float DeltaTime => Now.DeltaTime;
    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => Now.FixedDeltaTime; set => Now.FixedDeltaTime = value; }
    public static float TimeScale { get => Now.TimeScale; set => Now.TimeScale = value; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static double TimeSinceStart => Now.TimeSinceStart;

    public static double UnscaledTime => Now.UnscaledTime;

    /// <summary>True while fixed updates and physics run (DeltaTime then equals FixedDeltaTime).</summary>
    public static bool InFixedStep { get => Now.InFixedStep; internal set => Now.InFixedStep = value; }

    public static long FrameCount => Now.FrameCount;

    /// <summary>The scaled time of the current frame (DeltaTime outside fixed steps).</summary>
    internal static float FrameDeltaTime => Now.FrameDeltaTime;

    internal static void BeginFrame(float unscaledDelta)
    {
        var clock = Now;
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.FrameDeltaTime = unscaledDelta * clock.TimeScale;
        clock.DeltaTime = clock.FrameDeltaTime;
        clock.TimeSinceStart += clock.FrameDeltaTime;
        clock.UnscaledTime += unscaledDelta;
        clock.FrameCount++;
    }

    internal static void EnterFixedStep()
    {
        var clock = Now;
        clock.InFixedStep = true;
        clock.DeltaTime = clock.FixedDeltaTime;
    }

    internal static void LeaveFixedStep()
    {
        var clock = Now;
        clock.InFixedStep = false;
        clock.DeltaTime = clock.FrameDeltaTime;
    }
}
