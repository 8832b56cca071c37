using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The relics and their bonus curves.</summary>
public sealed class RelicStatMetaRepository : Singleton<RelicStatMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.RelicStat;

    private readonly List<RelicStatMeta> _relicStats;

    public RelicStatMetaRepository()
    {
        _relicStats = [];
        _relicStats = new BaseRepository<RelicStatMeta>().GetPersistentListData(_fileName) ?? _relicStats;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<RelicStatMeta> GetAll() => _relicStats;

    /// <summary>The first row of the relic type, or null.</summary>
    public RelicStatMeta? Get(RelicBonusType relicType)
    {
        for (var i = 0; i < _relicStats.Count; i++)
        {
            if (_relicStats[i].StatType == relicType) return _relicStats[i];
        }

        return null;
    }

    /// <summary>
    /// The relic's bonus at a level, in single precision: nothing before the first level, then the start value
    /// and one raise per further level. A relic the table does not list gives nothing.
    /// </summary>
    public float GetBonus(RelicBonusType relicType, int level)
    {
        if (level <= 0) return 0f;
        var row = Get(relicType);
        if (row is null) return 0f;
        return row.StartCount + row.RaiseCount * (level - 1);
    }
}
