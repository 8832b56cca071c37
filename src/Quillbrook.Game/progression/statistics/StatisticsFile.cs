namespace Quillbrook.Game.Progression.Statistics;

/// <summary>The statistics file's document: this rebirth's record and the record of all time.</summary>
public sealed class StatisticsFile
{
    public int Version { get; set; } = 1;
    public StatisticsRecord ThisRebirth { get; set; } = new();
    public StatisticsRecord AllTime { get; set; } = new();
}
