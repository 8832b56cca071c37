using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The temporary bonuses of the equipped pet's skill, in percent added on top of the character side; all 0
/// while no pet skill runs. Pet skills do not lower the monster's defence.
/// </summary>
public sealed class PetSkillBonusData
{
    private float _defenceBonus;
    private float _attackBonus;
    private readonly Model<float> _hpBonus = new(0f);
    private readonly Model<float> _attackSpeed = new(0f);
    private float _criticalDamage;
    private float _criticalRate;

    /// <summary>The stored bonus; 0 for monster defence and any other number.</summary>
    public float GetBonus(SkillBonusType type) => type switch
    {
        SkillBonusType.Defence => _defenceBonus,
        SkillBonusType.Attack => _attackBonus,
        SkillBonusType.HP => _hpBonus.Get(),
        SkillBonusType.AttackSpeed => _attackSpeed.Get(),
        SkillBonusType.CriticalDamage => _criticalDamage,
        SkillBonusType.CriticalRate => _criticalRate,
        _ => 0f,
    };

    /// <summary>
    /// Stores a bonus as given: a pet skill sets it when its effect starts and 0 when it ends. Monster
    /// defence and other numbers are ignored.
    /// </summary>
    public void Set(SkillBonusType type, float bonus)
    {
        switch (type)
        {
            case SkillBonusType.Defence: _defenceBonus = bonus; break;
            case SkillBonusType.Attack: _attackBonus = bonus; break;
            case SkillBonusType.HP: _hpBonus.Set(bonus); break;
            case SkillBonusType.AttackSpeed: _attackSpeed.Set(bonus); break;
            case SkillBonusType.CriticalDamage: _criticalDamage = bonus; break;
            case SkillBonusType.CriticalRate: _criticalRate = bonus; break;
        }
    }

    public void AddHPEvent(EventHandler handler) => _hpBonus.AddEvent(handler);

    public void SubtractHPEvent(EventHandler handler) => _hpBonus.SubtractEvent(handler);

    public void AddAttackSpeedEvent(EventHandler handler) => _attackSpeed.AddEvent(handler);

    public void SubtractAttackSpeedEvent(EventHandler handler) => _attackSpeed.SubtractEvent(handler);
}
