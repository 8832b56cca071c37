using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core.UI;

/// <summary>A pooled, recolourable effect: it hides itself when its particles stop, which frees it for its pool.</summary>
public sealed class ParticleColor : Component
{
    private ParticleSystem? _particle;
    private Action? _onStopped;

    protected override void Awake()
    {
        _particle = GetComponent<ParticleSystem>();
        if (_particle is null) return;
        _particle.StopAction = ParticleSystemStopAction.Callback;
        _onStopped = OnParticleSystemStopped;
        _particle.OnStopped += _onStopped;
    }

    public void SetColor(Color color)
    {
        if (_particle is not null) _particle.StartColor = color;
    }

    public void PlayParticle() => _particle?.Play();

    public void StopParticle() => _particle?.Stop();

    private void OnParticleSystemStopped() => GameObject.SetActive(false);
}
