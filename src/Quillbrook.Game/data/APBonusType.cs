namespace Quillbrook.Game.Data;

/// <summary>Apocalypse bonuses (there is no 0).</summary>
public enum APBonusType
{
    Gold = 1,
    Attack = 2,
    CriticalDamage = 3,
    SkillDamage = 4,
    Penetrate = 5,
    HP = 6,
}
