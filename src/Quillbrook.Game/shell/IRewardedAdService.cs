namespace Quillbrook.Game.Shell;

/// <summary>The rewarded-ad service: initialised once, then makes ads for an ad unit.</summary>
public interface IRewardedAdService
{
    /// <summary>Starts initialisation; onInitialized runs on the game's thread when it has finished.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new, not yet loading, rewarded ad of the unit.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
