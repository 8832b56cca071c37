
namespace Quillbrook.Game.Data.Meta;

public sealed class ApocalypseMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id of the bonus name.</summary>
    public int Description { get; set; }

    /// <summary>Bonus per apocalypse level.</summary>
    public float Count { get; set; }

    public APBonusType Category { get; set; }
}
