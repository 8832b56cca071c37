/*
 * Tests how BaseDataMetaRepository turns the numbered constants of the BaseData table into game
 * values. The helper With writes a table from pairs of id and count, then resets the repository so
 * that the next Instance reads it. Each test therefore lists only the constants its getters need.
 */
using System.Globalization;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class BaseDataMetaRepositoryTests : IDisposable
{
    private readonly TestTables _tables = new();

    public void Dispose() => _tables.Dispose();

    private BaseDataMetaRepository With(params (int Id, float Count)[] rows)
    {
        // The invariant culture keeps the decimal point a point, as JSON requires, and the R
        // format keeps the float's exact value.
        var parts = rows.Select(r => string.Create(CultureInfo.InvariantCulture, $$"""{"Id":{{r.Id}},"Count":{{r.Count:R}}}"""));
        _tables.Use(TableNames.BaseData, "{\"gameData\":[" + string.Join(",", parts) + "]}");
        // The reset belongs between the new table and the read of Instance, since an instance
        // loaded earlier would keep its old rows.
        BaseDataMetaRepository.Reset();
        return BaseDataMetaRepository.Instance;
    }

    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-2.9f, -2)]
    [InlineData(0.999f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(7f, 7)]
    public void IntGettersTruncateTowardZeroWhileFloatGettersKeepTheValue(float count, int expected)
    {
        var repository = With((12, count), (17, count), (9, count), (19, count));

        Assert.Equal(expected, repository.GetBossTimeLimit());
        Assert.Equal(count, repository.GetBossStatBonus());
        // Truncation comes before the multiplication: -2.9 becomes -2 and gives -6, whereas
        // truncating the product -8.7 would give -8.
        Assert.Equal(3 * expected, repository.GetRewardBonusByAchievementLevel(3));
        Assert.Equal(4 * expected, repository.GetChallengeCrystal(4));
    }

    [Theory]
    [InlineData(-5L, 0L)]
    [InlineData(0L, 0L)]
    [InlineData(59L, 0L)]
    [InlineData(60L, 6L)]
    [InlineData(95L, 9L)]
    [InlineData(28800L, 2880L)]
    [InlineData(100000L, 2880L)]
    [InlineData(long.MaxValue, 2880L)]
    public void OfflineMonstersNeedTheMinimumAbsenceAndCountAtMostTheMaximum(long seconds, long expected)
    {
        // One monster counts per 10 seconds, rounded down: 95 gives 9. Below the minimum of 60
        // seconds the result is 0, and above 28,800 seconds the time is capped, which gives 2,880.
        var repository = With((4, 10f), (5, 28800f), (6, 60f));
        Assert.Equal(expected, repository.GetOfflineMonsterCountByTime(seconds));
    }

    [Fact]
    public void AdBuffTimesReadTheirOwnConstantsAndOtherAdTypesAreRefused()
    {
        var repository = With((13, 600f), (14, 900f));

        Assert.Equal(600, repository.GetAdBuffTime(AdType.MoveSpeed));
        Assert.Equal(900, repository.GetAdBuffTime(AdType.DoubleGold));
        foreach (var type in new[] { AdType.Buy, AdType.Offline, AdType.Challenge, (AdType)9 })
        {
            var error = Assert.Throws<InvalidOperationException>(() => repository.GetAdBuffTime(type));
            Assert.Equal("정의되지 않은 광고 버프입니다.", error.Message);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void ACrystalEntryIsOfferedWhileItsPriceStaysWithinTheLimit(int crystalUseCount, bool expected)
    {
        // The price per use is 50.7 truncated to 50. Four uses cost 200, which equals the limit
        // and is allowed; five cost 250. Without the truncation, four would cost 202.8 and be
        // refused.
        var repository = With((19, 50.7f), (20, 200f));
        Assert.Equal(expected, repository.GetCanChallengeCrystal(crystalUseCount));
    }

    [Fact]
    public void TheFirstRowOfAnIdIsTheConstantAndAMissingConstantIsADataError()
    {
        var repository = With((11, 30f), (11, 99f));

        Assert.Equal(30, repository.GetCharacterMaxLevel());
        // The table has no row 21, and the error has to name that id so the gap in the data can be
        // found.
        var error = Assert.Throws<InvalidOperationException>(() => repository.GetPetMaxLevel());
        Assert.Contains("21", error.Message);
    }
}
