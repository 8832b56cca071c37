using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Collections;

/// <summary>One pet of the collection: copies held, level (0 = not collected) and its place in the list.</summary>
public sealed class PetData
{
    private readonly PetMeta _meta;

    private readonly Model<int> _id;
    private readonly Model<int> _digiCode;
    private readonly Model<int> _level;
    private readonly Model<int> _order;
    private readonly Model<bool> _canUpgrade;

    /// <summary>A pet with no stored record; it cannot be upgraded until copies are added.</summary>
    /// <exception cref="KeyNotFoundException">The pet table has no row with the id.</exception>
    public PetData(int id, int digiCode, int level)
        : this(id, digiCode, level, false)
    {
    }

    private PetData(int id, int digiCode, int level, bool isStored)
    {
        _meta = PetMetaRepository.Instance.Get(id)
            ?? throw new KeyNotFoundException($"No pet with id {id} in the pet table.");
        _id = new Model<int>(id);
        _digiCode = new Model<int>(digiCode);
        _level = new Model<int>(level);
        _order = new Model<int>(-1);
        _canUpgrade = new Model<bool>(isStored && digiCode >= _meta.LvLoop);
    }

    /// <summary>A pet from its stored copies and level; whether it can be upgraded follows from them.</summary>
    /// <exception cref="KeyNotFoundException">The pet table has no row with the id.</exception>
    public static PetData FromStored(int id, int digiCode, int level) => new(id, digiCode, level, true);

    public int GetId() => _id.Get();

    public int GetDigiCode() => _digiCode.Get();

    public int GetLevel() => _level.Get();

    public int GetOrder() => _order.Get();

    public void SetOrder(int order) => _order.Set(order);

    /// <summary>The pet's row of the pet table.</summary>
    public PetMeta GetMeta() => _meta;

    /// <summary>Copies spent per level (the row's level loop).</summary>
    public int GetLevelLoop() => _meta.LvLoop;

    /// <summary>Spends the copies of one level and takes it; the caller has checked that enough are held.</summary>
    public void SetLevelUp(int need)
    {
        _digiCode.Set(_digiCode.Get() - need);
        _level.Set(_level.Get() + 1);
        _canUpgrade.Set(_digiCode.Get() >= _meta.LvLoop);
    }

    public void AddDigiCode(int added)
    {
        _digiCode.Set(_digiCode.Get() + added);
        _canUpgrade.Set(_digiCode.Get() >= _meta.LvLoop);
    }

    /// <summary>The pet's passive bonus: its level times the row's passive bonus per level.</summary>
    public int GetPassive() => _level.Get() * _meta.PassiveSkill;

    /// <summary>
    /// False once the pet is at the maximum level or holds the copies to get there; such a pet leaves the
    /// summon pool. A pet beyond the maximum (a lowered maximum) counts as full too.
    /// </summary>
    public bool CanGetMoreDigiCode()
    {
        var max = BaseDataMetaRepository.Instance.GetPetMaxLevel();
        var level = _level.Get();
        if (level >= max) return false;
        return level + _digiCode.Get() / _meta.LvLoop < max;
    }

    public bool CanUpgrade() => _canUpgrade.Get();

    public void AddLevelEvent(EventHandler handler) => _level.AddEvent(handler);

    public void SubtractLevelEvent(EventHandler handler) => _level.SubtractEvent(handler);

    public void AddOrderEvent(EventHandler handler) => _order.AddEvent(handler);

    public void SubtractOrderEvent(EventHandler handler) => _order.SubtractEvent(handler);

    public void AddDigiCodeEvent(EventHandler handler) => _digiCode.AddEvent(handler);

    public void SubtractDigiCodeEvent(EventHandler handler) => _digiCode.SubtractEvent(handler);

    public void AddCanUpgradeEvent(EventHandler handler) => _canUpgrade.AddEvent(handler);

    public void SubtractCanUpgradeEvent(EventHandler handler) => _canUpgrade.SubtractEvent(handler);
}
