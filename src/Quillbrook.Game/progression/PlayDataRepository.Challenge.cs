using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

// The challenge operations: entries are only used up by a win, and a Crystal entry is charged then too.
public sealed partial class PlayDataRepository
{
    private const int _rewardGold = 1;
    private const int _rewardCrystal = 2;
    private const int _rewardPixel = 4;
    private const int _challengeNameBase = 403;

    /// <summary>Remembers the challenge about to be played.</summary>
    public void SetChallenge(int level, ChallengeType challengeType) => _challenge.SetPlayData(level, challengeType);

    /// <summary>The reward type of the challenge being played: 1 Gold, 2 Crystal, 3 characters, 4 Pixel.</summary>
    public int ChallengeRewardType() => PlayedChallengeMeta().RewardType;

    /// <summary>
    /// Pays a currency win of the challenge being played and uses up its entry (charging the Crystal price
    /// of a paid one). A loss pays and costs nothing.
    /// </summary>
    /// <returns>The amount paid; 0 on a loss.</returns>
    public long ChallengeReward(bool isWin)
    {
        if (!isWin) return 0;
        var meta = PlayedChallengeMeta();
        GameObserver.Instance.Trigger(ObserverType.ChallengeDungeon);
        PlayStatistics.AddChallengeWin();

        var currency = CurrencyDataRepository.Instance;
        switch (meta.RewardType)
        {
            case _rewardPixel:
                currency.AddPixel(meta.RewardCounts);
                break;
            case _rewardCrystal:
                currency.AddCrystal(meta.RewardCounts);
                break;
            case _rewardGold:
                using (PlayStatistics.From(GoldSource.Challenges)) currency.AddGold(meta.RewardCounts);
                break;
        }

        ChargeEntry();
        return meta.RewardCounts;
    }

    /// <summary>
    /// Pays a character win of the challenge being played: that many free draws, each added to the
    /// collection, then the entry is used up. A loss draws nothing.
    /// </summary>
    /// <returns>The drawn summon ids; null on a loss.</returns>
    public int[]? ChallengeSummonReward(bool isWin)
    {
        if (!isWin) return null;
        var summons = CurrencyDataRepository.Instance.Summon(PlayedChallengeMeta().RewardCounts);
        // Every win is a challenge won, also one that pays in characters.
        GameObserver.Instance.Trigger(ObserverType.ChallengeDungeon);
        PlayStatistics.AddChallengeWin();
        ChargeEntry();
        return summons;
    }

    /// <summary>The boss of the challenge being played.</summary>
    public int GetChallengeMonsterId() => ChallengeMetaRepository.ChallengeTypeToMonsterId(_challenge.GetPlayChallengeType());

    /// <summary>The name of the challenge being played.</summary>
    public string GetPlayChallengeName() =>
        StringMetaRepository.Instance.Get(_challengeNameBase + (int)_challenge.GetPlayChallengeType());

    /// <summary>After a watched ad: one ad fewer and the ad's free entries for that challenge.</summary>
    public void AdRewardForChallenge(ChallengeType challenge) =>
        _challenge.AdToCount(challenge, BaseDataMetaRepository.Instance.GetChallengeAdCount());

    public ChallengeData GetChallenge() => _challenge;

    /// <summary>True while some challenge has a free entry left today.</summary>
    public bool CanChallengeAnything()
    {
        for (var i = 0; i < ChallengeData.ChallengeTypeCount; i++)
        {
            if (_challenge.GetChallengeCount((ChallengeType)i) > 0) return true;
        }

        return false;
    }

    public int GetChallengeCount(ChallengeType idx) => _challenge.GetChallengeCount(idx);

    public int GetChallengeAd(ChallengeType idx) => _challenge.GetAd(idx);

    public int GetChallengeCrystal(ChallengeType idx) => _challenge.GetCrystal(idx);

    public int GetChallengeLevel(ChallengeType challengeType) => _challenge.GetLevel(challengeType);

    /// <exception cref="InvalidOperationException">The table has no row for the challenge being played.</exception>
    private ChallengeMeta PlayedChallengeMeta()
    {
        var type = _challenge.GetPlayChallengeType();
        var level = _challenge.GetPlayLevel();
        return ChallengeMetaRepository.Instance.Get(type, level)
            ?? throw new InvalidOperationException($"No challenge row for {type} at level {level}.");
    }

    // Free entries cost nothing; a Crystal entry costs its multiplier times the price step. The price was
    // affordable when the fight began, but Crystal spent since then cannot be taken back: the win still pays,
    // and the charge takes what is left rather than leave the balance below zero.
    private void ChargeEntry()
    {
        var used = _challenge.ClearLevel();
        if (used <= 0) return;
        var currency = CurrencyDataRepository.Instance;
        var price = Math.Min((long)BaseDataMetaRepository.Instance.GetChallengeCrystal(used), Math.Max(0L, currency.GetCrystal()));
        if (price > 0) currency.AddCrystal(-price);
    }

    public void ConnectChallengeLevel(ChallengeType challenge, EventHandler handler) =>
        _challenge.AddLevelEvent(challenge, handler);

    public void DisconnectChallengeLevel(ChallengeType challenge, EventHandler handler) =>
        _challenge.SubtractLevelEvent(challenge, handler);

    public void ConnectChallengeCount(ChallengeType challenge, EventHandler handler) =>
        _challenge.AddCountEvent(challenge, handler);

    public void DisconnectChallengeCount(ChallengeType challenge, EventHandler handler) =>
        _challenge.SubtractCountEvent(challenge, handler);

    public void ConnectChallengeCrystal(ChallengeType challenge, EventHandler handler) =>
        _challenge.AddCrystalEvent(challenge, handler);

    public void DisconnectChallengeCrystal(ChallengeType challenge, EventHandler handler) =>
        _challenge.SubtractCrystalEvent(challenge, handler);
}
