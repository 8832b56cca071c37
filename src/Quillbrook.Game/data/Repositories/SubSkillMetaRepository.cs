using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The characters' sub skills.</summary>
public sealed class SubSkillMetaRepository : Singleton<SubSkillMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.SubSkill;

    private readonly List<SubSkillMeta> _subSkills;

    public SubSkillMetaRepository()
    {
        _subSkills = [];
        _subSkills = new BaseRepository<SubSkillMeta>().GetPersistentListData(_fileName) ?? _subSkills;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<SubSkillMeta> GetAll() => _subSkills;

    /// <summary>The first row with the id, or null.</summary>
    public SubSkillMeta? Get(int id) => MetaLookup.FindById(_subSkills, id);
}
