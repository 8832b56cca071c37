using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>Rebirth and relics: what a rebirth pays and resets, and the relic summon.</summary>
public sealed partial class PlayDataRepository
{
    private const int _relicTypeCount = (int)RelicBonusType.CridmgBonus + 1;

    /// <summary>The rebirth and relic record.</summary>
    public RelicData GetRelic() => _relic;

    public int GetRebirthLevel() => _relic.GetRebirthLevel();

    public int GetRebirthExp() => _relic.GetRebirthExp();

    /// <summary>Level of one relic; 0 for a number outside the relic types.</summary>
    public int GetRelicLevel(RelicBonusType relicType) => _relic.GetLevel(relicType);

    /// <summary>True while the relic is below the maximum relic level.</summary>
    public bool CanRelicLevelUp(RelicBonusType relicType) => _relic.CanLevelUp(relicType);

    /// <summary>True while some relic is below the maximum level, so a relic summon can still raise one.</summary>
    public bool CanRelicSummonMore()
    {
        for (var i = 0; i < _relicTypeCount; i++)
        {
            if (_relic.CanLevelUp((RelicBonusType)i)) return true;
        }

        return false;
    }

    /// <summary>The price of the next relic level, by how many were bought so far; 0 past the end of the table.</summary>
    public long GetRelicCost() => RelicCostMetaRepository.Instance.GetCost(_relicCount.Get() + 1);

    /// <summary>
    /// Relic a rebirth would pay now, in single precision: the reward per stage times the stage, raised by the
    /// relic-earning relic, truncated; doubled for the Crystal rebirth.
    /// </summary>
    public long GetRebirthReward(bool isCristal)
    {
        var stage = GetStage();
        var reward = (float)(BaseDataMetaRepository.Instance.GetRebirthRewardPerStage() * stage);
        var factor = (float)(StatDataRepository.Instance.GetRelicBonus(RelicBonusType.RelicEarning) + 1f);
        reward = (float)(reward * factor);
        var relic = (long)reward;
        return isCristal ? relic * 2 : relic;
    }

    /// <summary>Rebirth experience a rebirth would pay now: the experience per rebirth times the stage.</summary>
    public int GetRebirthExpReward() => BaseDataMetaRepository.Instance.GetRewardExpPerRebirth() * GetStage();

    /// <summary>
    /// The rebirth: pays Relic and rebirth experience for the stage reached, then takes back Gold, the stat
    /// levels, the stage progress and the apocalypse levels. The Crystal rebirth doubles the Relic and is
    /// refused, changing nothing, without the Crystal for it. Nothing is saved here. Answers whether the
    /// rebirth happened, so the caller starts the rebirth show only then.
    /// </summary>
    public bool Rebirth(bool isCristal)
    {
        var currency = CurrencyDataRepository.Instance;
        var baseData = BaseDataMetaRepository.Instance;
        if (isCristal)
        {
            var price = baseData.GetNeedCrystalForRebirthBonus();
            if ((float)currency.GetCrystal() < price) return false;
            currency.AddCrystal(-(long)price);
        }

        // The reward and the experience read the stage before it is reset below.
        currency.AddRelic(GetRebirthReward(isCristal));
        _relic.AddRebirthExp(GetRebirthExpReward());
        currency.ResetGold();
        var stat = StatDataRepository.Instance;
        stat.ResetStat();
        _play.ResetStage();
        _apocalypse.ResetLevel(stat.GetRelicBonus(RelicBonusType.APPointBonus));
        PlayStatistics.Rebirth();
        return true;
    }

    /// <summary>
    /// Draws a relic below the maximum level and buys a level of it. Answers the relic that rose, or -1 when
    /// every relic is at the maximum or the player cannot pay.
    /// </summary>
    public int SummonRelic()
    {
        var relicType = _relic.GetSummon();
        if (relicType == -1) return -1;
        return SetRelicLevel((RelicBonusType)relicType) ? relicType : -1;
    }

    /// <summary>
    /// Buys one level of the relic at the next relic price; false, changing nothing, when the Relic balance is
    /// short. The maximum level is the draw's concern, not this one's. A number outside the relic types is
    /// refused too: it would take the price and raise nothing.
    /// </summary>
    public bool SetRelicLevel(RelicBonusType relicType)
    {
        if ((uint)relicType >= _relicTypeCount) return false;
        var price = GetRelicCost();
        var currency = CurrencyDataRepository.Instance;
        if (currency.GetRelic() < price) return false;

        currency.AddRelic(-price);
        _relic.SetAPLevelUp(relicType);
        _relicCount.Set(_relicCount.Get() + 1);
        return true;
    }

    public void ConnectRebirthExp(EventHandler handler) => _relic.AddRebirthExpEvent(handler);

    public void DisconnectRebirthExp(EventHandler handler) => _relic.SubtractRebirthExpEvent(handler);

    public void ConnectRebirthLevel(EventHandler handler) => _relic.AddRebirthLevelEvent(handler);

    public void DisconnectRebirthLevel(EventHandler handler) => _relic.SubtractRebirthLevelEvent(handler);

    public void ConnectRelicCount(EventHandler handler) => _relicCount.AddEvent(handler);

    public void DisconnectRelicCount(EventHandler handler) => _relicCount.SubtractEvent(handler);

    public void ConnectRelicLevel(RelicBonusType relicType, EventHandler handler) =>
        _relic.AddLevelEvent(relicType, handler);

    public void DisconnectRelicLevel(RelicBonusType relicType, EventHandler handler) =>
        _relic.SubtractLevelEvent(relicType, handler);
}
