namespace Quillbrook.Game.Data.Meta;

/// <summary>The price of one pet summon; <see cref="Id"/> is the summon's ordinal, 1 for the first.</summary>
public sealed class PetCostMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>Currency code of the price.</summary>
    public int CostType { get; set; }

    public int Cost { get; set; }
}
