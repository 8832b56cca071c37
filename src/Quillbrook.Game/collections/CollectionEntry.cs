using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections;

/// <summary>
/// What a character and a pet of the collections share: the copies held and not yet spent (DigiCode), the level
/// (0 = not collected), the place in the sorted list and whether the copies for an upgrade are held.
/// </summary>
public abstract class CollectionEntry
{
    private readonly Model<int> _id;
    private readonly Model<int> _digiCode;
    private readonly Model<int> _level;
    private readonly Model<int> _order;
    private readonly Model<bool> _canUpgrade;

    protected CollectionEntry(int id, int digiCode, int level)
    {
        _id = new Model<int>(id);
        _digiCode = new Model<int>(digiCode);
        _level = new Model<int>(level);
        _order = new Model<int>(-1);
        _canUpgrade = new Model<bool>(false);
    }

    public int GetId() => _id.Get();

    public int GetDigiCode() => _digiCode.Get();

    public int GetLevel() => _level.Get();

    public int GetOrder() => _order.Get();

    public void SetOrder(int order) => _order.Set(order);

    /// <summary>Copies spent per level (the row's level loop).</summary>
    public abstract int GetLevelLoop();

    /// <summary>Spends the copies of one level and takes it; the caller has checked that enough are held.</summary>
    public void SetLevelUp(int need)
    {
        _digiCode.Set(_digiCode.Get() - need);
        _level.Set(_level.Get() + 1);
        _canUpgrade.Set(_digiCode.Get() >= GetLevelLoop());
    }

    public void AddDigiCode(int added)
    {
        _digiCode.Set(_digiCode.Get() + added);
        _canUpgrade.Set(_digiCode.Get() >= GetLevelLoop());
    }

    /// <summary>The passive bonus: the level times the row's passive bonus per level.</summary>
    public abstract int GetPassive();

    /// <summary>False once the entry may take no more copies; such an entry leaves the summon pool.</summary>
    public abstract bool CanGetMoreDigiCode();

    public bool CanUpgrade() => _canUpgrade.Get();

    public void AddLevelEvent(EventHandler handler) => _level.AddEvent(handler);

    public void SubtractLevelEvent(EventHandler handler) => _level.SubtractEvent(handler);

    public void AddOrderEvent(EventHandler handler) => _order.AddEvent(handler);

    public void SubtractOrderEvent(EventHandler handler) => _order.SubtractEvent(handler);

    public void AddDigiCodeEvent(EventHandler handler) => _digiCode.AddEvent(handler);

    public void SubtractDigiCodeEvent(EventHandler handler) => _digiCode.SubtractEvent(handler);

    public void AddCanUpgradeEvent(EventHandler handler) => _canUpgrade.AddEvent(handler);

    public void SubtractCanUpgradeEvent(EventHandler handler) => _canUpgrade.SubtractEvent(handler);

    /// <summary>A stored entry knows at once whether it holds the copies for an upgrade; a new one waits for copies.</summary>
    protected void ComputeCanUpgrade() => _canUpgrade.Set(_digiCode.Get() >= GetLevelLoop());
}
