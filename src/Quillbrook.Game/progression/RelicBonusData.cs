/*
 * Caches the multipliers that rebirth and relic levels give, so that readers get a stored number
 * instead of a table lookup. The constructor computes all of them once from the RelicData record
 * and the stat tables, then subscribes to the record's level cells. A level written later runs the
 * matching handler, which recomputes that one bonus, and Get and GetLevelBonus only read the
 * results. Nothing here writes to the record.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The bonuses of the rebirth level and the relics, kept current as their levels are written. Relic bonuses
/// are fractions (the table's percent × 0.01), except the AP-point and critical-rate relics, which are used
/// as they stand.
/// </summary>
public sealed class RelicBonusData
{
    /// <summary>
    /// The source of the levels. Handlers hang on this instance, so bonuses follow only levels
    /// written to it, not to another record loaded later.
    /// </summary>
    private readonly RelicData _relicData;

    private float _levelBonus;
    /// <summary>
    /// Held in a Model, like _hp, because outsiders can subscribe to it; the plain floats change
    /// without a signal and must be read again.
    /// </summary>
    private readonly Model<float> _moveSpeed = new(0f);
    private float _gold;
    /// <summary>
    /// The relic-earning bonus, not the record, which is _relicData.
    /// </summary>
    private float _relic;
    private float _pixel;
    private float _attack;
    private float _defend;
    private readonly Model<float> _hp = new(0f);
    private float _apPoint;
    private float _critical;
    private float _criticalDamage;

    public RelicBonusData(RelicData relicData)
    {
        _relicData = relicData;

        SetLevelBonus();
        // Relies on the relic types running from 0 without gaps and CridmgBonus being the last; a
        // type added after it would not be filled here.
        for (var i = 0; i <= (int)RelicBonusType.CridmgBonus; i++) SetBonus((RelicBonusType)i);

        // The pairs must agree with the handlers below: a relic without its own subscription would
        // keep the bonus computed at construction.
        relicData.AddRebirthLevelEvent(OnRebirthLevel);
        relicData.AddLevelEvent(RelicBonusType.MoveSpeed, OnMoveSpeed);
        relicData.AddLevelEvent(RelicBonusType.GoldEarning, OnGold);
        relicData.AddLevelEvent(RelicBonusType.RelicEarning, OnRelic);
        relicData.AddLevelEvent(RelicBonusType.PixelEarning, OnPixel);
        relicData.AddLevelEvent(RelicBonusType.AtkBonus, OnAttack);
        relicData.AddLevelEvent(RelicBonusType.DefBonus, OnDefend);
        relicData.AddLevelEvent(RelicBonusType.HPBonus, OnHp);
        relicData.AddLevelEvent(RelicBonusType.APPointBonus, OnApPoint);
        relicData.AddLevelEvent(RelicBonusType.CriticalBonus, OnCritical);
        relicData.AddLevelEvent(RelicBonusType.CridmgBonus, OnCriticalDamage);
    }

    /// <summary>The bonus of one relic; 0 for a number outside the relic types.</summary>
    public float Get(RelicBonusType relicType) => relicType switch
    {
        RelicBonusType.MoveSpeed => _moveSpeed.Get(),
        RelicBonusType.GoldEarning => _gold,
        RelicBonusType.RelicEarning => _relic,
        RelicBonusType.PixelEarning => _pixel,
        RelicBonusType.AtkBonus => _attack,
        RelicBonusType.DefBonus => _defend,
        RelicBonusType.HPBonus => _hp.Get(),
        RelicBonusType.APPointBonus => _apPoint,
        RelicBonusType.CriticalBonus => _critical,
        RelicBonusType.CridmgBonus => _criticalDamage,
        _ => 0f,
    };

    /// <summary>The rebirth-level bonus L, a fraction that multiplies into attack, defence and HP.</summary>
    public float GetLevelBonus() => _levelBonus;

    public void AddMoveSpeedEvent(EventHandler handler) => _moveSpeed.AddEvent(handler);

    public void SubtractMoveSpeedEvent(EventHandler handler) => _moveSpeed.SubtractEvent(handler);

    /// <summary>
    /// Signals the HP relic's share only. A new rebirth level changes _levelBonus, not this cell.
    /// </summary>
    public void AddHpEvent(EventHandler handler) => _hp.AddEvent(handler);

    public void SubtractHpEvent(EventHandler handler) => _hp.SubtractEvent(handler);

    /// <summary>
    /// Linear in the level: at level 3 with a table value of 5, the product 15 becomes 0.15. Level
    /// 0 gives 0.
    /// </summary>
    private void SetLevelBonus()
    {
        var product = _relicData.GetRebirthLevel() * BaseDataMetaRepository.Instance.GetBonusByRebirthLevel();
        _levelBonus = (float)product * 0.01f;
    }

    /// <summary>
    /// Looks up the table bonus for the relic's current level, so calling it again at the same
    /// level gives the same result. A table bonus of 25 is stored as 0.25 for attack but as 25 for
    /// critical rate.
    /// </summary>
    private void SetBonus(RelicBonusType relicType)
    {
        var bonus = RelicStatMetaRepository.Instance.GetBonus(relicType, _relicData.GetLevel(relicType));
        var scaled = bonus * 0.01f;
        switch (relicType)
        {
            case RelicBonusType.MoveSpeed: _moveSpeed.Set(scaled); break;
            case RelicBonusType.GoldEarning: _gold = scaled; break;
            case RelicBonusType.RelicEarning: _relic = scaled; break;
            case RelicBonusType.PixelEarning: _pixel = scaled; break;
            case RelicBonusType.AtkBonus: _attack = scaled; break;
            case RelicBonusType.DefBonus: _defend = scaled; break;
            case RelicBonusType.HPBonus: _hp.Set(scaled); break;
            case RelicBonusType.APPointBonus: _apPoint = bonus; break;
            case RelicBonusType.CriticalBonus: _critical = bonus; break;
            case RelicBonusType.CridmgBonus: _criticalDamage = scaled; break;
        }
    }

    /// <summary>
    /// RelicData writes the level once per experience gain, so going from level 2 to 5 is computed
    /// directly for 5.
    /// </summary>
    private void OnRebirthLevel(object? sender, EventArgs e) => SetLevelBonus();

    private void OnMoveSpeed(object? sender, EventArgs e) => SetBonus(RelicBonusType.MoveSpeed);

    private void OnGold(object? sender, EventArgs e) => SetBonus(RelicBonusType.GoldEarning);

    private void OnRelic(object? sender, EventArgs e) => SetBonus(RelicBonusType.RelicEarning);

    private void OnPixel(object? sender, EventArgs e) => SetBonus(RelicBonusType.PixelEarning);

    private void OnAttack(object? sender, EventArgs e) => SetBonus(RelicBonusType.AtkBonus);

    private void OnDefend(object? sender, EventArgs e) => SetBonus(RelicBonusType.DefBonus);

    private void OnHp(object? sender, EventArgs e) => SetBonus(RelicBonusType.HPBonus);

    private void OnApPoint(object? sender, EventArgs e) => SetBonus(RelicBonusType.APPointBonus);

    private void OnCritical(object? sender, EventArgs e) => SetBonus(RelicBonusType.CriticalBonus);

    private void OnCriticalDamage(object? sender, EventArgs e) => SetBonus(RelicBonusType.CridmgBonus);
}
