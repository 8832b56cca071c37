using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The rebirth level and experience and the level of each of the ten relics. Nothing here is lost at a
/// rebirth: levels only grow, and the experience drops only by the cost of levels gained.
/// </summary>
public sealed class RelicData
{
    private const int _relicTypeCount = 10;

    private readonly Model<int> _rebirthLevel;
    private readonly Model<int> _rebirthExp;
    private readonly Model<int> _moveSpeed;
    private readonly Model<int> _gold;
    private readonly Model<int> _relic;
    private readonly Model<int> _pixel;
    private readonly Model<int> _attack;
    private readonly Model<int> _defend;
    private readonly Model<int> _hp;
    private readonly Model<int> _apPoint;
    private readonly Model<int> _critical;
    private readonly Model<int> _criticalDamage;

    /// <summary>A new game's record: everything at 0.</summary>
    public RelicData()
        : this(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)
    {
    }

    /// <summary>The record from stored values; relic levels in <see cref="RelicBonusType"/> order.</summary>
    public RelicData(
        int rebirthLevel, int rebirthExp, int moveSpeed, int gold, int relic, int pixel, int attack, int defend,
        int hp, int apPoint, int critical, int criticalDamage)
    {
        _rebirthLevel = new Model<int>(rebirthLevel);
        _rebirthExp = new Model<int>(rebirthExp);
        _moveSpeed = new Model<int>(moveSpeed);
        _gold = new Model<int>(gold);
        _relic = new Model<int>(relic);
        _pixel = new Model<int>(pixel);
        _attack = new Model<int>(attack);
        _defend = new Model<int>(defend);
        _hp = new Model<int>(hp);
        _apPoint = new Model<int>(apPoint);
        _critical = new Model<int>(critical);
        _criticalDamage = new Model<int>(criticalDamage);
    }

    public int GetRebirthLevel() => _rebirthLevel.Get();

    public int GetRebirthExp() => _rebirthExp.Get();

    /// <summary>Level of one relic; 0 for a number outside the relic types.</summary>
    public int GetLevel(RelicBonusType relicType) => GetCell(relicType)?.Get() ?? 0;

    /// <summary>Relic levels bought so far: the sum of the ten levels.</summary>
    public int GetRelicCount()
    {
        var sum = 0;
        for (var i = 0; i < _relicTypeCount; i++) sum += GetLevel((RelicBonusType)i);
        return sum;
    }

    /// <summary>True while the relic is below the maximum relic level.</summary>
    public bool CanLevelUp(RelicBonusType relicType) =>
        GetLevel(relicType) < BaseDataMetaRepository.Instance.GetMaxRelicLevel();

    /// <summary>Raises one relic by a level; a number outside the relic types does nothing.</summary>
    public void SetAPLevelUp(RelicBonusType relicType)
    {
        var cell = GetCell(relicType);
        cell?.Set(cell.Get() + 1);
    }

    /// <summary>
    /// Draws the relic that a summon raises: uniformly among the relics below the maximum level, in type
    /// order; -1 when every relic is at the maximum.
    /// </summary>
    public int GetSummon()
    {
        var max = BaseDataMetaRepository.Instance.GetMaxRelicLevel();
        Span<int> open = stackalloc int[_relicTypeCount];
        var count = 0;
        for (var i = 0; i < _relicTypeCount; i++)
        {
            if (GetLevel((RelicBonusType)i) < max) open[count++] = i;
        }

        if (count == 0) return -1;
        return open[GameRandom.Range(0, count)];
    }

    /// <summary>
    /// Adds rebirth experience and takes every rebirth level it pays for, up to the maximum rebirth level; a
    /// level the table does not list is never taken. The experience is written before the level.
    /// </summary>
    public void AddRebirthExp(int add)
    {
        var have = _rebirthExp.Get() + add;
        var level = _rebirthLevel.Get();
        var max = BaseDataMetaRepository.Instance.GetMaxRebirthLevel();
        if (level >= max)
        {
            _rebirthExp.Set(have);
            return;
        }

        var levels = RebirthLevelMetaRepository.Instance;
        var next = level;
        var need = 0L;
        while (next < max)
        {
            var row = levels.Get(next + 1);
            if (row is null || need + row.Cost > have) break;
            need += row.Cost;
            next++;
        }

        if (next == level)
        {
            _rebirthExp.Set(have);
            return;
        }

        _rebirthExp.Set((int)(have - need));
        _rebirthLevel.Set(next);
    }

    public void AddRebirthLevelEvent(EventHandler handler) => _rebirthLevel.AddEvent(handler);

    public void SubtractRebirthLevelEvent(EventHandler handler) => _rebirthLevel.SubtractEvent(handler);

    public void AddRebirthExpEvent(EventHandler handler) => _rebirthExp.AddEvent(handler);

    public void SubtractRebirthExpEvent(EventHandler handler) => _rebirthExp.SubtractEvent(handler);

    /// <summary>Listens to one relic's level; a number outside the relic types subscribes nothing.</summary>
    public void AddLevelEvent(RelicBonusType relicType, EventHandler handler) => GetCell(relicType)?.AddEvent(handler);

    public void SubtractLevelEvent(RelicBonusType relicType, EventHandler handler) =>
        GetCell(relicType)?.SubtractEvent(handler);

    private Model<int>? GetCell(RelicBonusType relicType) => relicType switch
    {
        RelicBonusType.MoveSpeed => _moveSpeed,
        RelicBonusType.GoldEarning => _gold,
        RelicBonusType.RelicEarning => _relic,
        RelicBonusType.PixelEarning => _pixel,
        RelicBonusType.AtkBonus => _attack,
        RelicBonusType.DefBonus => _defend,
        RelicBonusType.HPBonus => _hp,
        RelicBonusType.APPointBonus => _apPoint,
        RelicBonusType.CriticalBonus => _critical,
        RelicBonusType.CridmgBonus => _criticalDamage,
        _ => null,
    };
}
