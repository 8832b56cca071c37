using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The active skills.</summary>
public sealed class SkillMetaRepository : Singleton<SkillMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Skill;

    private readonly List<SkillMeta> _skills;

    public SkillMetaRepository()
    {
        _skills = [];
        _skills = new BaseRepository<SkillMeta>().GetPersistentListData(_fileName) ?? _skills;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<SkillMeta> GetAll() => _skills;

    /// <summary>The first row with the id, or null.</summary>
    public SkillMeta? Get(int id) => MetaLookup.FindById(_skills, id);

    /// <summary>The skill's strength, its <c>Level</c>; 0 without a row.</summary>
    public int GetStat(int id) => Get(id)?.Level ?? 0;

    /// <summary>The localized description with the strength filled in; empty without a row.</summary>
    public string GetDescription(int id)
    {
        var meta = Get(id);
        return meta is null ? string.Empty
            : StringMetaRepository.Instance.Get(meta.Description, meta.Level.ToString(CultureInfo.CurrentCulture));
    }
}
