using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>A one-shot effect that needs no colour: it hides itself when its particles stop.</summary>
public sealed class ParticleAcitvate : Component
{
    private Action? _onStopped;

    protected override void Awake()
    {
        var particle = GetComponent<ParticleSystem>();
        if (particle is null) return;
        particle.StopAction = ParticleSystemStopAction.Callback;
        _onStopped = OnParticleSystemStopped;
        particle.OnStopped += _onStopped;
    }

    private void OnParticleSystemStopped() => GameObject.SetActive(false);
}
