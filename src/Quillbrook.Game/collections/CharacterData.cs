using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// One character of the collection: the copies held and not yet spent (DigiCode), its level (0 = not
/// collected), its place in the sorted list and whether it holds the copies for an upgrade.
/// </summary>
public sealed class CharacterData
{
    private readonly SummonMeta _meta;
    private readonly Model<int> _id;
    private readonly Model<int> _digiCode;
    private readonly Model<int> _level;
    private readonly Model<int> _order;
    private readonly Model<bool> _canUpgrade;

    /// <summary>A character as given, not yet upgradable (the collection's start for rows the save lacks).</summary>
    /// <exception cref="KeyNotFoundException">The id is not in the summon table.</exception>
    public CharacterData(int id, int digiCode, int level)
        : this(id, digiCode, level, false)
    {
    }

    private CharacterData(int id, int digiCode, int level, bool computeCanUpgrade)
    {
        _meta = SummonMetaRepository.Instance.Get(id)
            ?? throw new KeyNotFoundException($"No summon row with id {id}.");
        _id = new Model<int>(id);
        _digiCode = new Model<int>(digiCode);
        _level = new Model<int>(level);
        _order = new Model<int>(-1);
        _canUpgrade = new Model<bool>(computeCanUpgrade && digiCode >= _meta.LevelLoop);
    }

    /// <summary>A character from its save record: copies and level as stored, the upgrade state computed.</summary>
    public static CharacterData FromStored(int id, int digiCode, int level) => new(id, digiCode, level, true);

    public int GetId() => _id.Get();

    public int GetDigiCode() => _digiCode.Get();

    public int GetLevel() => _level.Get();

    public int GetOrder() => _order.Get();

    public void SetOrder(int order) => _order.Set(order);

    /// <summary>Copies spent per level.</summary>
    public int GetLevelLoop() => _meta.LevelLoop;

    public SummonMeta GetMeta() => _meta;

    /// <summary>Spends need copies and raises the level by one.</summary>
    public void SetLevelUp(int need)
    {
        _digiCode.Set(_digiCode.Get() - need);
        _level.Set(_level.Get() + 1);
        _canUpgrade.Set(_digiCode.Get() >= _meta.LevelLoop);
    }

    public void AddDigiCode(int added)
    {
        _digiCode.Set(_digiCode.Get() + added);
        _canUpgrade.Set(_digiCode.Get() >= _meta.LevelLoop);
    }

    /// <summary>The passive bonus: level × the row's passive per level.</summary>
    public int GetPassive() => _level.Get() * _meta.PassiveSkill;

    /// <summary>The sub-skill bonus for the category: bonus × level when the sub skill is of it, else 0.</summary>
    public int GetSub(SubSkillType subType)
    {
        var row = SubSkillMetaRepository.Instance.Get(_meta.SubSkill);
        return row is not null && row.Category == subType ? row.Bonus * _level.Get() : 0;
    }

    /// <summary>
    /// False once the character is at the maximum level, or holds exactly the copies that reaching it needs;
    /// such a character leaves the summon pool.
    /// </summary>
    public bool CanGetMoreDigiCode()
    {
        var max = BaseDataMetaRepository.Instance.GetCharacterMaxLevel();
        var level = _level.Get();
        if (level == max) return false;
        return level + _digiCode.Get() / _meta.LevelLoop != max;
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
