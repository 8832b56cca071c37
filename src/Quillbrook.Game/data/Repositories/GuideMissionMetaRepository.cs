using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The guide missions, run in id order.</summary>
public sealed class GuideMissionMetaRepository : Singleton<GuideMissionMetaRepository>, ITableRepository
{
    /// <summary>The mission id that marks a finished chain.</summary>
    public const int FinishedId = -1;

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

    /// <summary>Signals the mission needs; -1 for the finished chain (so a finished chain reads as reached).</summary>
    /// <exception cref="KeyNotFoundException">No mission has the id.</exception>
    public int GetCount(int id)
    {
        if (id == FinishedId) return FinishedId;
        return (Get(id) ?? throw new KeyNotFoundException($"No guide mission with id {id} in \"{_fileName}\".")).GoalCount;
    }

    /// <summary>The mission after this one, or -1 when the chain ends here (a gap in the ids ends it too).</summary>
    public int GetNextId(int id) => id != FinishedId && Get(id + 1) is not null ? id + 1 : FinishedId;
}
