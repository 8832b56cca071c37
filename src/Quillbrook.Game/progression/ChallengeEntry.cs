namespace Quillbrook.Game.Progression;

/// <summary>How the next entry of a challenge can be paid today, which decides the start dialog's buttons.</summary>
public enum ChallengeEntry
{
    /// <summary>A free entry is left: the enabled challenge button.</summary>
    Free = 0,

    /// <summary>No free entry, but the ad can add some: the ad button.</summary>
    Ad = 1,

    /// <summary>Free entries and the ad are used up; the next entry costs Crystal: the crystal button.</summary>
    Crystal = 2,

    /// <summary>The crystal price would pass the cap: a disabled challenge button.</summary>
    None = 3,
}
