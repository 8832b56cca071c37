
namespace Quillbrook.Game.Data.Meta;

/// <summary>One level of one challenge boss.</summary>
public sealed class ChallengeMeta : IMeta
{
    public int Id { get; set; }

    public ChallengeType ChallengeType { get; set; }

    /// <summary>Currency code of the reward.</summary>
    public int RewardType { get; set; }

    public long RewardCounts { get; set; }

    /// <summary>Stage whose monster row gives the boss's values.</summary>
    public int Chapter { get; set; }

    public int Level { get; set; }
}
