using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Data.Meta;

public sealed class ApocalypseMeta : IMeta
{
    public int Id { get; init; }

    /// <summary>String id of the bonus name.</summary>
    public int Description { get; init; }

    /// <summary>Bonus per apocalypse level.</summary>
    public float Count { get; init; }

    public APBonusType Category { get; init; }
}
