namespace Quillbrook.Game.Data.Meta;

/// <summary>The price of one relic purchase; <see cref="Id"/> is the purchase's ordinal.</summary>
public sealed class RelicCostMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>Currency code of the price.</summary>
    public int CostType { get; set; }

    public int Cost { get; set; }
}
