using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The achievements.</summary>
public sealed class AchievementMetaRepository : Singleton<AchievementMetaRepository>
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
}
