namespace Quillbrook.Game.Data.Meta;

/// <summary>One level of a stat-up curve. The number of rows of a stat table is its level cap.</summary>
public class StatUpMeta : IMeta
{
    /// <summary>The stat level this row describes.</summary>
    public int Id { get; init; }

    /// <summary>The stat value at this level.</summary>
    public float Stat { get; init; }

    /// <summary>Currency code paid to reach this level.</summary>
    public int SpendType { get; init; }

    /// <summary>Price paid to reach this level.</summary>
    public long SpendCounts { get; init; }

    public int NextId { get; init; }
}
