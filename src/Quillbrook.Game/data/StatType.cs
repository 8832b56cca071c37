namespace Quillbrook.Game.Data;

/// <summary>The hero's stats; the order is the order of the stat-up tables.</summary>
public enum StatType
{
    Attack = 0,
    Defence = 1,
    HP = 2,
    Critical = 3,
    CriticalDamage = 4,
    SkillDamage = 5,
    Penetrate = 6,
}
