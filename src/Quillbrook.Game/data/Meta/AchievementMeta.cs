using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data.Meta;

public sealed class AchievementMeta : IMeta
{
    public int Id { get; init; }

    /// <summary>String id of the title.</summary>
    public int Name { get; init; }

    /// <summary>The game signal counted.</summary>
    public ObserverType Type { get; init; }

    /// <summary>Signals per reward.</summary>
    public int GoalCount { get; init; }

    /// <summary>Rewards per day; 0 means no daily limit.</summary>
    public int DailyMaxCount { get; init; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardsType { get; init; }

    public int RewardsCount { get; init; }

    /// <summary>Achievement experience per reward taken.</summary>
    public int AchivementExp { get; init; }

    /// <summary>Rewards over the whole game; always a limit.</summary>
    public int MaxCount { get; init; }
}
