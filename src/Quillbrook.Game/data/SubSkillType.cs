namespace Quillbrook.Game.Data;

/// <summary>What a character's sub skill adds to.</summary>
public enum SubSkillType
{
    Gold = 0,
    Attack = 1,
    Defence = 2,
    HP = 3,
    Skill = 4,
}
