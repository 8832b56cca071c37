namespace Quillbrook.Game.Progression.Statistics;

/// <summary>Where earned Gold came from.</summary>
public enum GoldSource
{
    Kills,
    Offline,
    Challenges,
    Achievements,
    Skills,
    Other,
}
