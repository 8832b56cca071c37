namespace Quillbrook.Game.Save;

/// <summary>The records of the save document in the order the live state is copied into them.</summary>
public enum SaveSection
{
    Characters,
    Pets,
    Stat,
    Play,
    Apocalypse,
    Currency,
    GuideMission,
    Challenge,
    AdBuff,
    Relic,
    Achievements,
}
