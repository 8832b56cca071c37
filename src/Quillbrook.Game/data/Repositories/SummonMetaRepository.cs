using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The summonable characters, in the order of their cumulative weights.</summary>
public sealed class SummonMetaRepository : Singleton<SummonMetaRepository>
{
    private const string _fileName = TableNames.Summon;

    private readonly List<SummonMeta> _summons;

    public SummonMetaRepository()
    {
        _summons = [];
        _summons = new BaseRepository<SummonMeta>().GetPersistentListData(_fileName) ?? _summons;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<SummonMeta> GetAll() => _summons;

    /// <summary>The first row with the id, or null.</summary>
    public SummonMeta? Get(int id) => MetaLookup.FindById(_summons, id);
}
