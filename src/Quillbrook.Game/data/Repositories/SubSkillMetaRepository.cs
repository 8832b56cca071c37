using System.Globalization;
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

    /// <summary>The sub skill's text at the owner's level: its bonus times the level, a level of 0 counting as 1
    /// (a character not yet collected shows what its first level gives).</summary>
    /// <exception cref="KeyNotFoundException">No sub skill has the id.</exception>
    public string GetString(int id, int level)
    {
        var row = Get(id) ?? throw new KeyNotFoundException(
            $"No sub skill with id {id.ToString(CultureInfo.InvariantCulture)} in \"{_fileName}\".");
        var bonus = row.Bonus * (level == 0 ? 1 : level);
        return StringMetaRepository.Instance.Get(row.Description, bonus.ToString(CultureInfo.CurrentCulture));
    }
}
