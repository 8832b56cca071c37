using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// A player who uses every system through the operations the pages call: guide and achievement rewards, stat
/// levels, character and pet summons, upgrades and slots, apocalypse points, relics, free challenge entries
/// and rebirths. It decides a few times per game second and answers nothing else; the rules it shares with
/// the player's own automation live in <see cref="AutomationRules"/>.
/// </summary>
/// <remarks>
/// The rebirth rule: the first rebirth is taken at the first offer; later ones when the Relic a rebirth would
/// pay, per game hour since the last rebirth, falls below 97 % of the best rate of this round since the offer
/// (the stage has stopped paying for the time it costs, so a stronger hero climbs further before it stops).
/// The doubled rebirth is taken whenever the Crystal for it is there, and while a rebirth is near no Crystal
/// is spent below its price.
/// </remarks>
public sealed class FullPlayer
{
    /// <summary>Game seconds between two decisions.</summary>
    public const float DecisionSeconds = 0.25f;

    /// <summary>Game seconds between two samples of the rebirth reward rate.</summary>
    public const double RateSampleSeconds = 60;

    /// <summary>Stages before the rebirth stage from which Crystal is kept for the doubled rebirth.</summary>
    public const int RebirthReserveStages = 5;

    private readonly AutomationRules _rules;
    private float _sinceDecision;
    private double _nextRateSample;

    public FullPlayer(AutomationRules rules) => _rules = rules;

    private StatListView? _pressList;
    private Action<StatType>? _press;

    /// <summary>A tap on the stat page's level button of a row, pressed and let go in the same frame.</summary>
    public static void PressLevelUp(StatListView list, StatType stat)
    {
        var rows = list.Stats;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Stat != stat) continue;
            // A row of a hidden page does not follow the balances, so its button may still be dimmed from
            // before the gold came in: bring it up to date, as showing the page would.
            rows[i].SetCanUpgrade();
            var button = rows[i].LevelUpButton;
            button.PointerDown();
            button.PointerUp();
            return;
        }
    }

    /// <summary>The press for <see cref="AutomationRules.BuyStats"/> on this list, made once.</summary>
    public Action<StatType> Press(StatListView list)
    {
        if (!ReferenceEquals(list, _pressList) || _press is null)
        {
            _pressList = list;
            _press = stat => PressLevelUp(list, stat);
        }

        return _press;
    }

    public AutomationRules Rules => _rules;

    /// <summary>Watches the sponsor break for challenge entries once the free ones are gone.</summary>
    public bool WatchAds { get; set; }

    public int StatLevels { get; private set; }
    public int Summons { get; private set; }
    public int PetSummons { get; private set; }
    public int RelicsBought { get; private set; }
    public int ApocalypseLevels { get; private set; }
    public int AchievementRewards { get; private set; }
    public int CharacterUpgrades { get; private set; }
    public int PetUpgrades { get; private set; }
    public int ChallengesEntered { get; private set; }
    public int Rebirths { get; private set; }

    /// <summary>Crystal the achievements' rewards paid.</summary>
    public long AchievementCrystal { get; private set; }

    /// <summary>Game seconds of the first use of each system, -1 while unused (see <see cref="PlayerSystem"/>).</summary>
    public double[] FirstUse { get; } = NewFirstUse();

    /// <summary>Everything bought or raised so far: stat levels, summons, upgrades, points and relics.</summary>
    public long Purchases => StatLevels + Summons + PetSummons + RelicsBought + ApocalypseLevels + CharacterUpgrades + PetUpgrades;

    /// <summary>Called by the driver every frame; acts at most every <see cref="DecisionSeconds"/>.</summary>
    public void Tick(GameMng game, StatListView? stats, RebirthInfoView? rebirth)
    {
        _sinceDecision += Time.DeltaTime;
        if (_sinceDecision < DecisionSeconds) return;
        _sinceDecision = 0f;
        if (game.IsSwitching || game.IsAwayFromIdleFight) return;

        var now = Time.TimeSinceStart;
        if (now >= _nextRateSample)
        {
            _nextRateSample = now + RateSampleSeconds;
            _rules.SampleRebirthRate(now);
        }

        ClaimAchievements(now);
        if (rebirth is not null && _rules.ShouldRebirth(now))
        {
            var play = PlayDataRepository.Instance;
            var exp = play.GetRebirthExp();
            var level = play.GetRebirthLevel();
            var doubled = CurrencyDataRepository.Instance.GetCrystal() >= BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus();
            if (doubled) rebirth.RebirthByCrystal();
            else rebirth.Rebirth();
            // Every rebirth pays experience, so a change in it says the rebirth went through.
            if (play.GetRebirthExp() != exp || play.GetRebirthLevel() != level)
            {
                _rules.Reborn(now);
                Rebirths++;
                Mark(PlayerSystem.Rebirth, now);
            }
            return;
        }

        var reserve = CrystalReserve();
        if (stats is not null && StatWithinReach(reserve) && _rules.BuyStats(Press(stats), reserve) is var bought and > 0)
        {
            StatLevels += bought;
            Mark(PlayerSystem.Stats, now);
        }
        if (_rules.AutoSummonNow(reserve) is { Length: > 0 })
        {
            Summons++;
            Mark(PlayerSystem.Summon, now);
        }

        SummonPets(now);
        UpgradeAndEquip(now);
        SpendApocalypse(now);
        BuyRelics(now);
        // The challenges wait for the first boss, so the opening fight starts at once.
        if (PlayDataRepository.Instance.GetStage() >= ChallengeFromStage || AutomationRules.HasReborn()) EnterChallenge(game, now);
    }

    // The next level's price of each row, kept while the levels stay as they were (they change only when a
    // level is bought or a rebirth or a loaded game resets them), and the switches they were priced with: the cheapest Gold and
    // Crystal prices.
    private readonly int[] _pricedLevels = NewPricedLevels();
    private int _pricedSwitches = -1;
    private long _cheapestGold = long.MaxValue;
    private long _cheapestCrystal = long.MaxValue;

    /// <summary>
    /// Whether some row switched on may be affordable: its Gold price is within the Gold, or its Crystal price
    /// within the Crystal above <paramref name="reserve"/>. When none is, <see cref="AutomationRules.BuyStats"/>
    /// would press nothing, so it is not asked (it looks every price up again).
    /// </summary>
    private bool StatWithinReach(long reserve)
    {
        var levels = StatDataRepository.Instance;
        var same = true;
        var switches = 0;
        for (var i = 0; i < _pricedLevels.Length; i++)
        {
            if (_rules.GetAutoBuy((StatType)i)) switches |= 1 << i;
            var level = levels.GetLevel((StatType)i);
            if (level == _pricedLevels[i]) continue;
            _pricedLevels[i] = level;
            same = false;
        }

        if (switches != _pricedSwitches)
        {
            _pricedSwitches = switches;
            same = false;
        }

        if (!same)
        {
            var metas = StatMetaRepository.Instance;
            _cheapestGold = long.MaxValue;
            _cheapestCrystal = long.MaxValue;
            for (var i = 0; i < _pricedLevels.Length; i++)
            {
                var stat = (StatType)i;
                var next = _pricedLevels[i] + 1;
                if ((switches & (1 << i)) == 0 || !metas.CanLevelUp(stat, next)) continue;
                var price = metas.GetNeedCurrency(stat, next);
                switch (metas.GetSpendType(stat, next))
                {
                    case CurrencyDataRepository.GoldCode: _cheapestGold = Math.Min(_cheapestGold, price); break;
                    case CurrencyDataRepository.CrystalCode: _cheapestCrystal = Math.Min(_cheapestCrystal, price); break;
                }
            }
        }

        var currency = CurrencyDataRepository.Instance;
        return currency.GetGold() >= _cheapestGold
            || _cheapestCrystal != long.MaxValue && currency.GetCrystal() - Math.Max(0, reserve) >= _cheapestCrystal;
    }

    private static int[] NewPricedLevels()
    {
        var levels = new int[StatData.StatCount];
        Array.Fill(levels, -1);
        return levels;
    }

    /// <summary>The stage from which the player enters challenges.</summary>
    public const int ChallengeFromStage = 3;

    /// <summary>The Crystal kept back: the doubled rebirth's price once the rebirth stage is near.</summary>
    public static long CrystalReserve()
    {
        var need = BaseDataMetaRepository.Instance.GetNeedStageToRebirth();
        return PlayDataRepository.Instance.GetStage() >= need - RebirthReserveStages
            ? (long)BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus()
            : 0;
    }

    private void ClaimAchievements(double now)
    {
        var quest = QuestRepository.Instance;
        var metas = AchievementMetaRepository.Instance.GetAll();
        for (var i = 0; i < metas.Count; i++)
        {
            var id = metas[i].Id;
            if (quest.GetAcheievementRewardCount(id) <= 0) continue;
            var crystal = CurrencyDataRepository.Instance.GetCrystal();
            AchievementListView.GetReward(id);
            AchievementCrystal += Math.Max(0, CurrencyDataRepository.Instance.GetCrystal() - crystal);
            AchievementRewards++;
            Mark(PlayerSystem.Achievement, now);
        }
    }

    private void SummonPets(double now)
    {
        var pets = PetDataRepository.Instance;
        var (costType, cost) = pets.GetPetCost();
        if (costType != CurrencyDataRepository.PixelCode || CurrencyDataRepository.Instance.GetPixel() < cost) return;
        if (!PetMetaRepository.Instance.CanSummonMore()) return;
        if (CurrencyDataRepository.Instance.SummonPet() == 0) return;
        PetSummons++;
        Mark(PlayerSystem.PetSummon, now);
    }

    private void UpgradeAndEquip(double now)
    {
        var characters = CharacterDataRepository.Instance;
        var maxLevel = BaseDataMetaRepository.Instance.GetCharacterMaxLevel();
        if (characters.GetAll() is Dictionary<int, CharacterData> all)
        {
            foreach (var (id, character) in all)
            {
                if (character.GetLevel() >= maxLevel || character.GetDigiCode() < character.GetLevelLoop()) continue;
                if (!characters.SetLevelUp(id)) continue;
                CharacterUpgrades++;
                Mark(PlayerSystem.CharacterUpgrade, now);
            }

            EquipCharacters(all, now);
        }

        var pets = PetDataRepository.Instance;
        var petMax = BaseDataMetaRepository.Instance.GetPetMaxLevel();
        if (pets.GetAll() is not Dictionary<int, PetData> allPets) return;
        var best = 0;
        var bestScore = 0;
        foreach (var (id, pet) in allPets)
        {
            if (pet.GetLevel() < petMax && pet.GetDigiCode() >= pet.GetLevelLoop() && pets.SetLevelUp(id))
            {
                PetUpgrades++;
                Mark(PlayerSystem.PetUpgrade, now);
            }

            var score = pet.GetLevel() <= 0 ? 0 : pet.GetPassive() + 1;
            if (score <= bestScore) continue;
            bestScore = score;
            best = id;
        }

        var play = PlayDataRepository.Instance;
        if (best == 0 || play.GetPet() == best) return;
        pets.ToggleEquip(best);
        Mark(PlayerSystem.PetSlot, now);
    }

    /// <summary>The strongest collected character in the main slot, the next three in the sub slots.</summary>
    private void EquipCharacters(Dictionary<int, CharacterData> all, double now)
    {
        Span<int> ids = stackalloc int[4];
        Span<int> scores = stackalloc int[4];
        ids.Fill(-1);
        scores.Fill(0);
        foreach (var (id, character) in all)
        {
            if (character.GetLevel() <= 0) continue;
            var score = (int)character.GetMeta().Grade * 1000 + character.GetLevel() * 10 + 1;
            for (var k = 0; k < 4; k++)
            {
                if (score <= scores[k]) continue;
                for (var m = 3; m > k; m--)
                {
                    scores[m] = scores[m - 1];
                    ids[m] = ids[m - 1];
                }

                scores[k] = score;
                ids[k] = id;
                break;
            }
        }

        if (ids[0] == -1) return;
        var play = PlayDataRepository.Instance;
        if (play.GetCharacter() != ids[0])
        {
            play.SetCharacter(ids[0]);
            Mark(PlayerSystem.MainSlot, now);
        }

        for (var s = 0; s < PlayData.SubCount; s++)
        {
            var id = ids[s + 1];
            if (id == -1 || play.GetSub(s) == id) continue;
            play.SetSub(id, s);
            Mark(PlayerSystem.SubSlot, now);
        }
    }

    private void SpendApocalypse(double now)
    {
        var play = PlayDataRepository.Instance;
        // The lowest level first, so every bonus rises in turn.
        while (play.GetPoint() > 0)
        {
            var type = APBonusType.Attack;
            var lowest = int.MaxValue;
            for (var t = 0; t < _apocalypseTypeCount; t++)
            {
                var level = play.GetAPLevel((APBonusType)t);
                if (level >= lowest) continue;
                lowest = level;
                type = (APBonusType)t;
            }

            var before = play.GetPoint();
            play.SetAPLevelUp(type);
            if (play.GetPoint() >= before) return;
            ApocalypseLevels++;
            Mark(PlayerSystem.Apocalypse, now);
        }
    }

    private static readonly int _apocalypseTypeCount = Enum.GetValues<APBonusType>().Length;

    private void BuyRelics(double now)
    {
        var play = PlayDataRepository.Instance;
        var currency = CurrencyDataRepository.Instance;
        while (play.CanRelicSummonMore() && currency.GetRelic() >= play.GetRelicCost() && play.GetRelicCost() > 0)
        {
            if (play.SummonRelic() == -1) return;
            RelicsBought++;
            Mark(PlayerSystem.Relic, now);
        }
    }

    /// <summary>Stages the hero must climb after a lost challenge before it tries that level again.</summary>
    public const int ChallengeRetryStages = 10;

    private ChallengeType _lastChallenge;
    private int _lastLevel;
    private bool _inChallenge;
    private readonly int[] _lostAt = new int[4];
    private readonly int[] _lostStage = new int[4];

    /// <summary>
    /// A loss uses no entry, so a level lost is not tried again until the hero has climbed
    /// <see cref="ChallengeRetryStages"/>; meanwhile the level below is played.
    /// </summary>
    private void EnterChallenge(GameMng game, double now)
    {
        var play = PlayDataRepository.Instance;
        var data = play.GetChallenge();
        var stage = play.GetStage();
        if (_inChallenge)
        {
            // Back in the idle fight: a win raised the challenge's next level past the one played.
            _inChallenge = false;
            var t0 = (int)_lastChallenge;
            if (play.GetChallengeLevel(_lastChallenge) <= _lastLevel)
            {
                _lostAt[t0] = _lastLevel;
                _lostStage[t0] = stage;
            }
        }

        for (var t = 0; t < _lostAt.Length; t++)
        {
            var type = (ChallengeType)t;
            var entry = data.GetEntry(type);
            if (entry == ChallengeEntry.Ad && WatchAds && play.GetChallengeAd(type) > 0 && AdMng.Instance is { } ads)
            {
                ads.WatchAd(AdType.Challenge, () =>
                {
                    if (PlayDataRepository.Instance.GetChallengeAd(type) > 0) PlayDataRepository.Instance.AdRewardForChallenge(type);
                });
                return;
            }

            if (entry != ChallengeEntry.Free) continue;
            var level = Math.Clamp(play.GetChallengeLevel(type), 1, Math.Max(1, ChallengeMetaRepository.GetMaxLevel()));
            if (_lostAt[t] > 0 && stage < _lostStage[t] + ChallengeRetryStages) level = Math.Min(level, _lostAt[t] - 1);
            if (level < 1) continue;
            game.IdleFightToChallenge(level, type);
            _inChallenge = true;
            _lastChallenge = type;
            _lastLevel = level;
            ChallengesEntered++;
            Mark(PlayerSystem.Challenge, now);
            return;
        }
    }

    private void Mark(PlayerSystem system, double now)
    {
        if (FirstUse[(int)system] < 0) FirstUse[(int)system] = now;
    }

    private static double[] NewFirstUse()
    {
        var first = new double[Enum.GetValues<PlayerSystem>().Length];
        Array.Fill(first, -1d);
        return first;
    }
}
