namespace Quillbrook.Game.Progression.Statistics;

/// <summary>What dealt damage to monsters.</summary>
public enum DamageSource
{
    HeroHits,
    CriticalHits,
    Skills,
    Pets,
}
