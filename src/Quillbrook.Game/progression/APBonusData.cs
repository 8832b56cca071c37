/*
 * Keeps the bonus of each apocalypse type ready to read, so that Get returns a stored field
 * without any calculation. The constructor works out all six once and then subscribes one handler
 * per type to the level events. Each handler multiplies the table's bonus by the current level
 * through Product and stores the result in its own field.
 */
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The amounts the apocalypse levels give, kept current as the levels are written: per-level count times the
/// level in single precision, truncated to whole amounts except skill damage (a fraction) and HP.
/// </summary>
public sealed class APBonusData
{
    private readonly ApocalypseData _apocalypse;

    private long _apGoldBonus;
    private long _apAttackBonus;
    private long _apCriticalDamageBonus;
    private float _apSkillDamageBonus;
    private long _apPenetrateBonus;
    private float _apHPBonus;

    public APBonusData(ApocalypseData apocalypse)
    {
        // Must come before the calls below, because Product reads the levels through this field.
        _apocalypse = apocalypse;

        // The handlers are called directly for the starting values, since a subscription alone
        // would leave the fields at 0 until a level is next written. This reads the bonus
        // repository at once, so it must be usable when this object is built.
        SetGold(null, EventArgs.Empty);
        SetAttack(null, EventArgs.Empty);
        SetCriticalDamage(null, EventArgs.Empty);
        SetSkillDamage(null, EventArgs.Empty);
        SetPenetrate(null, EventArgs.Empty);
        SetHP(null, EventArgs.Empty);

        apocalypse.AddLevelEvent(APBonusType.Gold, SetGold);
        apocalypse.AddLevelEvent(APBonusType.Attack, SetAttack);
        apocalypse.AddLevelEvent(APBonusType.CriticalDamage, SetCriticalDamage);
        apocalypse.AddLevelEvent(APBonusType.SkillDamage, SetSkillDamage);
        apocalypse.AddLevelEvent(APBonusType.Penetrate, SetPenetrate);
        apocalypse.AddLevelEvent(APBonusType.HP, SetHP);
    }

    /// <summary>The bonus of one type as a float; 0 for a number outside the bonus types.</summary>
    public float Get(APBonusType apType) => apType switch
    {
        APBonusType.Gold => _apGoldBonus,
        APBonusType.Attack => _apAttackBonus,
        APBonusType.CriticalDamage => _apCriticalDamageBonus,
        APBonusType.SkillDamage => _apSkillDamageBonus,
        APBonusType.Penetrate => _apPenetrateBonus,
        APBonusType.HP => _apHPBonus,
        _ => 0f,
    };

    /// <summary>
    /// The level is cast to float so that the product stays in single precision; large products are
    /// therefore rounded to about seven digits.
    /// </summary>
    private float Product(APBonusType apType) =>
        ApocalypseMetaRepository.Instance.GetBonus(apType) * (float)_apocalypse.GetLevel(apType);

    /// <summary>
    /// The cast drops the fraction of the whole product, not of each level's share: a bonus of 1.5
    /// at level 3 gives 4.5 and stores 4, where truncating per level would give 3.
    /// </summary>
    private void SetGold(object? sender, EventArgs e) => _apGoldBonus = (long)Product(APBonusType.Gold);

    private void SetAttack(object? sender, EventArgs e) => _apAttackBonus = (long)Product(APBonusType.Attack);

    private void SetCriticalDamage(object? sender, EventArgs e) =>
        _apCriticalDamageBonus = (long)Product(APBonusType.CriticalDamage);

    /// <summary>
    /// The product is in percent and is stored as a fraction: 25 becomes 0.25. A cast to long here
    /// would turn anything under 100 percent into 0.
    /// </summary>
    private void SetSkillDamage(object? sender, EventArgs e) =>
        _apSkillDamageBonus = Product(APBonusType.SkillDamage) * 0.01f;

    private void SetPenetrate(object? sender, EventArgs e) => _apPenetrateBonus = (long)Product(APBonusType.Penetrate);

    /// <summary>
    /// Kept as a float without truncation, so a product of 4.5 stays 4.5.
    /// </summary>
    private void SetHP(object? sender, EventArgs e) => _apHPBonus = Product(APBonusType.HP);
}
