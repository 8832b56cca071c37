/*
 * Tests how the currency repository earns and spends: kill rewards with their bonuses, the gain
 * alarm, stat level prices and quest rewards. EconomyFixture supplies the tables, save data,
 * monster and alarm, and the tests set these up before they use its Money repository. The double
 * reward buff lives on the shared GameObserver, outside the repository, and applies only when a
 * kill is paid out.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class CurrencyDataRepositoryTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public CurrencyDataRepositoryTests() => _fixture.Standard();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Apocalypse gold 50, a sub-slot character with a 20 % gold sub skill, the gold relic at 0.35: the
    /// factor is 0.5 + 0.2 + 0.35 + 1 = 2.05.
    /// </summary>
    private CurrencyDataRepository WithKillBonuses()
    {
        _fixture.Tables
            .Table(TableNames.Apocalypse, new { Id = 1, Description = 1, Count = 50f, Category = 1 })
            .RelicStats(35f, 0f);
        _fixture.SubSkills((20, SubSkillType.Gold));
        _fixture.Summons((5, 1f, 0, 0), (5, 1f, 1, 0));
        _fixture.Characters.Add(("Char2", 0, 1));
        // The 2 in the slot array puts the character with the gold sub skill in a sub slot, which
        // its bonus depends on.
        _fixture.Play = new PlayData(0, 1, 1, [2, -1, -1], 0, DateTime.UtcNow, TimeSpan.Zero, 0);
        _fixture.Apocalypse = new ApocalypseData(0, 1, 0, 0, 0, 0, 0);
        _fixture.Relic = new RelicData(0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0);
        _fixture.Monster.DropGold = 100;
        return _fixture.Money;
    }

    /// <summary>
    /// The three bonuses come in different units: 50 and 20 are whole percents, 0.35 is already a
    /// fraction. They are summed, not multiplied together, so a drop of 100 pays 205, and 410 with
    /// the buff.
    /// </summary>
    [Fact]
    public void AKillPaysTheDropTimesEveryGoldBonusAndTheAdBuffDoublesIt()
    {
        var money = WithKillBonuses();
        var stats = _fixture.Stats;
        Assert.Equal((50f, 20, 0.35f), (stats.GetAPBonus(APBonusType.Gold), stats.GetEquipBonus(EquipBonusType.Gold), stats.GetRelicBonus(RelicBonusType.GoldEarning)));

        Assert.Equal(205, money.GetRewardGold());
        money.SetRewardCheckBuff();
        Assert.Equal(205, money.GetGold());

        GameObserver.Instance.SetDoubleRewardBuff(true);
        money.SetRewardCheckBuff();
        Assert.Equal(205 + 410, money.GetGold());
    }

    /// <summary>
    /// Three billion kills at 205 gold each go beyond 32 bits in both the count and the result. The
    /// buff is on and the monster drops Pixel, yet the gold is not doubled and no Pixel is added.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1435)]
    [InlineData(3_000_000_000L, 615_000_000_000L)]
    public void TheRewardOfManyKillsIsA64BitProductWithoutAdFactorOrPixel(long count, long gold)
    {
        var money = WithKillBonuses();
        _fixture.Monster.DropPixel = 9;
        GameObserver.Instance.SetDoubleRewardBuff(true);

        Assert.Equal(gold, money.GetReward(count));
        Assert.Equal(0, money.GetPixel());
    }

    /// <summary>
    /// The relic's 50 is a percentage, so the factor is 1 + 0.5. The alarm shows the truncated
    /// amount that was really added, under Pixel's code 4.
    /// </summary>
    [Fact]
    public void AKillPaysPixelTimesThePixelRelicTruncated()
    {
        _fixture.Tables.RelicStats(50f, 0f);
        _fixture.Relic = new RelicData(0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0);
        _fixture.Monster.DropPixel = 3;

        _fixture.Money.SetRewardCheckBuff();

        // 3 × 1.5 = 4.5, truncated.
        Assert.Equal(4, _fixture.Money.GetPixel());
        Assert.Equal([(4, 4L)], _fixture.Alarm.Shown);
    }

    /// <summary>
    /// Starting from zero, a negative amount is added as it is, so -500 leaves a balance of -500.
    /// Only the alarm is held back for zero and negative amounts.
    /// </summary>
    [Theory]
    [InlineData(1, 0L, false)]
    [InlineData(1, -500L, false)]
    [InlineData(1, 1L, true)]
    [InlineData(2, 30L, true)]
    [InlineData(4, 8L, true)]
    public void OnlyAGainShowsTheAlarmOfItsCurrency(int code, long amount, bool shown)
    {
        var money = _fixture.Money;
        Action<long> add = code switch { 1 => money.AddGold, 2 => money.AddCrystal, _ => money.AddPixel };

        add(amount);

        Assert.Equal(amount, money.Get(code));
        Assert.Equal(shown ? [(code, amount)] : [], _fixture.Alarm.Shown);
    }

    /// <summary>
    /// Code 3 does not read the relic balance: it gives the Pixel amount of 4 even after 1000
    /// relics were added.
    /// </summary>
    [Fact]
    public void RelicShowsNoAlarmAndAnyOtherCodeReadsPixel()
    {
        _fixture.Currency = new CurrencyData(1, 2, 4, 0);
        var money = _fixture.Money;

        money.AddRelic(1000);

        Assert.Equal(1000, money.GetRelic());
        Assert.Empty(_fixture.Alarm.Shown);
        Assert.Equal((1L, 2L, 4L, 4L), (money.Get(1), money.Get(2), money.Get(3), money.Get(4)));
    }

    /// <summary>
    /// CanBuyStat looks at the row after the current level, and BuyStat takes the level being
    /// bought, here 2. Having exactly the price is enough. Spend type 4 is refused even at price 0,
    /// and a refused purchase leaves both balances unchanged.
    /// </summary>
    [Theory]
    // The next level's row asks Crystal 50: 49 Crystal is not enough, whatever the Gold.
    [InlineData(2, 50L, 1_000_000L, 49L, false)]
    [InlineData(2, 50L, 0L, 50L, true)]
    [InlineData(1, 50L, 49L, 1_000_000L, false)]
    [InlineData(1, 50L, 50L, 0L, true)]
    // A spend type neither Gold nor Crystal is never affordable.
    [InlineData(4, 0L, 1_000_000L, 1_000_000L, false)]
    public void ALevelIsAffordableInTheCurrencyItsRowAsks(int spendType, long price, long gold, long crystal, bool can)
    {
        _fixture.Curve(TableNames.AttackUp, (10f, 1, 0), (20f, spendType, price));
        _fixture.Currency = new CurrencyData(gold, crystal, 0, 0);
        var money = _fixture.Money;

        Assert.Equal(can, money.CanBuyStat(StatType.Attack));
        Assert.Equal(can, money.BuyStat(StatType.Attack, 2));
        var paidGold = can && spendType == 1 ? price : 0;
        var paidCrystal = can && spendType == 2 ? price : 0;
        Assert.Equal((gold - paidGold, crystal - paidCrystal), (money.GetGold(), money.GetCrystal()));
    }

    /// <summary>
    /// Attack stands at 3 and the curve has no row for level 4. With both balances at the maximum,
    /// the refusal can only come from the missing row.
    /// </summary>
    [Fact]
    public void TheLevelAfterTheLastRowIsNeverAffordable()
    {
        _fixture.Currency = new CurrencyData(long.MaxValue, long.MaxValue, 0, 0);
        _fixture.StatLevels = [3, 1, 1, 1, 1, 1, 1];

        Assert.False(_fixture.Money.CanBuyStat(StatType.Attack));
        Assert.False(_fixture.Money.BuyStat(StatType.Attack, 4));
        Assert.Equal(long.MaxValue, _fixture.Money.GetGold());
    }

    /// <summary>
    /// Reward types 3 and 4 are ignored without an error. Type 4 pays no Pixel here, although 4 is
    /// Pixel's code in Get.
    /// </summary>
    [Theory]
    [InlineData(1, 10L, 0L)]
    [InlineData(2, 0L, 10L)]
    [InlineData(3, 0L, 0L)]
    [InlineData(4, 0L, 0L)]
    public void AQuestRewardPaysGoldOrCrystalOnly(int type, long gold, long crystal)
    {
        _fixture.Money.SetReward(type, 10);

        Assert.Equal((gold, crystal, 0L), (_fixture.Money.GetGold(), _fixture.Money.GetCrystal(), _fixture.Money.GetPixel()));
    }
}
