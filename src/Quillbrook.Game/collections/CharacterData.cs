using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// One character of the collection: the copies held and not yet spent (DigiCode), its level (0 = not
/// collected), its place in the sorted list and whether it holds the copies for an upgrade.
/// </summary>
public sealed class CharacterData : CollectionEntry
{
    private readonly SummonMeta _meta;

    /// <summary>A character as given, not yet upgradable (the collection's start for rows the save lacks).</summary>
    /// <exception cref="KeyNotFoundException">The id is not in the summon table.</exception>
    public CharacterData(int id, int digiCode, int level)
        : this(id, digiCode, level, false)
    {
    }

    private CharacterData(int id, int digiCode, int level, bool computeCanUpgrade)
        : base(id, digiCode, level)
    {
        _meta = SummonMetaRepository.Instance.Get(id)
            ?? throw new KeyNotFoundException($"No summon row with id {id}.");
        if (computeCanUpgrade) ComputeCanUpgrade();
    }

    /// <summary>A character from its save record: copies and level as stored, the upgrade state computed.</summary>
    public static CharacterData FromStored(int id, int digiCode, int level) => new(id, digiCode, level, true);

    /// <summary>Copies spent per level.</summary>
    public override int GetLevelLoop() => _meta.LevelLoop;

    public SummonMeta GetMeta() => _meta;

    /// <summary>The passive bonus: level × the row's passive per level.</summary>
    public override int GetPassive() => GetLevel() * _meta.PassiveSkill;

    /// <summary>The sub-skill bonus for the category: bonus × level when the sub skill is of it, else 0.</summary>
    public int GetSub(SubSkillType subType)
    {
        var row = SubSkillMetaRepository.Instance.Get(_meta.SubSkill);
        return row is not null && row.Category == subType ? row.Bonus * GetLevel() : 0;
    }

    /// <summary>
    /// False once the character is at the maximum level, or holds exactly the copies that reaching it needs;
    /// such a character leaves the summon pool.
    /// </summary>
    public override bool CanGetMoreDigiCode()
    {
        var max = BaseDataMetaRepository.Instance.GetCharacterMaxLevel();
        var level = GetLevel();
        if (level == max) return false;
        return level + GetDigiCode() / _meta.LevelLoop != max;
    }
}
