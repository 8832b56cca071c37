using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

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

    private static readonly int _statCount = Enum.GetValues<StatType>().Length;
    private static readonly string[] _autoBuyKeys = MakeKeys();

    // The player's own switches, read from the preferences once per game.
    private static readonly SessionSlot<AutomationRules?> _player = new(scope: SlotScope.Game);

    /// <summary>The switches of the player in this game (the preferences' values).</summary>
    public static AutomationRules Player => _player.Value ??= FromPreferences();

    /// <summary>Raised when a switch changed, so the pages that show it redraw.</summary>
    public event Action? Changed;

    /// <summary>Keeps the switches and tells the pages.</summary>
    public void SaveAndNotify()
    {
        Save();
        Changed?.Invoke();
    }

    private readonly bool[] _autoBuy = new bool[_statCount];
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
        for (var i = 0; i < _statCount; i++) rules._autoBuy[i] = Preferences.GetInt(_autoBuyKeys[i]) == 1;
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
        for (var i = 0; i < _statCount; i++) Preferences.SetInt(_autoBuyKeys[i], _autoBuy[i] ? 1 : 0);
        Preferences.SetInt(AutoSummonKey, AutoSummon ? 1 : 0);
        Preferences.SetInt(SummonReserveKey, (int)Math.Min(int.MaxValue, SummonReserve));
        Preferences.SetInt(RebirthStageKey, RebirthStage);
        Preferences.SetInt(RebirthOnFallKey, RebirthOnFall ? 1 : 0);
    }

    /// <summary>
    /// Presses, through <paramref name="press"/> (the stat page's level button of that row), the cheapest
    /// affordable press (the chosen bulk size) among the rows switched on, as long as one is affordable; a Crystal level is bought only
    /// when <paramref name="crystalReserve"/> stays, and goes before any Gold level since it opens its row again.
    /// A row at its last level is never pressed. Answers the levels bought.
    /// </summary>
    public int BuyStats(Action<StatType> press, long crystalReserve, int most = 64)
    {
        var bought = 0;
        // A row whose press bought nothing is left out for the rest of this call.
        var refused = 0;
        var currency = CurrencyDataRepository.Instance;
        var levels = StatDataRepository.Instance;
        var size = BulkBuy.Size.Get();
        while (bought < most)
        {
            var pick = -1;
            var pickPrice = long.MaxValue;
            var pickCrystal = false;
            for (var i = 0; i < _statCount; i++)
            {
                if (!_autoBuy[i] || (refused & (1 << i)) != 0) continue;
                var stat = (StatType)i;
                // The press buys the chosen bulk size whole or not at all, so a row counts only when that batch is paid for.
                var plan = levels.PlanLevelUp(stat, size);
                if (plan.Levels == 0 || !plan.Affordable) continue;
                var price = plan.Price;
                var crystal = plan.Currency == CurrencyDataRepository.CrystalCode;
                if (crystal && currency.GetCrystal() - price < crystalReserve) continue;
                if (pick >= 0 && (pickCrystal && !crystal || pickCrystal == crystal && price >= pickPrice)) continue;
                pick = i;
                pickPrice = price;
                pickCrystal = crystal;
            }

            if (pick < 0) break;
            var picked = (StatType)pick;
            var before = levels.GetLevel(picked);
            press(picked);
            if (levels.GetLevel(picked) == before)
            {
                refused |= 1 << pick;
                continue;
            }

            // A press buys the chosen bulk size, so count the levels it bought, not the press.
            bought += levels.GetLevel(picked) - before;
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
    /// <remarks>
    /// The best rate counts only from the offer on: the first stages of a round climb faster than the rest, so a
    /// best taken from them would call every round done the moment the rebirth is offered.
    /// </remarks>
    public void SampleRebirthRate(double now)
    {
        var hours = (now - _roundStart) / 3600d;
        if (hours <= 0) return;
        var play = PlayDataRepository.Instance;
        _lastRate = play.GetRebirthReward(false) / hours;
        if (play.GetStage() < BaseDataMetaRepository.Instance.GetNeedStageToRebirth()) return;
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
        var keys = new string[_statCount];
        for (var i = 0; i < _statCount; i++) keys[i] = AutoBuyKeyPrefix + ((StatType)i).ToString();
        return keys;
    }
}
