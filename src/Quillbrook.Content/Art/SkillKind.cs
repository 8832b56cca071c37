namespace Quillbrook.Content.Art;

/// <summary>What a skill does, as its effects show it: each kind has its own colour family and aura.</summary>
public enum SkillKind
{
    Attack,
    Buff,
    Heal,
    DamageOverTime,
}
