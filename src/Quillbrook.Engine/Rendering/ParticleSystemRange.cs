namespace Quillbrook.Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds for each new particle; a single number converts to a constant range.</summary>
public readonly record struct ParticleSystemRange(float Min, float Max)
{
    public static implicit operator ParticleSystemRange(float value) => new(value, value);

    public float Pick() => Min == Max ? Min : Platform.GameRandom.Range(Min, Max);
}
