using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>An aura or the rebirth particles: shown and played, or stopped and hidden.</summary>
public sealed class SkillEffect : Component
{
    private ParticleSystem? _particle;

    public void PlayParticle()
    {
        GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            // Under a hidden parent it cannot show; leave it hidden.
            GameObject.SetActive(false);
            return;
        }
        if (_particle is null)
        {
            // The first play only finds the system; showing the object has already started it.
            _particle = GetComponent<ParticleSystem>();
            return;
        }
        _particle.Play();
    }

    public void StopParticle()
    {
        _particle ??= GetComponent<ParticleSystem>();
        _particle?.Stop();
        GameObject.SetActive(false);
    }
}
