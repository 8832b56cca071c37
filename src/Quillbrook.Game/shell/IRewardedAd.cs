namespace Quillbrook.Game.Shell;

/// <summary>One rewarded ad of the ad service: loaded once, shown once, then dropped for the next one.</summary>
public interface IRewardedAd
{
    /// <summary>The viewer watched to the end: the reward is earned. Raised on the game's thread.</summary>
    event EventHandler? OnUserEarnedReward;

    /// <summary>The ad was closed, watched or not. Raised on the game's thread, after any reward.</summary>
    event EventHandler? OnAdClosed;

    /// <summary>Starts loading; <see cref="IsLoaded"/> turns true when it has finished.</summary>
    void LoadAd();

    bool IsLoaded();

    /// <summary>Shows a loaded ad; an ad that is not loaded shows nothing.</summary>
    void Show();

    /// <summary>Drops the ad: it raises nothing any more.</summary>
    void Destroy();
}
