namespace Quillbrook.Game.Collections;

/// <summary>One achievement's stored progress, as the save document keeps it.</summary>
public readonly record struct StoredAchievement(int Id, int Level, int Count, int TodayRewardCount, int TotalRewardCount);
