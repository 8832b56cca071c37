using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Hosting;

/// <summary>
/// The main loop with no window and an injected clock: every frame advances the game by a fixed 1/60 s,
/// as fast as the machine allows. Tests, the simulator and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Starts afresh: no objects, clock at zero, preferences in memory unless a folder is given.</summary>
    public HeadlessHost(int screenWidth = 1080, int screenHeight = 2340, string? dataDir = null)
    {
        Animation.AnimationSystems.EnsureRegistered();
        Context = EngineLoop.Reset();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Screen.InterfaceScale = 1f;
        Screen.MinInterfaceScale = 0f;
        if (dataDir is null)
        {
            Preferences.UseMemoryOnly();
        }
        else
        {
            Application.PersistentDataPath = dataDir;
            Preferences.Load(dataDir);
        }
    }

    /// <summary>The engine this host runs: its objects, scenes, clock, input and resources.</summary>
    public EngineContext Context { get; }

    public long Frames { get; private set; }

    /// <summary>Game seconds run so far by this host (unscaled frame time).</summary>
    public double Elapsed { get; private set; }

    public void Step(float delta = FrameTime)
    {
        // A host stepped from another flow than the one that made it still runs its own engine.
        if (!ReferenceEquals(EngineContext.Current, Context)) Context.Enter();
        EngineLoop.Step(delta);
        Frames++;
        Elapsed += delta;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until at least this many seconds have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Elapsed + seconds - 1e-9;
        while (Elapsed < end) Step();
    }

    /// <summary>Runs until the condition holds (checked after each frame) or the time is up. Returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Elapsed + maxSeconds;
        while (!condition())
        {
            if (Elapsed >= end) return false;
            Step();
        }
        return true;
    }

    public void LoadScene(int buildIndex)
    {
        if (!ReferenceEquals(EngineContext.Current, Context)) Context.Enter();
        SceneManager.LoadSceneNow(buildIndex);
    }

    public void Pause(bool paused) => EngineLoop.NotifyPause(paused);
    public void Focus(bool focused) => EngineLoop.NotifyFocus(focused);
    public void Quit() => EngineLoop.NotifyQuit();
}
