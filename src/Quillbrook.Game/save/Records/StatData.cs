namespace Quillbrook.Game.Save;

/// <summary>The seven stat levels; every stat starts at level 1.</summary>
public sealed class StatData
{
    public int AttackLevel { get; set; } = 1;

    public int DefenceLevel { get; set; } = 1;

    public int HpLevel { get; set; } = 1;

    public int CriticalLevel { get; set; } = 1;

    public int CriticalDamageLevel { get; set; } = 1;

    public int SkillDamageLevel { get; set; } = 1;

    public int PenetrateLevel { get; set; } = 1;

    public void Init()
    {
        AttackLevel = 1;
        DefenceLevel = 1;
        HpLevel = 1;
        CriticalLevel = 1;
        CriticalDamageLevel = 1;
        SkillDamageLevel = 1;
        PenetrateLevel = 1;
    }

    /// <summary>Copies the live stat levels, in stat order: attack, defence, HP, critical, critical damage,
    /// skill damage, penetrate.</summary>
    public void Set(int attack, int defence, int hp, int critical, int criticalDamage, int skillDamage, int penetrate)
    {
        AttackLevel = attack;
        DefenceLevel = defence;
        HpLevel = hp;
        CriticalLevel = critical;
        CriticalDamageLevel = criticalDamage;
        SkillDamageLevel = skillDamage;
        PenetrateLevel = penetrate;
    }
}
