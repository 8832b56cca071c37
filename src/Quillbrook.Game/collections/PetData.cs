using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Collections;

/// <summary>One pet of the collection: copies held, level (0 = not collected) and its place in the list.</summary>
public sealed class PetData : CollectionEntry
{
    private readonly PetMeta _meta;

    /// <summary>A pet with no stored record; it cannot be upgraded until copies are added.</summary>
    /// <exception cref="KeyNotFoundException">The pet table has no row with the id.</exception>
    public PetData(int id, int digiCode, int level)
        : this(id, digiCode, level, false)
    {
    }

    private PetData(int id, int digiCode, int level, bool isStored)
        : base(id, digiCode, level)
    {
        _meta = PetMetaRepository.Instance.Get(id)
            ?? throw new KeyNotFoundException($"No pet with id {id} in the pet table.");
        if (isStored) ComputeCanUpgrade();
    }

    /// <summary>A pet from its stored copies and level; whether it can be upgraded follows from them.</summary>
    /// <exception cref="KeyNotFoundException">The pet table has no row with the id.</exception>
    public static PetData FromStored(int id, int digiCode, int level) => new(id, digiCode, level, true);

    /// <summary>The pet's row of the pet table.</summary>
    public PetMeta GetMeta() => _meta;

    /// <summary>Copies spent per level (the row's level loop).</summary>
    public override int GetLevelLoop() => _meta.LvLoop;

    /// <summary>The pet's passive bonus: its level times the row's passive bonus per level.</summary>
    public override int GetPassive() => GetLevel() * _meta.PassiveSkill;

    /// <summary>
    /// False once the pet is at the maximum level or holds the copies to get there; such a pet leaves the
    /// summon pool. A pet beyond the maximum (a lowered maximum) counts as full too.
    /// </summary>
    public override bool CanGetMoreDigiCode()
    {
        var max = BaseDataMetaRepository.Instance.GetPetMaxLevel();
        var level = GetLevel();
        if (level >= max) return false;
        return level + GetDigiCode() / _meta.LvLoop < max;
    }
}
