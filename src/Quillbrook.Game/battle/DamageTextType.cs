namespace Quillbrook.Game.Battle;

/// <summary>The kind of a shown number; each has its own look.</summary>
public enum DamageTextType
{
    Normal = 0,
    Critical = 1,
    Skill = 2,
    Dot = 3,
    Heal = 4,
    DotHeal = 5,
}
