using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The player's own automation, opened by the first rebirth: an auto-buy switch per stat row, a summon when
/// Crystal passes the reserve the player set, and a rebirth at a stage or when the rebirth's reward per hour
/// starts to fall. Everything is off until the player turns it on, and kept in the preferences. The full
/// simulated player runs on exactly these rules with everything on.
/// </summary>
public sealed class AutomationRules
{
    public const string AutoBuyKeyPrefix = "AutoBuy";
    public const string AutoSummonKey = "AutoSummon";
    public const string SummonReserveKey = "AutoSummonReserve";
    public const string RebirthStageKey = "AutoRebirthStage";
    public const string RebirthOnFallKey = "AutoRebirthOnFall";

    /// <summary>The fall from the round's best reward rate that counts as falling (noise stays below it).</summary>
    public const double RateFall = 0.97;

    private static readonly int StatCount = Enum.GetValues<StatType>().Length;
    private static readonly string[] AutoBuyKeys = MakeKeys();

    private readonly bool[] _autoBuy = new bool[StatCount];
    private double _roundStart;
    private double _bestRate;
    private double _lastRate;
    private bool _firstTaken;

    /// <summary>The rules with every switch off (a new player's).</summary>
    public AutomationRules() { }

    /// <summary>Every switch on: what the full simulated player does.</summary>
    public static AutomationRules Everything(long summonReserve)
    {
        var rules = new AutomationRules { AutoSummon = true, SummonReserve = summonReserve, RebirthOnFall = true };
        Array.Fill(rules._autoBuy, true);
        return rules;
    }

    /// <summary>The switches as the preferences keep them.</summary>
    public static AutomationRules FromPreferences()
    {
        var rules = new AutomationRules
        {
            AutoSummon = Preferences.GetInt(AutoSummonKey) == 1,
            SummonReserve = Math.Max(0, Preferences.GetInt(SummonReserveKey)),
            RebirthStage = Math.Max(0, Preferences.GetInt(RebirthStageKey)),
            RebirthOnFall = Preferences.GetInt(RebirthOnFallKey) == 1,
        };
        for (var i = 0; i < StatCount; i++) rules._autoBuy[i] = Preferences.GetInt(AutoBuyKeys[i]) == 1;
        return rules;
    }

    /// <summary>Whether the player may use the automation yet: after the first rebirth.</summary>
    public static bool IsUnlocked() => HasReborn();

    /// <summary>A rebirth pays experience for every stage, so any experience or level means one happened.</summary>
    public static bool HasReborn() => PlayDataRepository.Instance.GetRebirthLevel() > 0 || PlayDataRepository.Instance.GetRebirthExp() > 0;

    public bool AutoSummon { get; set; }

    /// <summary>Crystal these rules have paid for stat levels.</summary>
    public long CrystalOnStats { get; private set; }

    /// <summary>Crystal kept when auto-summoning: a summon happens only when what is left stays at or above it.</summary>
    public long SummonReserve { get; set; }

    /// <summary>Rebirth at this stage (0: off).</summary>
    public int RebirthStage { get; set; }

    /// <summary>Rebirth when the reward per hour since the last rebirth starts to fall.</summary>
    public bool RebirthOnFall { get; set; }

    /// <summary>Take the first rebirth as soon as it is offered (the full player does).</summary>
    public bool TakeFirstOffer { get; set; } = true;

    public bool GetAutoBuy(StatType stat) => _autoBuy[(int)stat];

    public void SetAutoBuy(StatType stat, bool on) => _autoBuy[(int)stat] = on;

    public bool AnyAutoBuy()
    {
        for (var i = 0; i < _autoBuy.Length; i++)
        {
            if (_autoBuy[i]) return true;
        }

        return false;
    }

    /// <summary>Keeps the switches in the preferences.</summary>
    public void Save()
    {
        for (var i = 0; i < StatCount; i++) Preferences.SetInt(AutoBuyKeys[i], _autoBuy[i] ? 1 : 0);
        Preferences.SetInt(AutoSummonKey, AutoSummon ? 1 : 0);
        Preferences.SetInt(SummonReserveKey, (int)Math.Min(int.MaxValue, SummonReserve));
        Preferences.SetInt(RebirthStageKey, RebirthStage);
        Preferences.SetInt(RebirthOnFallKey, RebirthOnFall ? 1 : 0);
    }

    /// <summary>
    /// Presses the level button of the cheapest affordable level among the rows switched on, as long as one is
    /// affordable; a Crystal level is bought only when <paramref name="crystalReserve"/> stays. Answers the
    /// levels bought. A row at its last level is never pressed.
    /// </summary>
    public int BuyStats(StatListView list, long crystalReserve, int most = 64)
    {
        var bought = 0;
        var stats = list.Stats;
        var currency = CurrencyDataRepository.Instance;
        var metas = StatMetaRepository.Instance;
        var levels = StatDataRepository.Instance;
        while (bought < most)
        {
            StatView? pick = null;
            var pickPrice = long.MaxValue;
            var pickCrystal = false;
            for (var i = 0; i < stats.Count; i++)
            {
                var stat = stats[i].Stat;
                if (!_autoBuy[(int)stat]) continue;
                var next = levels.GetLevel(stat) + 1;
                if (!metas.CanLevelUp(stat, next) || !currency.CanBuyStat(stat)) continue;
                var price = metas.GetNeedCurrency(stat, next);
                var crystal = metas.GetSpendType(stat, next) == CurrencyDataRepository.CrystalCode;
                if (crystal && currency.GetCrystal() - price < crystalReserve) continue;
                // A Crystal milestone opens its row again, so it goes before any Gold level.
                if (pick is not null && (pickCrystal && !crystal || pickCrystal == crystal && price >= pickPrice)) continue;
                pick = stats[i];
                pickPrice = price;
                pickCrystal = crystal;
            }

            if (pick is null) break;
            var button = pick.LevelUpButton;
            var before = levels.GetLevel(pick.Stat);
            button.PointerDown();
            button.PointerUp();
            if (levels.GetLevel(pick.Stat) == before) break;
            bought++;
            if (pickCrystal) CrystalOnStats += pickPrice;
        }

        return bought;
    }

    /// <summary>
    /// The summon page's paid summon when auto-summon is on and the Crystal left after it stays at or above
    /// the reserve (and <paramref name="extraReserve"/>). Null when nothing was summoned.
    /// </summary>
    public int[]? AutoSummonNow(long extraReserve)
    {
        if (!AutoSummon) return null;
        var cost = (long)BaseDataMetaRepository.Instance.GetSummonCrystal();
        var currency = CurrencyDataRepository.Instance;
        if (currency.GetCrystal() - cost < SummonReserve + extraReserve) return null;
        if (!CharacterDataRepository.Instance.IsFirstSummon && !SummonMetaRepository.Instance.CanSummonMore()) return null;
        return currency.Summon();
    }

    /// <summary>Records the reward rate of this round at game time <paramref name="now"/> (seconds).</summary>
    public void SampleRebirthRate(double now)
    {
        var hours = (now - _roundStart) / 3600d;
        if (hours <= 0) return;
        _lastRate = PlayDataRepository.Instance.GetRebirthReward(false) / hours;
        if (_lastRate > _bestRate) _bestRate = _lastRate;
    }

    /// <summary>Whether a rebirth is due now by the switches that are on.</summary>
    public bool ShouldRebirth(double now)
    {
        var play = PlayDataRepository.Instance;
        var stage = play.GetStage();
        if (stage < BaseDataMetaRepository.Instance.GetNeedStageToRebirth()) return false;
        if (TakeFirstOffer && !_firstTaken && !HasReborn()) return true;
        if (RebirthStage > 0 && stage >= RebirthStage) return true;
        return RebirthOnFall && _bestRate > 0 && _lastRate < _bestRate * RateFall;
    }

    /// <summary>A rebirth happened at <paramref name="now"/>: a new round of rates begins.</summary>
    public void Reborn(double now)
    {
        _firstTaken = true;
        _roundStart = now;
        _bestRate = 0;
        _lastRate = 0;
    }

    private static string[] MakeKeys()
    {
        var keys = new string[StatCount];
        for (var i = 0; i < StatCount; i++) keys[i] = AutoBuyKeyPrefix + ((StatType)i).ToString();
        return keys;
    }
}
