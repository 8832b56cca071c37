using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The pets' skills.</summary>
public sealed class PetSkillMetaRepository : Singleton<PetSkillMetaRepository>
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
}
