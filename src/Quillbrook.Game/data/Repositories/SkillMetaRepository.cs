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
}
