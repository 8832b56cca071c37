/*
 * Tests the entry and level bookkeeping of boss challenges in ChallengeData, plus the row lookups
 * of ChallengeMetaRepository. SetPlayData names the boss and level being played, and ClearLevel
 * then books a win for them: it uses up an entry, returns which Crystal entry was used or 0 for a
 * free one, and moves the offered level. GetEntry reports how the next try is paid for: free
 * first, then the ad, then Crystal, then none. Prices and limits come from the constants in
 * ChallengeTables.
 */
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

public sealed class ChallengeDataTests : IDisposable
{
    private readonly ChallengeTables _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// ClearLevel acts on the boss and level set here, so tests call this before booking a win.
    /// </summary>
    private static ChallengeData Played(ChallengeData data, int level, ChallengeType type = ChallengeType.Arun)
    {
        data.SetPlayData(level, type);
        return data;
    }

    [Fact]
    public void ThreeFreeWinsCostNothingAndOnlyTouchTheirOwnBoss()
    {
        var data = Played(new ChallengeData(), 1);

        Assert.Equal([0, 0, 0], new[] { data.ClearLevel(), data.ClearLevel(), data.ClearLevel() });

        Assert.Equal(0, data.GetChallengeCount(ChallengeType.Arun));
        Assert.Equal(1, data.GetCrystal(ChallengeType.Arun));
        Assert.Equal(1, data.GetAd(ChallengeType.Arun));
        Assert.Equal(ChallengeEntry.Ad, data.GetEntry(ChallengeType.Arun));
        Assert.Equal(3, data.GetChallengeCount(ChallengeType.Griffin));
        Assert.Equal(ChallengeEntry.Free, data.GetEntry(ChallengeType.Griffin));
    }

    /// <summary>
    /// With no free entry and no ad left, entries 1, 2 and 3 cost 100, 200 and 300. The fourth
    /// would cost 400, above the cap of 300, so the entry turns to None with the counter at 4.
    /// </summary>
    [Fact]
    public void CrystalEntriesStepUpTheirPriceUntilTheCapHidesThem()
    {
        var data = Played(new ChallengeData([1, 1, 1, 1], [0, 0, 0, 0], [0, 0, 0, 0], [1, 1, 1, 1]), 1);
        var constants = BaseDataMetaRepository.Instance;
        var prices = new List<int>();

        while (data.GetEntry(ChallengeType.Arun) == ChallengeEntry.Crystal)
        {
            // The expected value is read before ClearLevel runs, so it is the entry about to be
            // used. The counter has moved on by the next line, hence the minus one there.
            Assert.Equal(data.GetCrystal(ChallengeType.Arun), data.ClearLevel());
            prices.Add(constants.GetChallengeCrystal(data.GetCrystal(ChallengeType.Arun) - 1));
            Assert.True(prices.Count < 10, "the cap never stopped the crystal entries");
        }

        Assert.Equal([100, 200, 300], prices);
        Assert.Equal(ChallengeEntry.None, data.GetEntry(ChallengeType.Arun));
        Assert.Equal(4, data.GetCrystal(ChallengeType.Arun));
    }

    /// <summary>
    /// Watching the ad uses up its one view and adds 2 free entries. The day change then puts all
    /// bosses back to 3 free entries, 1 ad and Crystal entry 1, whatever they had before.
    /// </summary>
    [Fact]
    public void TheAdAddsEntriesOnceAndTheDayChangeRestoresEveryCounter()
    {
        var data = Played(new ChallengeData([1, 1, 1, 1], [0, 0, 0, 0], [1, 1, 1, 1], [3, 1, 1, 1]), 1);

        data.AdToCount(ChallengeType.Arun, BaseDataMetaRepository.Instance.GetChallengeAdCount());

        Assert.Equal(2, data.GetChallengeCount(ChallengeType.Arun));
        Assert.Equal(0, data.GetAd(ChallengeType.Arun));
        Assert.Equal(ChallengeEntry.Free, data.GetEntry(ChallengeType.Arun));

        data.SetCountRefresh();

        foreach (var type in Enum.GetValues<ChallengeType>())
        {
            Assert.Equal((3, 1, 1), (data.GetChallengeCount(type), data.GetAd(type), data.GetCrystal(type)));
        }
    }

    /// <summary>
    /// The new level is the played one plus 1, even when that is lower than the stored one: stored
    /// 9, played 5 gives 6. At the top level nothing is written, so 7 stays 7 and no listener is
    /// called.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 6)]
    [InlineData(1, 1, 2)]
    [InlineData(4, ChallengeTables.MaxLevel - 1, ChallengeTables.MaxLevel)]
    [InlineData(7, ChallengeTables.MaxLevel, 7)]
    public void AWinOffersTheLevelAfterThePlayedOneExceptAtTheTop(int stored, int played, int expected)
    {
        var data = Played(new ChallengeData([1, stored, 1, 1], null, null, null), played);
        var notified = 0;
        data.AddLevelEvent(ChallengeType.Arun, (_, _) => notified++);

        data.ClearLevel();

        Assert.Equal(expected, data.GetLevel(ChallengeType.Arun));
        Assert.Equal(played < ChallengeTables.MaxLevel ? 1 : 0, notified);
    }

    /// <summary>
    /// The arrays are indexed by ChallengeType. An index past the end, an empty array and a null
    /// one all fall back to level 1, 3 free entries and 1 ad, but a type outside the enum throws.
    /// </summary>
    [Fact]
    public void AnOldDocumentsShortArraysGiveTheMissingBossANewGamesValues()
    {
        var data = new ChallengeData([4, 2, 6], [0, 1, 2], [], null);

        Assert.Equal((4, 2, 6, 1), (data.GetLevel(ChallengeType.Griffin), data.GetLevel(ChallengeType.Arun),
            data.GetLevel(ChallengeType.Abomination), data.GetLevel(ChallengeType.Catwarrior)));
        Assert.Equal(3, data.GetChallengeCount(ChallengeType.Catwarrior));
        Assert.Equal(1, data.GetAd(ChallengeType.Griffin));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetLevel((ChallengeType)4));
    }

    [Fact]
    public void TheTableFindsRowsByBossAndLevelAndTheBossesByName()
    {
        var repository = ChallengeMetaRepository.Instance;

        Assert.Equal(ChallengeTables.MaxLevel, ChallengeMetaRepository.GetMaxLevel());
        // Abomination is type 2, so its level 5 pays 1000 × 3 + 5 = 3005.
        Assert.Equal(3005, repository.Get(ChallengeType.Abomination, 5)!.RewardCounts);
        Assert.Null(repository.Get(ChallengeType.Abomination, ChallengeTables.MaxLevel + 1));

        // The first row of a name wins.
        Assert.Equal([41, 43, 42, 40], Enum.GetValues<ChallengeType>().Select(ChallengeMetaRepository.ChallengeTypeToMonsterId));
        var error = Assert.Throws<InvalidOperationException>(() => ChallengeMetaRepository.ChallengeTypeToMonsterId((ChallengeType)4));
        Assert.Equal("잘못된 챌린지 선택", error.Message);
    }
}
