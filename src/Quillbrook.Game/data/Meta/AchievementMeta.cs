using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data.Meta;

public sealed class AchievementMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id of the title.</summary>
    public int Name { get; set; }

    /// <summary>The game signal counted.</summary>
    public ObserverType Type { get; set; }

    /// <summary>Signals per reward.</summary>
    public int GoalCount { get; set; }

    /// <summary>Rewards per day; 0 means no daily limit.</summary>
    public int DailyMaxCount { get; set; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardsType { get; set; }

    public int RewardsCount { get; set; }

    /// <summary>Achievement experience per reward taken.</summary>
    public int AchivementExp { get; set; }

    /// <summary>Rewards over the whole game; always a limit.</summary>
    public int MaxCount { get; set; }
}
