using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The guide missions, run in id order.</summary>
public sealed class GuideMissionMetaRepository : Singleton<GuideMissionMetaRepository>
{
    private const string _fileName = TableNames.GuideMission;

    private readonly List<GuideMissionMeta> _guideMissions;

    public GuideMissionMetaRepository()
    {
        _guideMissions = [];
        _guideMissions = new BaseRepository<GuideMissionMeta>().GetPersistentListData(_fileName) ?? _guideMissions;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<GuideMissionMeta> GetAll() => _guideMissions;

    /// <summary>The first row with the id, or null.</summary>
    public GuideMissionMeta? Get(int id) => MetaLookup.FindById(_guideMissions, id);
}
