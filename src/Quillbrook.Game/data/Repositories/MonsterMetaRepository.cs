using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Monster values per stage number.</summary>
public sealed class MonsterMetaRepository : Singleton<MonsterMetaRepository>
{
    private const string _fileName = TableNames.Monster;

    private readonly List<MonsterMeta> _monsters;

    public MonsterMetaRepository()
    {
        _monsters = [];
        _monsters = new BaseRepository<MonsterMeta>().GetPersistentListData(_fileName) ?? _monsters;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<MonsterMeta> GetAll() => _monsters;

    /// <summary>The first row with the id, or null.</summary>
    public MonsterMeta? Get(int id) => MetaLookup.FindById(_monsters, id);
}
