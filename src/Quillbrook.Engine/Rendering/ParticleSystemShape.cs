namespace Quillbrook.Engine.Rendering;

/// <summary>Where a particle system's particles are born, around its object.</summary>
public enum ParticleSystemShape
{
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleSystem.Radius"/>.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.BoxSize"/>, centred on the object.</summary>
    Box,
}
