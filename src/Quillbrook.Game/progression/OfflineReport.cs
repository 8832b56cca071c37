namespace Quillbrook.Game.Progression;

/// <summary>
/// An absence told honestly: seconds away (none when the clock went back), the seconds that paid (the longest
/// absence at most), whether that cap was hit, the kills and Gold they earned, and whether the computer's clock
/// was set back before the last save, in which case nothing is paid.
/// </summary>
public readonly record struct OfflineReport(long SecondsAway, long CountedSeconds, bool CapHit, long Kills, long Gold, bool ClockWentBack);
