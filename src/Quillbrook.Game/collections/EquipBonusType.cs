namespace Quillbrook.Game.Collections;

/// <summary>What a collection bonus applies to; numbered like <see cref="Data.SubSkillType"/>, which is passed for it.</summary>
public enum EquipBonusType
{
    Gold = 0,
    Attack = 1,
    Defence = 2,
    HP = 3,
    Skill = 4,
}
