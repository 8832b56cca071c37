namespace Quillbrook.Game.Collections;

/// <summary>What a temporary skill bonus (of an active skill or a pet skill) acts on.</summary>
public enum SkillBonusType
{
    Defence = 0,
    Attack = 1,
    HP = 2,
    AttackSpeed = 3,
    MonsterDefence = 4,
    CriticalDamage = 5,
    CriticalRate = 6,
}
