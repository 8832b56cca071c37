using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The relics and their bonus curves.</summary>
public sealed class RelicStatMetaRepository : Singleton<RelicStatMetaRepository>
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
}
