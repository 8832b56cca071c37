using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data.Meta;

/// <summary>A guide mission; missions run in id order.</summary>
public sealed class GuideMissionMeta : IMeta
{
    public int Id { get; set; }

    /// <summary>String id of the mission text.</summary>
    public int Name { get; set; }

    /// <summary>The game signal counted.</summary>
    public ObserverType Type { get; set; }

    public int GoalCount { get; set; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardType { get; set; }

    public int RewardCount { get; set; }
}
