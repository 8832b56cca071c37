/*
 * Stores one entry of the save's achievement list; Set overwrites all five values together and
 * checks none, so valid ranges and unique ids are the caller's concern.
 */
namespace Quillbrook.Game.Save;

/// <summary>One achievement's progress.</summary>
public sealed class AchievementData
{
    public int Id { get; set; }

    public int Level { get; set; }

    public int Count { get; set; }

    public int TodayRewardCount { get; set; }

    public int TotalRewardCount { get; set; }

    public void Set(int id, int level, int count, int todayRewardCount, int totalRewardCount)
    {
        Id = id;
        Level = level;
        Count = count;
        TodayRewardCount = todayRewardCount;
        TotalRewardCount = totalRewardCount;
    }
}
