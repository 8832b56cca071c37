namespace Quillbrook.Game.Data.Meta;

public sealed class PetSkillMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id; {0} receives the cool-down, {1} the value at the pet's level.</summary>
    public int Description { get; set; }

    /// <summary>Designer's name; not shown.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Cool-down in seconds.</summary>
    public int CoolTime { get; set; }

    /// <summary>Value at level 1.</summary>
    public int StartCount { get; set; }

    /// <summary>Increase per level.</summary>
    public float RaiseCount { get; set; }

    /// <summary>The value at a level, in single precision.</summary>
    public float GetSkillBonus(int level) => StartCount + RaiseCount * (level - 1);
}
