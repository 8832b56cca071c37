using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Apocalypse bonuses per level.</summary>
public sealed class ApocalypseMetaRepository : Singleton<ApocalypseMetaRepository>
{
    private const string _fileName = TableNames.Apocalypse;

    private readonly List<ApocalypseMeta> _apocalypses;

    public ApocalypseMetaRepository()
    {
        _apocalypses = [];
        _apocalypses = new BaseRepository<ApocalypseMeta>().GetPersistentListData(_fileName) ?? _apocalypses;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<ApocalypseMeta> GetAll() => _apocalypses;
}
