using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The temporary bonuses of the running active skills, in percent. Defence, attack, HP, attack speed and the
/// monster's defence are percent of the base value (100 leaves it unchanged); critical damage is added on top.
/// </summary>
public sealed class SkillBonusData
{
    private const int _neutral = 100;

    private int _defenceBonus = _neutral;
    private int _attackBonus = _neutral;
    private readonly Model<int> _hpBonus = new(_neutral);
    private readonly Model<int> _attackSpeed = new(_neutral);
    private int _monsterDefence = _neutral;
    private int _criticalDamage;

    /// <summary>The current value; 0 for critical rate and any other number.</summary>
    public int GetBonus(SkillBonusType type) => type switch
    {
        SkillBonusType.Defence => _defenceBonus,
        SkillBonusType.Attack => _attackBonus,
        SkillBonusType.HP => _hpBonus.Get(),
        SkillBonusType.AttackSpeed => _attackSpeed.Get(),
        SkillBonusType.MonsterDefence => _monsterDefence,
        SkillBonusType.CriticalDamage => _criticalDamage,
        _ => 0,
    };

    /// <summary>
    /// A skill starts its effect with its bonus and ends it with 0, which restores the start values: 100 +
    /// bonus for the raised values, 100 − bonus for the monster's defence, the bonus itself for critical damage.
    /// Critical rate is ignored.
    /// </summary>
    public void Set(SkillBonusType type, int bonus)
    {
        switch (type)
        {
            case SkillBonusType.Defence: _defenceBonus = _neutral + bonus; break;
            case SkillBonusType.Attack: _attackBonus = _neutral + bonus; break;
            case SkillBonusType.HP: _hpBonus.Set(_neutral + bonus); break;
            case SkillBonusType.AttackSpeed: _attackSpeed.Set(_neutral + bonus); break;
            case SkillBonusType.MonsterDefence: _monsterDefence = _neutral - bonus; break;
            case SkillBonusType.CriticalDamage: _criticalDamage = bonus; break;
        }
    }

    public void AddHPEvent(EventHandler handler) => _hpBonus.AddEvent(handler);

    public void SubtractHPEvent(EventHandler handler) => _hpBonus.SubtractEvent(handler);

    public void AddAttackSpeedEvent(EventHandler handler) => _attackSpeed.AddEvent(handler);

    public void SubtractAttackSpeedEvent(EventHandler handler) => _attackSpeed.SubtractEvent(handler);
}
