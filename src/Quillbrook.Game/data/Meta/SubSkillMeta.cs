
namespace Quillbrook.Game.Data.Meta;

public sealed class SubSkillMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id; {0} receives the bonus at the owner's level.</summary>
    public int Description { get; set; }

    /// <summary>Bonus per level of the owning character.</summary>
    public int Bonus { get; set; }

    public SubSkillType Category { get; set; }
}
