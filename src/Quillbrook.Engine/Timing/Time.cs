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

    private static readonly EngineLocal<float> _deltaTime = new();
    public static float DeltaTime { get => _deltaTime.Value; private set => _deltaTime.Value = value; }
    private static readonly EngineLocal<float> _unscaledDeltaTime = new();
    public static float UnscaledDeltaTime { get => _unscaledDeltaTime.Value; private set => _unscaledDeltaTime.Value = value; }
    private static readonly EngineLocal<float> _fixedDeltaTime = new(() => 0.02f);
    public static float FixedDeltaTime { get => _fixedDeltaTime.Value; set => _fixedDeltaTime.Value = value; }
    private static readonly EngineLocal<float> _timeScale = new(() => 1f);
    public static float TimeScale { get => _timeScale.Value; set => _timeScale.Value = value; }

    private static readonly EngineLocal<double> _timeSinceStart = new();
    /// <summary>Scaled seconds since the host started.</summary>
    public static double TimeSinceStart { get => _timeSinceStart.Value; private set => _timeSinceStart.Value = value; }

    private static readonly EngineLocal<double> _unscaledTime = new();
    public static double UnscaledTime { get => _unscaledTime.Value; private set => _unscaledTime.Value = value; }

    private static readonly EngineLocal<bool> _inFixedStep = new();
    /// <summary>True while fixed updates and physics run (DeltaTime then equals FixedDeltaTime).</summary>
    public static bool InFixedStep { get => _inFixedStep.Value; internal set => _inFixedStep.Value = value; }

    private static readonly EngineLocal<long> _frameCount = new();
    public static long FrameCount { get => _frameCount.Value; private set => _frameCount.Value = value; }

    private static readonly EngineLocal<float> _frameDeltaTimeLocal = new();
    internal static ref float _frameDeltaTime => ref _frameDeltaTimeLocal.Ref;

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
