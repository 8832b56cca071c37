using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The pets' skills.</summary>
public sealed class PetSkillMetaRepository : Singleton<PetSkillMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.PetSkill;

    private readonly List<PetSkillMeta> _petSkills;

    public PetSkillMetaRepository()
    {
        _petSkills = [];
        _petSkills = new BaseRepository<PetSkillMeta>().GetPersistentListData(_fileName) ?? _petSkills;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<PetSkillMeta> GetAll() => _petSkills;

    /// <summary>The first row with the id, or null.</summary>
    public PetSkillMeta? Get(int id) => MetaLookup.FindById(_petSkills, id);

    /// <summary>
    /// The skill's description: the cool-down in whole seconds and the value at the level, where a pet not yet
    /// collected shows its first level's value.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No pet skill has the id.</exception>
    public string GetDescription(int id, int level)
    {
        var row = Get(id) ?? throw new KeyNotFoundException(
            $"No pet skill with id {id.ToString(CultureInfo.InvariantCulture)} in \"{_fileName}\".");
        var value = row.GetSkillBonus(level == 0 ? 1 : level);
        return StringMetaRepository.Instance.Get(
            row.Description,
            row.CoolTime.ToString(CultureInfo.CurrentCulture),
            StringMaker.General(value));
    }
}
