namespace Quillbrook.Game.Data.Meta;

/// <summary>An active skill.</summary>
public sealed class SkillMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id of the skill name.</summary>
    public int SkillName { get; set; }

    /// <summary>String id; {0} receives <see cref="Level"/>.</summary>
    public int Description { get; set; }

    /// <summary>The skill's effect value.</summary>
    public int Level { get; set; }

    /// <summary>Cool-down in seconds.</summary>
    public int CoolTime { get; set; }
}
