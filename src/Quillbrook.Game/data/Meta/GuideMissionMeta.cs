using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data.Meta;

/// <summary>A guide mission; missions run in id order.</summary>
public sealed class GuideMissionMeta : IMeta
{
    public int Id { get; init; }

    /// <summary>String id of the mission text.</summary>
    public int Name { get; init; }

    /// <summary>The game signal counted.</summary>
    public ObserverType Type { get; init; }

    public int GoalCount { get; init; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardType { get; init; }

    public int RewardCount { get; init; }
}
