using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Hosting;

/// <summary>Where in a frame an engine system runs.</summary>
public enum EnginePhase
{
    /// <summary>After input and main-thread callbacks, before any update: pointer events.</summary>
    BeforeUpdate,
    /// <summary>After updates and routines: animators (and their events), tweens, particles.</summary>
    AfterUpdate,
    /// <summary>After late updates: audio bookkeeping.</summary>
    EndOfFrame,
}

/// <summary>
/// One frame of the engine, the same for the desktop window and the headless host:
/// input → main-thread callbacks → pointer events → starts → fixed steps (fixed updates, triggers, fixed routines)
/// → updates → routines → animators, tweens, particles → late updates → destruction → scene load.
/// Drawing happens after <see cref="Step"/> returns.
/// </summary>
public static class EngineLoop
{
    // Systems are code of the process, shared by every context; hosts on other threads may be stepping while
    // one is added, so the list is replaced, never changed in place.
    private static (EnginePhase Phase, int Order, Action Tick)[] _systems = [];
    private static readonly Lock _systemsGate = new();

    /// <summary>Hooks a system into every frame; lower orders run first within a phase.</summary>
    public static void AddSystem(EnginePhase phase, int order, Action tick)
    {
        lock (_systemsGate)
        {
            var systems = new List<(EnginePhase Phase, int Order, Action Tick)>(_systems) { (phase, order, tick) };
            systems.Sort(static (a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
            Volatile.Write(ref _systems, systems.ToArray());
        }
    }

    /// <summary>Hooks run once after a scene has been replaced (the UI forgets pressed buttons, …).</summary>
    public static event Action? Cleared;

    public static void Step(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.Input.BeginFrame();
        MainThread.Drain();
        RunPhase(EnginePhase.BeforeUpdate);
        World.RunStarts();

        var clock = EngineContext.Current.Clock;
        clock.FixedAccumulator += clock.FrameDeltaTime;
        var fixedStep = clock.FixedDeltaTime;
        while (fixedStep > 0 && clock.FixedAccumulator + 1e-9 >= fixedStep)
        {
            clock.FixedAccumulator -= fixedStep;
            Time.EnterFixedStep();
            World.RunFixedUpdates();
            Physics2D.Step();
            RoutineScheduler.Tick(fixedStep: true);
            Time.LeaveFixedStep();
        }

        World.RunStarts();
        World.RunUpdates();
        RoutineScheduler.Tick(fixedStep: false);
        RunPhase(EnginePhase.AfterUpdate);
        World.RunLateUpdates();
        RunPhase(EnginePhase.EndOfFrame);
        World.FlushDestroyed();
        var before = SceneManager.ActiveScene;
        SceneManager.ProcessPendingLoad();
        if (!ReferenceEquals(before, SceneManager.ActiveScene)) Cleared?.Invoke();
    }

    private static void RunPhase(EnginePhase phase)
    {
        foreach (var (p, _, tick) in Volatile.Read(ref _systems))
        {
            if (p != phase) continue;
            try
            {
                tick();
            }
            catch (Exception e)
            {
                Log.Error($"An engine system failed in {phase}: {e}");
            }
        }
    }

    public static void NotifyPause(bool paused) => World.BroadcastApplication(c => c.CallOnApplicationPause(paused));

    public static void NotifyFocus(bool focused)
    {
        Application.IsFocused = focused;
        World.BroadcastApplication(c => c.CallOnApplicationFocus(focused));
    }

    public static void NotifyQuit() => World.BroadcastApplication(static c => c.CallOnApplicationQuit());

    /// <summary>Starts a fresh engine context in the calling flow (no objects, routines, contacts, scenes; clock at
    /// zero) and returns it. Registered systems stay: they are code of the process and read the current context.</summary>
    public static EngineContext Reset()
    {
        var context = EngineContext.Begin();
        ResetHandlers?.Invoke();
        return context;
    }

    /// <summary>Systems that keep state of their own (tweens, animators, pointer) clear it here.</summary>
    public static event Action? ResetHandlers;
}
