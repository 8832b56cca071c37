using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Data.Meta;

/// <summary>One level of one challenge boss.</summary>
public sealed class ChallengeMeta : IMeta
{
    public int Id { get; init; }

    public ChallengeType ChallengeType { get; init; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardType { get; init; }

    public long RewardCounts { get; init; }

    /// <summary>Stage whose monster row gives the boss's values.</summary>
    public int Chapter { get; init; }

    public int Level { get; init; }
}
