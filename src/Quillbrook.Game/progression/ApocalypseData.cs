using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Unspent apocalypse points and the level of each apocalypse bonus. Every play level-up grants points; the
/// player spends them one at a time; a rebirth takes the offered levels back.
/// </summary>
public sealed class ApocalypseData
{
    private readonly Model<int> _point;
    private readonly Model<int> _goldDrop;
    private readonly Model<int> _attack;
    private readonly Model<int> _criticalDamage;
    private readonly Model<int> _skillDamage;
    private readonly Model<int> _penetrate;
    private readonly Model<int> _hp;

    /// <summary>A new game's record: no points, every level 0.</summary>
    public ApocalypseData()
        : this(0, 0, 0, 0, 0, 0, 0)
    {
    }

    /// <summary>The record from stored values; levels in <see cref="APBonusType"/> order.</summary>
    public ApocalypseData(
        int point, int goldDrop, int attack, int criticalDamage, int skillDamage, int penetrate, int hp)
    {
        _point = new Model<int>(point);
        _goldDrop = new Model<int>(goldDrop);
        _attack = new Model<int>(attack);
        _criticalDamage = new Model<int>(criticalDamage);
        _skillDamage = new Model<int>(skillDamage);
        _penetrate = new Model<int>(penetrate);
        _hp = new Model<int>(hp);
    }

    public int GetPoint() => _point.Get();

    /// <summary>Level of one bonus; 0 for a number outside the bonus types.</summary>
    public int GetLevel(APBonusType apType) => GetCell(apType)?.Get() ?? 0;

    /// <summary>Grants the points of one play level.</summary>
    public void LevelUP() => _point.Set(_point.Get() + BaseDataMetaRepository.Instance.GetAPLevelPoint());

    /// <summary>
    /// Spends one point on a bonus level. Without points nothing happens; a number outside the bonus types
    /// spends the point and raises nothing (callers pass only the offered types).
    /// </summary>
    public void SetAPLevelUp(APBonusType apType)
    {
        if (_point.Get() <= 0) return;
        _point.Set(_point.Get() - 1);
        var cell = GetCell(apType);
        cell?.Set(cell.Get() + 1);
    }

    /// <summary>
    /// The rebirth reset: the points become what the AP-point relic grants (truncated; unspent points are
    /// lost), then the offered bonuses drop to level 0. Skill damage and penetration keep their levels.
    /// </summary>
    /// <param name="apPointRelicBonus">The AP-point relic's bonus as the stat repository gives it.</param>
    public void ResetLevel(float apPointRelicBonus)
    {
        _point.Set((int)apPointRelicBonus);
        _attack.Set(0);
        _hp.Set(0);
        _criticalDamage.Set(0);
        _goldDrop.Set(0);
    }

    /// <summary>One extra point; a test aid the game never calls.</summary>
    public void CheatPoint() => _point.Set(_point.Get() + 1);

    public void AddPointEvent(EventHandler handler) => _point.AddEvent(handler);

    public void SubtractPointEvent(EventHandler handler) => _point.SubtractEvent(handler);

    /// <summary>Listens to one bonus's level; a number outside the bonus types subscribes nothing.</summary>
    public void AddLevelEvent(APBonusType apType, EventHandler handler) => GetCell(apType)?.AddEvent(handler);

    public void SubtractLevelEvent(APBonusType apType, EventHandler handler) => GetCell(apType)?.SubtractEvent(handler);

    private Model<int>? GetCell(APBonusType apType) => apType switch
    {
        APBonusType.Gold => _goldDrop,
        APBonusType.Attack => _attack,
        APBonusType.CriticalDamage => _criticalDamage,
        APBonusType.SkillDamage => _skillDamage,
        APBonusType.Penetrate => _penetrate,
        APBonusType.HP => _hp,
        _ => null,
    };
}
