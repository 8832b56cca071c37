using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Engine.Animation;

/// <summary>
/// Hooks animators, tweens and particle systems into the frame, once per process. Hosts call
/// <see cref="EnsureRegistered"/> when they start.
/// </summary>
public static class AnimationSystems
{
    public const int AnimatorOrder = 0;
    public const int TweenOrder = 10;
    public const int ParticleOrder = 20;

    private static bool _registered;

    public static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        // Animator events may start tweens and particles; those then move on the same frame.
        EngineLoop.AddSystem(EnginePhase.AfterUpdate, AnimatorOrder, Animator.TickAll);
        EngineLoop.AddSystem(EnginePhase.AfterUpdate, TweenOrder, Tweens.Tick);
        EngineLoop.AddSystem(EnginePhase.AfterUpdate, ParticleOrder, ParticleSystem.TickAll);
        EngineLoop.ResetHandlers += static () =>
        {
            Tweens.Reset();
            Animator.ResetAll();
            ParticleSystem.ResetAll();
        };
    }
}
