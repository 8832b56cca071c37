using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The seven stat-up curves; a table's row count is its stat's level cap.</summary>
public sealed class StatMetaRepository : Singleton<StatMetaRepository>, ITableRepository
{
    public const string UnknownStatMessage = "해당 스탯 타입의 데이터가 없습니다.";

    private readonly List<AttackUpMeta> _attackUp;
    private readonly List<DefenceUpMeta> _defenceUp;
    private readonly List<HpUpMeta> _hpUp;
    private readonly List<CriticalUpMeta> _criticalUp;
    private readonly List<CriDamageUpMeta> _criDamageUp;
    private readonly List<SkillDamageUpMeta> _skillDamageUp;
    private readonly List<PenetrateUpMeta> _penetrateUp;

    // Each curve's rows by level, in the order of StatType: the stat page and the automation look prices up
    // many times a second, and a curve has thousands of rows.
    private readonly MetaIndex<StatUpMeta>[] _byLevel;

    public StatMetaRepository()
    {
        _attackUp = Load<AttackUpMeta>(TableNames.AttackUp);
        _defenceUp = Load<DefenceUpMeta>(TableNames.DefenceUp);
        _hpUp = Load<HpUpMeta>(TableNames.HpUp);
        _criticalUp = Load<CriticalUpMeta>(TableNames.CriticalUp);
        _criDamageUp = Load<CriDamageUpMeta>(TableNames.CriDamageUp);
        _skillDamageUp = Load<SkillDamageUpMeta>(TableNames.SkillDamageUp);
        _penetrateUp = Load<PenetrateUpMeta>(TableNames.PenetrateUp);
        _byLevel = new MetaIndex<StatUpMeta>[Enum.GetValues<StatType>().Length];
        for (var i = 0; i < _byLevel.Length; i++) _byLevel[i] = new MetaIndex<StatUpMeta>(GetRows((StatType)i));
    }

    /// <summary>The rows of one stat's curve in file order.</summary>
    public IReadOnlyList<StatUpMeta> GetAll(StatType type) => type switch
    {
        StatType.Attack => _attackUp,
        StatType.Defence => _defenceUp,
        StatType.HP => _hpUp,
        StatType.Critical => _criticalUp,
        StatType.CriticalDamage => _criDamageUp,
        StatType.SkillDamage => _skillDamageUp,
        StatType.Penetrate => _penetrateUp,
        _ => [],
    };

    /// <summary>The row of the stat's curve whose id is the level, or null.</summary>
    /// <exception cref="InvalidOperationException">"해당 스탯 타입의 데이터가 없습니다." for an unknown stat type.</exception>
    public StatUpMeta? Get(StatType stat, int level) =>
        (uint)stat < (uint)_byLevel.Length ? _byLevel[(int)stat].Find(level) : MetaLookup.FindById(GetRows(stat), level);

    /// <summary>True while the curve has a row for the level (a curve's row count is its cap).</summary>
    /// <exception cref="InvalidOperationException">"해당 스탯 타입의 데이터가 없습니다." for an unknown stat type.</exception>
    public bool CanLevelUp(StatType stat, int level) => level <= GetRows(stat).Count;

    /// <summary>The price of reaching the level; -1 when the curve has no such row.</summary>
    public long GetNeedCurrency(StatType stat, int level) => Get(stat, level)?.SpendCounts ?? -1;

    /// <summary>The currency code paid for the level; -1 when the curve has no such row.</summary>
    public int GetSpendType(StatType stat, int level) => Get(stat, level)?.SpendType ?? -1;

    /// <summary>The stat's value at the level; -1 when the curve has no such row.</summary>
    public float GetStat(StatType stat, int level) => Get(stat, level)?.Stat ?? -1f;

    private IReadOnlyList<StatUpMeta> GetRows(StatType type) => type switch
    {
        StatType.Attack => _attackUp,
        StatType.Defence => _defenceUp,
        StatType.HP => _hpUp,
        StatType.Critical => _criticalUp,
        StatType.CriticalDamage => _criDamageUp,
        StatType.SkillDamage => _skillDamageUp,
        StatType.Penetrate => _penetrateUp,
        _ => throw new InvalidOperationException(UnknownStatMessage),
    };

    private static List<T> Load<T>(string fileName) where T : StatUpMeta =>
        new BaseRepository<T>().GetPersistentListData(fileName) ?? [];
}
