using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

public sealed class BulkBuyTests
{
    private const int Gold = CurrencyDataRepository.GoldCode;
    private const int Crystal = CurrencyDataRepository.CrystalCode;

    // Levels 1..30 at 10 gold times the level, level 8 paid in Crystal: from level 1 the 7th level bought is level 8.
    private static readonly List<StatUpMeta> _curve = Enumerable.Range(1, 30)
        .Select(level => new StatUpMeta { Id = level, Stat = level * 5f, SpendType = level == 8 ? Crystal : Gold, SpendCounts = level * 10, NextId = level + 1 })
        .ToList();

    [Fact]
    public void TenStopsBeforeACrystalLevelAndChargesExactlyTheLevelsBefore()
    {
        var plan = BulkBuy.Plan(_curve, 1, 10, gold: 1_000_000, crystal: 1_000_000);

        Assert.Equal(6, plan.Levels);
        Assert.Equal(20 + 30 + 40 + 50 + 60 + 70, plan.Price);
        Assert.Equal(Gold, plan.Currency);
        Assert.Equal(7, plan.ResultLevel);
        Assert.True(plan.Affordable);
    }

    [Fact]
    public void ACrystalLevelIsBoughtOnItsOwn()
    {
        var plan = BulkBuy.Plan(_curve, 7, 100, gold: 1_000_000, crystal: 1_000_000);

        Assert.Equal((1, 80L, Crystal, 8), (plan.Levels, plan.Price, plan.Currency, plan.ResultLevel));
    }

    [Theory]
    [InlineData(BulkBuy.Max, 12 * 10 + 13 * 10 + 14 * 10 + 7 * 10, 3, true)] // gold for three and a half levels
    [InlineData(BulkBuy.Max, 50, 1, false)]                                  // not even one: its price shown, refused
    [InlineData(10, 100, 10, false)]                                        // a fixed size short of gold is refused whole
    public void MaxBuysOnlyWhatTheBalancePaysFor(int size, long gold, int levels, bool affordable)
    {
        var plan = BulkBuy.Plan(_curve, 11, size, gold, crystal: 0);

        Assert.Equal(levels, plan.Levels);
        Assert.Equal(affordable, plan.Affordable);
        if (affordable) Assert.True(plan.Price <= gold);
    }

    [Fact]
    public void TheLastLevelOfTheCurveEndsTheBatch() =>
        Assert.Equal((2, 30), (BulkBuy.Plan(_curve, 28, 100, 1_000_000, 0).Levels, BulkBuy.Plan(_curve, 28, 100, 1_000_000, 0).ResultLevel));
}
