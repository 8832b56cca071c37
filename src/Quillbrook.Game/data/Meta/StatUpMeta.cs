namespace Quillbrook.Game.Data.Meta;

/// <summary>One level of a stat-up curve. The number of rows of a stat table is its level cap.</summary>
public class StatUpMeta : IMeta
{
    /// <summary>The stat level this row describes.</summary>
    public int Id { get; set; }

    /// <summary>The stat value at this level.</summary>
    public float Stat { get; set; }

    /// <summary>Currency code paid to reach this level.</summary>
    public int SpendType { get; set; }

    /// <summary>Price paid to reach this level.</summary>
    public long SpendCounts { get; set; }

    public int NextId { get; set; }
}
