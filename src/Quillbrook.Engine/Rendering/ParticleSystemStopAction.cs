namespace Quillbrook.Engine.Rendering;

/// <summary>What a particle system does once it has stopped emitting and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,
    /// <summary>Hides its object.</summary>
    Disable,
    /// <summary>Destroys its object.</summary>
    Destroy,
    /// <summary>Raises <see cref="ParticleSystem.OnStopped"/>.</summary>
    Callback,
}
