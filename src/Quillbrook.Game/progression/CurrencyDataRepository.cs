using Quillbrook.Game.Progression.Statistics;
using Quillbrook.Game.Collections;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The balances of Gold, Crystal, Pixel and Relic: every gain and spend goes through the add operations
/// (a spend is a negative add after the caller compared the balance with the price). Also pays kills, prices
/// stat levels and performs the summons.
/// </summary>
public sealed class CurrencyDataRepository : Singleton<CurrencyDataRepository>
{
    public const int GoldCode = 1;
    public const int CrystalCode = 2;
    public const int PixelCode = 4;

    /// <summary>Copies one character summon hands out.</summary>
    public const int SummonCount = 33;

    // The fixed hand-out of a new game's first character summon.
    private static readonly int[] _firstSummon =
    [
        3, 3, 3, 3, 3, 7, 7, 8, 8, 8, 9, 9, 10, 10, 10, 15, 16, 17, 18, 19, 20, 20, 23, 23, 5, 6, 6, 13, 13, 13,
        20, 20, 20,
    ];

    private readonly CurrencyData _currency;

    public CurrencyDataRepository()
        : this(EconomyLinks.Require())
    {
    }

    internal CurrencyDataRepository(IEconomyLinks links)
    {
        _currency = links.LoadCurrency();
    }

    /// <summary>The HUD's gain pop-up; none until the HUD registers it.</summary>
    private static readonly SessionSlot<ICurrencyAlarm?> _alarm = new();

    public static ICurrencyAlarm? Alarm
    {
        get => _alarm.Value;
        set => _alarm.Value = value;
    }

    /// <summary>The first summon's ids in hand-out order (before the shuffle).</summary>
    public static IReadOnlyList<int> FirstSummonList => _firstSummon;

    public CurrencyData Get() => _currency;

    /// <summary>Copies the four balances into the save record.</summary>
    public void CopyTo(Save.CurrencyData record) =>
        record.Set(_currency.GetGold(), _currency.GetCrystal(), _currency.GetPixel(), _currency.GetRelic());

    public long GetGold() => _currency.GetGold();

    public long GetCrystal() => _currency.GetCrystal();

    public long GetPixel() => _currency.GetPixel();

    public long GetRelic() => _currency.GetRelic();

    /// <summary>Gold for 1, Crystal for 2, Pixel for any other code.</summary>
    public long Get(int type) => type switch
    {
        GoldCode => _currency.GetGold(),
        CrystalCode => _currency.GetCrystal(),
        _ => _currency.GetPixel(),
    };

    public void AddGold(long n)
    {
        _currency.AddGold(n);
        if (n > 0)
        {
            PlayStatistics.AddGold(n);
            Alarm?.Use(GoldCode, n);
        }
    }

    public void AddCrystal(long n)
    {
        _currency.AddCrystal(n);
        if (n > 0) Alarm?.Use(CrystalCode, n);
    }

    public void AddPixel(long n)
    {
        _currency.AddPixel(n);
        if (n > 0) Alarm?.Use(PixelCode, n);
    }

    /// <summary>Relic changes show no pop-up.</summary>
    public void AddRelic(long n) => _currency.AddRelic(n);

    /// <summary>Gold back to 0 (rebirth).</summary>
    public void ResetGold() => _currency.ResetGold();

    /// <summary>
    /// Gold for one kill on the current stage, in single precision: drop × (ap × 0.01 + equip × 0.01 + relic
    /// + 1), truncated toward zero.
    /// </summary>
    public long GetRewardGold()
    {
        var drop = (float)StageMonster.Current.GetDropGold();
        var stat = StatDataRepository.Instance;
        var factor = (float)(stat.GetAPBonus(APBonusType.Gold) * 0.01f);
        factor = (float)(factor + (float)(stat.GetEquipBonus(EquipBonusType.Gold) * 0.01f));
        factor = (float)(factor + stat.GetRelicBonus(RelicBonusType.GoldEarning));
        factor = (float)(factor + 1f);
        return (long)(float)(factor * drop);
    }

    /// <summary>Pixel for one kill on the current stage: drop × (relic pixel bonus + 1), truncated.</summary>
    public long GetRewardPixel()
    {
        var drop = (float)StageMonster.Current.GetDropPixel();
        var factor = (float)(StatDataRepository.Instance.GetRelicBonus(RelicBonusType.PixelEarning) + 1f);
        return (long)(float)(drop * factor);
    }

    /// <summary>Gold for count kills, as a 64-bit product (offline rewards).</summary>
    public long GetReward(long count) => count * GetRewardGold();

    /// <summary>Pays one idle-fight kill: gold (times the ad factor while the reward buff runs), then pixel.</summary>
    public void SetRewardCheckBuff()
    {
        var gold = GetRewardGold();
        var plain = gold;
        if (GameObserver.Instance.GetRewardBuff()) gold *= BaseDataMetaRepository.Instance.GetAdRewardBuff();
        using (PlayStatistics.From(GoldSource.Kills)) AddGold(gold);
        PlayStatistics.AddAdBuffGold(gold - plain);
        AddPixel(GetRewardPixel());
    }

    /// <summary>Whether the next level of the stat is affordable in the currency its row asks for.</summary>
    public bool CanBuyStat(StatType stat)
    {
        var level = StatDataRepository.Instance.GetLevel(stat) + 1;
        var metas = StatMetaRepository.Instance;
        return CanPay(metas.GetSpendType(stat, level), metas.GetNeedCurrency(stat, level));
    }

    /// <summary>Pays for the level of the stat; false, changing nothing, when it is not affordable.</summary>
    public bool BuyStat(StatType stat, int level)
    {
        var metas = StatMetaRepository.Instance;
        var spendType = metas.GetSpendType(stat, level);
        var price = metas.GetNeedCurrency(stat, level);
        if (!CanPay(spendType, price)) return false;
        if (spendType == CrystalCode) AddCrystal(-price);
        else AddGold(-price);
        return true;
    }

    /// <summary>A quest or achievement reward: Crystal for 2, Gold for 1, nothing for other codes.</summary>
    public void SetReward(int rewardsType, long count)
    {
        if (rewardsType == CrystalCode) AddCrystal(count);
        else if (rewardsType == GoldCode)
        {
            using (PlayStatistics.From(GoldSource.Achievements)) AddGold(count);
        }
    }

    /// <summary>
    /// The paid character summon: the Crystal price, the summon signal, then the new game's fixed first
    /// hand-out or 33 draws. Null, changing nothing, when the player cannot pay or no character can be drawn.
    /// </summary>
    public int[]? Summon()
    {
        var cost = (long)BaseDataMetaRepository.Instance.GetSummonCrystal();
        var characters = CharacterDataRepository.Instance;
        if (_currency.GetCrystal() < cost) return null;
        // Paying for a batch that cannot draw a single copy would take the Crystals for nothing.
        if (!characters.IsFirstSummon && !SummonMetaRepository.Instance.CanSummonMore()) return null;

        AddCrystal(-cost);
        GameObserver.Instance.Trigger(ObserverType.Summon);
        return characters.IsFirstSummon ? FirstSummon(characters) : Summon(SummonCount);
    }

    /// <summary>
    /// Count free character draws, each copy added before the next draw so a character that reaches its limit
    /// leaves the pool at once. When the pool empties the batch ends early: the result holds the draws made.
    /// </summary>
    public int[] Summon(int count)
    {
        if (count <= 0) return [];
        var summons = SummonMetaRepository.Instance;
        var characters = CharacterDataRepository.Instance;
        var ids = new int[count];
        var drawn = 0;
        while (drawn < count && summons.CanSummonMore())
        {
            var id = summons.GetSummon();
            ids[drawn++] = id;
            PlayStatistics.AddSummons(1);
            characters.AddCharacter(id, 1);
        }

        if (drawn < count) Array.Resize(ref ids, drawn);
        return ids;
    }

    /// <summary>Challenge rewards pass their 64-bit count.</summary>
    /// <exception cref="OverflowException">The count is outside the 32-bit range.</exception>
    public int[] Summon(long count) => Summon(checked((int)count));

    /// <summary>The paid pet summon in Pixels; the pet drawn, or 0 when the player cannot pay.</summary>
    public int SummonPet()
    {
        var pets = PetDataRepository.Instance;
        var (_, cost) = pets.GetPetCost();
        if (_currency.GetPixel() < cost) return 0;
        // An empty pool would fail the draw after the Pixels were taken.
        if (!PetMetaRepository.Instance.CanSummonMore()) return 0;

        AddPixel(-cost);
        var petId = PetMetaRepository.Instance.GetSummon();
        pets.AddPet(petId, 1);
        PlayStatistics.AddSummons(1);
        return petId;
    }

    public void ConnectGold(EventHandler handler) => _currency.AddGoldEvent(handler);

    public void DisconnectGold(EventHandler handler) => _currency.SubtractGoldEvent(handler);

    public void ConnectCrystal(EventHandler handler) => _currency.AddCrystalEvent(handler);

    public void DisconnectCrystal(EventHandler handler) => _currency.SubtractCrystalEvent(handler);

    public void ConnectPixel(EventHandler handler) => _currency.AddPixelEvent(handler);

    public void DisconnectPixel(EventHandler handler) => _currency.SubtractPixelEvent(handler);

    public void ConnectRelic(EventHandler handler) => _currency.AddRelicEvent(handler);

    public void DisconnectRelic(EventHandler handler) => _currency.SubtractRelicEvent(handler);

    private bool CanPay(int spendType, long price) => spendType switch
    {
        CrystalCode => _currency.GetCrystal() >= price,
        GoldCode => _currency.GetGold() >= price,
        _ => false,
    };

    /// <summary>The fixed hand-out: one copy of each listed id in list order, then shuffled for the screen.</summary>
    private static int[] FirstSummon(CharacterDataRepository characters)
    {
        characters.FirstSummon();
        var ids = (int[])_firstSummon.Clone();
        for (var i = 0; i < ids.Length; i++) characters.AddCharacter(ids[i], 1);
        for (var n = ids.Length; n >= 2; n--)
        {
            var j = GameRandom.Range(0, n);
            (ids[n - 1], ids[j]) = (ids[j], ids[n - 1]);
        }

        return ids;
    }
}
