using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Rebirth experience needed per rebirth level.</summary>
public sealed class RebirthLevelMetaRepository : Singleton<RebirthLevelMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.RebirthLevel;

    private readonly List<RebirthLevelMeta> _rebirthLevels;

    public RebirthLevelMetaRepository()
    {
        _rebirthLevels = [];
        _rebirthLevels = new BaseRepository<RebirthLevelMeta>().GetPersistentListData(_fileName) ?? _rebirthLevels;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<RebirthLevelMeta> GetAll() => _rebirthLevels;

    /// <summary>The first row with the id, or null.</summary>
    public RebirthLevelMeta? Get(int id) => MetaLookup.FindById(_rebirthLevels, id);

    /// <summary>Experience needed to reach the level from the one below; 0 when the table has no such level.</summary>
    public int GetCost(int level) => Get(level)?.Cost ?? 0;
}
