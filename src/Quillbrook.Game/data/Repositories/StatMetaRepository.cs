using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The seven stat-up curves; a table's row count is its stat's level cap.</summary>
public sealed class StatMetaRepository : Singleton<StatMetaRepository>
{
    private readonly List<AttackUpMeta> _attackUp;
    private readonly List<DefenceUpMeta> _defenceUp;
    private readonly List<HpUpMeta> _hpUp;
    private readonly List<CriticalUpMeta> _criticalUp;
    private readonly List<CriDamageUpMeta> _criDamageUp;
    private readonly List<SkillDamageUpMeta> _skillDamageUp;
    private readonly List<PenetrateUpMeta> _penetrateUp;

    public StatMetaRepository()
    {
        _attackUp = Load<AttackUpMeta>(TableNames.AttackUp);
        _defenceUp = Load<DefenceUpMeta>(TableNames.DefenceUp);
        _hpUp = Load<HpUpMeta>(TableNames.HpUp);
        _criticalUp = Load<CriticalUpMeta>(TableNames.CriticalUp);
        _criDamageUp = Load<CriDamageUpMeta>(TableNames.CriDamageUp);
        _skillDamageUp = Load<SkillDamageUpMeta>(TableNames.SkillDamageUp);
        _penetrateUp = Load<PenetrateUpMeta>(TableNames.PenetrateUp);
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

    private static List<T> Load<T>(string fileName) where T : StatUpMeta =>
        new BaseRepository<T>().GetPersistentListData(fileName) ?? [];
}
