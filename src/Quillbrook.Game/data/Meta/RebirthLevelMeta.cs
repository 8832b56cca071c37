namespace Quillbrook.Game.Data.Meta;

public sealed class RebirthLevelMeta : IMeta
{
    /// <summary>The rebirth level.</summary>
    public int Id { get; set; }

    /// <summary>Rebirth experience needed to reach this level.</summary>
    public int Cost { get; set; }
}
