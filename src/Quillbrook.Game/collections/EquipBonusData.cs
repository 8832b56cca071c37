using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Collections;

/// <summary>
/// The collection bonuses in whole percent: what the collected characters (levels and the slotted sub
/// skills) and pets add to gold income, attack, defence, HP and skills. Recomputed whenever a slot or the
/// level of a character or pet changes.
/// </summary>
public sealed class EquipBonusData
{
    private int _goldBonus;
    private int _attackBonus;
    private int _defenceBonus;
    private int _skillBonus;
    private readonly Model<int> _hpBonus = new(0);

    /// <summary>Computes the bonuses and follows the slots and every character's and pet's level from now on.</summary>
    public EquipBonusData()
    {
        SetBonus();

        Lineup.Require().ConnectLineup(OnChanged);
        var characters = CharacterDataRepository.Instance;
        foreach (var id in characters.GetAll().Keys) characters.ConnectLevel(id, OnChanged);
        var pets = PetDataRepository.Instance;
        foreach (var id in pets.GetAll().Keys) pets.ConnectLevel(id, OnChanged);
    }

    /// <summary>The bonus of one type; 0 for any other number.</summary>
    public int Get(EquipBonusType type) => type switch
    {
        EquipBonusType.Gold => _goldBonus,
        EquipBonusType.Attack => _attackBonus,
        EquipBonusType.Defence => _defenceBonus,
        EquipBonusType.HP => _hpBonus.Get(),
        EquipBonusType.Skill => _skillBonus,
        _ => 0,
    };

    public void SetBonus()
    {
        var characters = CharacterDataRepository.Instance;
        var pets = PetDataRepository.Instance;
        _hpBonus.Set(characters.GetBonus(SubSkillType.HP) + pets.GetBonus(SubSkillType.HP));
        _goldBonus = characters.GetBonus(SubSkillType.Gold);
        _attackBonus = characters.GetBonus(SubSkillType.Attack) + pets.GetBonus(SubSkillType.Attack);
        _defenceBonus = characters.GetBonus(SubSkillType.Defence) + pets.GetBonus(SubSkillType.Defence);
        _skillBonus = characters.GetBonus(SubSkillType.Skill);
    }

    public void AddHPEvent(EventHandler handler) => _hpBonus.AddEvent(handler);

    public void SubtractHPEvent(EventHandler handler) => _hpBonus.SubtractEvent(handler);

    private void OnChanged(object? sender, EventArgs e) => SetBonus();
}
