using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Fixed monster definition values.</summary>
public sealed class MonsterDefinitionMetaRepository : Singleton<MonsterDefinitionMetaRepository>
{
    private const string _fileName = TableNames.MonsterDefinition;

    private readonly List<MonsterDefinitionMeta> _definitions;

    public MonsterDefinitionMetaRepository()
    {
        _definitions = [];
        _definitions = new BaseRepository<MonsterDefinitionMeta>().GetPersistentListData(_fileName) ?? _definitions;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<MonsterDefinitionMeta> GetAll() => _definitions;

    /// <summary>The first row with the id, or null.</summary>
    public MonsterDefinitionMeta? Get(int id) => MetaLookup.FindById(_definitions, id);
}
