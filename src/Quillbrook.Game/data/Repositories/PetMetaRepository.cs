using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The pets, in the order of their cumulative weights.</summary>
public sealed class PetMetaRepository : Singleton<PetMetaRepository>
{
    private const string _fileName = TableNames.Pet;

    private readonly List<PetMeta> _pets;

    public PetMetaRepository()
    {
        _pets = [];
        _pets = new BaseRepository<PetMeta>().GetPersistentListData(_fileName) ?? _pets;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<PetMeta> GetAll() => _pets;

    /// <summary>The first row with the id, or null.</summary>
    public PetMeta? Get(int id) => MetaLookup.FindById(_pets, id);
}
