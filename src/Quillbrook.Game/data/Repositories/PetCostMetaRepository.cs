using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Pet summon prices by the summon's ordinal.</summary>
public sealed class PetCostMetaRepository : Singleton<PetCostMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.PetCost;

    private readonly List<PetCostMeta> _petCosts;

    public PetCostMetaRepository()
    {
        _petCosts = [];
        _petCosts = new BaseRepository<PetCostMeta>().GetPersistentListData(_fileName) ?? _petCosts;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<PetCostMeta> GetAll() => _petCosts;

    /// <summary>The first row with the id, or null.</summary>
    public PetCostMeta? Get(int id) => MetaLookup.FindById(_petCosts, id);
}
