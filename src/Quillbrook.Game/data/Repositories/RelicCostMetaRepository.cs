using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Relic prices by the purchase's ordinal.</summary>
public sealed class RelicCostMetaRepository : Singleton<RelicCostMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.RelicCost;

    private readonly List<RelicCostMeta> _relicCosts;

    public RelicCostMetaRepository()
    {
        _relicCosts = [];
        _relicCosts = new BaseRepository<RelicCostMeta>().GetPersistentListData(_fileName) ?? _relicCosts;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<RelicCostMeta> GetAll() => _relicCosts;

    /// <summary>The first row with the id, or null.</summary>
    public RelicCostMeta? Get(int id) => MetaLookup.FindById(_relicCosts, id);

    /// <summary>Relic price of the count-th relic bought (1 = the first); 0 past the end of the table.</summary>
    public long GetCost(int count) => Get(count)?.Cost ?? 0;
}
