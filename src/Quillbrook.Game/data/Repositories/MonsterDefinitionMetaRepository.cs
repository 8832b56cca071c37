using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Fixed monster definition values.</summary>
public sealed class MonsterDefinitionMetaRepository : Singleton<MonsterDefinitionMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.MonsterDefinition;

    // The sixth row holds the least damage of a monster hit.
    private const int _fixedDamageRow = 5;

    private readonly List<MonsterDefinitionMeta> _definitions;
    private readonly int[] _fixedDamage = new int[2];

    public MonsterDefinitionMetaRepository()
    {
        _definitions = [];
        _definitions = new BaseRepository<MonsterDefinitionMeta>().GetPersistentListData(_fileName) ?? _definitions;
        SetFixedDamage();
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<MonsterDefinitionMeta> GetAll() => _definitions;

    /// <summary>The first row with the id, or null.</summary>
    public MonsterDefinitionMeta? Get(int id) => MetaLookup.FindById(_definitions, id);

    /// <summary>The fixed damage does not depend on the stage; it is worked out again all the same.</summary>
    public void SetIdleFight() => SetFixedDamage();

    public void SetChallenge(int level, ChallengeType challengeType) => SetFixedDamage();

    /// <summary>The least damage one monster hit deals to the hero: the boss value on the boss stage.</summary>
    public int GetFixedDamage() => _fixedDamage[MonsterMetaRepository.IsBossStage() ? 1 : 0];

    private void SetFixedDamage()
    {
        // A table shorter than six rows is a data error that validation reports; the floor stays 0 then.
        if (_definitions.Count <= _fixedDamageRow) return;
        _fixedDamage[0] = (int)_definitions[_fixedDamageRow].Count;
        _fixedDamage[1] = (int)(BaseDataMetaRepository.Instance.GetBossStatBonus() * _fixedDamage[0]);
    }
}
