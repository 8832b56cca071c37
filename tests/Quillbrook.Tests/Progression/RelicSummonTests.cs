/*
 * Tests buying relic levels through PlayDataRepository: the price, the payment, the random choice
 * and the limits. WithRelics installs small tables and the player's records and hands out the
 * repository; Sum then gives the total level, which decides the next price. A summon respects the
 * maximum level and the balance and returns the raised relic's index or -1, while SetRelicLevel
 * raises a named relic under looser rules.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RelicSummonTests : IDisposable
{
    private readonly EconomyFixture _fixture = EconomyFixture.Prestige();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Maximum relic level 5; the n-th relic bought costs 100 + n.</summary>
    private PlayDataRepository WithRelics(long relicBalance, int costRows, params int[] levels)
    {
        // Tables and records are put in place before the repository is requested, so that it
        // starts from them.
        _fixture.Base((23, 5), (27, 5)).RelicStats(10f, 2.5f).RelicCosts(costRows);
        _fixture.Relic = new RelicData(0, 0, levels[0], levels[1], levels[2], levels[3], levels[4], levels[5], levels[6], levels[7], levels[8], levels[9]);
        _fixture.Currency = new CurrencyData(0, 0, 0, relicBalance);
        return _fixture.PlayRepo;
    }

    private static int Sum(PlayDataRepository play)
    {
        var sum = 0;
        for (var i = 0; i < 10; i++) sum += play.GetRelicLevel((RelicBonusType)i);
        return sum;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void WithTwelveRelicLevelsTheNextPriceIsRowThirteenWhicheverRelicRises(int seed)
    {
        // The levels add up to 3 + 2 + 4 + 1 + 2 = 12, so the price is 100 + 13 = 113 and a
        // balance of 118 leaves 5.
        var play = WithRelics(113 + 5, 20, 3, 0, 2, 0, 4, 0, 1, 0, 2, 0);
        var counts = new List<int>();
        // The listener takes the sum at the moment it is called. The single 13 expected below
        // shows one notification, sent after the level has risen.
        play.ConnectRelicCount((_, _) => counts.Add(Sum(play)));
        GameRandom.Seed(seed);
        Assert.Equal(113L, play.GetRelicCost());

        var risen = play.SummonRelic();

        Assert.InRange(risen, 0, 9);
        Assert.Equal(13, Sum(play));
        Assert.Equal([13], counts);
        Assert.Equal(5L, _fixture.Money.GetRelic());
        Assert.Equal(114L, play.GetRelicCost());
    }

    [Fact]
    public void AnUnaffordableSummonBuysNothing()
    {
        // One short of the price of 113; the refusal has to leave levels, balance and price
        // untouched.
        var play = WithRelics(112, 20, 3, 0, 2, 0, 4, 0, 1, 0, 2, 0);

        Assert.Equal(-1, play.SummonRelic());

        Assert.Equal(12, Sum(play));
        Assert.Equal(112L, _fixture.Money.GetRelic());
        Assert.Equal(113L, play.GetRelicCost());
    }

    [Fact]
    public void WithEveryRelicButOneAtTheMaximumSummonsRaiseThatOneUntilNoneCanRise()
    {
        // Nine relics at 5 and one at 2 make 47 levels, so the three possible summons cost 148,
        // 149 and 150.
        var play = WithRelics(10_000, 100, 5, 5, 5, 5, 5, 5, 2, 5, 5, 5);
        GameRandom.Seed(5);

        Assert.True(play.CanRelicSummonMore());
        for (var i = 0; i < 3; i++) Assert.Equal((int)RelicBonusType.HPBonus, play.SummonRelic());
        var balance = _fixture.Money.GetRelic();

        Assert.False(play.CanRelicSummonMore());
        Assert.False(play.CanRelicLevelUp(RelicBonusType.HPBonus));
        // The money would suffice for another summon, so the -1 comes from the maximum, and the
        // unchanged balance shows that nothing was charged.
        Assert.Equal(-1, play.SummonRelic());
        Assert.Equal(50, Sum(play));
        Assert.Equal(balance, _fixture.Money.GetRelic());
        Assert.Equal(10_000L - (148 + 149 + 150), balance);
    }

    [Fact]
    public void BuyingALevelIgnoresTheMaximumPastTheCostTableIsFreeAndAnUnknownRelicIsRefused()
    {
        // Five levels bought so far; the table prices only the sixth.
        var play = WithRelics(106, 6, 0, 0, 0, 0, 5, 0, 0, 0, 0, 0);

        // Row 6 costs 106, which empties the balance, and attack goes to 6 although the maximum is
        // 5.
        Assert.True(play.SetRelicLevel(RelicBonusType.AtkBonus));
        Assert.Equal(6, play.GetRelicLevel(RelicBonusType.AtkBonus));
        Assert.Equal(0L, _fixture.Money.GetRelic());

        // With six levels bought the seventh has no row, and a missing price reads as 0. That is
        // why the MoveSpeed purchase below succeeds on an empty balance.
        Assert.Equal(0L, play.GetRelicCost());
        Assert.False(play.SetRelicLevel((RelicBonusType)10));
        Assert.True(play.SetRelicLevel(RelicBonusType.MoveSpeed));

        Assert.Equal(7, Sum(play));
        Assert.Equal(0, play.GetRelicLevel((RelicBonusType)10));
        Assert.Equal(0.1f, _fixture.Stats.GetRelicBonus(RelicBonusType.MoveSpeed), 6);
    }
}
