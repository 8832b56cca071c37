using Quillbrook.Game.Collections;

namespace Quillbrook.Game.Data.Meta;

public sealed class SubSkillMeta : IMeta
{
    public int Id { get; init; }

    /// <summary>String id; {0} receives the bonus at the owner's level.</summary>
    public int Description { get; init; }

    /// <summary>Bonus per level of the owning character.</summary>
    public int Bonus { get; init; }

    public SubSkillType Category { get; init; }
}
