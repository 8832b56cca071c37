namespace Quillbrook.Game.Battle;

/// <summary>What a skill does, for the colour of its effects only.</summary>
public enum SkillEffectType
{
    OneOffAttack = 0,
    Heal = 1,
    Buff = 2,
    Stealing = 3,
}
