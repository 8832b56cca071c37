using System.Numerics;

namespace Quillbrook.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle. Positions are in the system's simulation space (see <see cref="WorldSpace"/>).</summary>
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public Color StartColor;

        /// <summary>Share of its life lived, 0..1.</summary>
        public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
    }
}
