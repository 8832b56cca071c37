using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The level of each of the seven stats and the value it gives; the value cell always holds the stat of the
/// curve row of the current level.
/// </summary>
public sealed class StatData
{
    public const int StatCount = 7;

    private readonly Model<int>[] _statLevel;
    private readonly Model<float>[] _stat;

    /// <summary>The record from stored levels in <see cref="StatType"/> order; missing entries start at 1.</summary>
    public StatData(IReadOnlyList<int> levels)
    {
        _statLevel = new Model<int>[StatCount];
        _stat = new Model<float>[StatCount];
        for (var i = 0; i < StatCount; i++)
        {
            var level = i < levels.Count ? levels[i] : 1;
            _statLevel[i] = new Model<int>(level);
            _stat[i] = new Model<float>(LookUp((StatType)i, level));
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">Not one of the seven stats.</exception>
    public int GetLevel(StatType statType) => _statLevel[Index(statType)].Get();

    /// <exception cref="ArgumentOutOfRangeException">Not one of the seven stats.</exception>
    public float GetStat(StatType statType) => _stat[Index(statType)].Get();

    /// <summary>Writes the level, then the value of that level's row.</summary>
    public void SetLevel(StatType statType, int level)
    {
        var i = Index(statType);
        _statLevel[i].Set(level);
        _stat[i].Set(LookUp(statType, level));
    }

    /// <summary>The rebirth reset: level 1 for attack, critical rate, critical damage, defence and HP, in this order.</summary>
    public void ResetLevel()
    {
        SetLevel(StatType.Attack, 1);
        SetLevel(StatType.Critical, 1);
        SetLevel(StatType.CriticalDamage, 1);
        SetLevel(StatType.Defence, 1);
        SetLevel(StatType.HP, 1);
    }

    public void AddLevelEvent(StatType statType, EventHandler handler) => _statLevel[Index(statType)].AddEvent(handler);

    public void SubtractLevelEvent(StatType statType, EventHandler handler) =>
        _statLevel[Index(statType)].SubtractEvent(handler);

    public void AddStatEvent(StatType statType, EventHandler handler) => _stat[Index(statType)].AddEvent(handler);

    public void SubtractStatEvent(StatType statType, EventHandler handler) => _stat[Index(statType)].SubtractEvent(handler);

    private static int Index(StatType statType)
    {
        var i = (int)statType;
        if ((uint)i >= StatCount) throw new ArgumentOutOfRangeException(nameof(statType), statType, "Not a stat type.");
        return i;
    }

    /// <summary>
    /// The value of a level. A stored level the curve does not reach (a shorter table after an update) takes
    /// the nearest row instead of the "no row" marker, so the hero never fights with a value of -1.
    /// </summary>
    private static float LookUp(StatType statType, int level)
    {
        var metas = StatMetaRepository.Instance;
        var row = metas.Get(statType, level);
        if (row is not null) return row.Stat;
        var rows = metas.GetAll(statType);
        if (rows.Count == 0) return 0f;
        return level < 1 ? rows[0].Stat : rows[^1].Stat;
    }
}
