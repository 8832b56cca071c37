using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The achievements.</summary>
public sealed class AchievementMetaRepository : Singleton<AchievementMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Achievement;

    private readonly List<AchievementMeta> _achievements;

    public AchievementMetaRepository()
    {
        _achievements = [];
        _achievements = new BaseRepository<AchievementMeta>().GetPersistentListData(_fileName) ?? _achievements;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<AchievementMeta> GetAll() => _achievements;

    /// <summary>The first row with the id, or null.</summary>
    public AchievementMeta? Get(int id) => MetaLookup.FindById(_achievements, id);

    /// <summary>Signals per reward.</summary>
    /// <exception cref="KeyNotFoundException">No achievement has the id.</exception>
    public int GetGoalCount(int id) => GetRow(id).GoalCount;

    /// <summary>Rewards per day; 0 for no daily limit.</summary>
    /// <exception cref="KeyNotFoundException">No achievement has the id.</exception>
    public int GetDailyMaxCount(int id) => GetRow(id).DailyMaxCount;

    /// <summary>Rewards over the whole game.</summary>
    /// <exception cref="KeyNotFoundException">No achievement has the id.</exception>
    public int GetMaxCount(int id) => GetRow(id).MaxCount;

    /// <summary>The row of the id.</summary>
    /// <exception cref="KeyNotFoundException">No achievement has the id.</exception>
    public AchievementMeta GetRow(int id) =>
        Get(id) ?? throw new KeyNotFoundException($"No achievement with id {id} in \"{_fileName}\".");
}
