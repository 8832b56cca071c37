/*
 * Checks how RelicData turns rebirth experience into levels and how RelicBonusData turns the level
 * into a bonus. Each test first registers its own base constants and level costs, then builds the
 * record, adds experience and reads back level and remainder. In the base rows, 28 is the maximum
 * level and 27 the percent of bonus per level; the costs are listed from level 1 up.
 */
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RebirthExperienceTests : IDisposable
{
    private readonly RelicTables _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// The ten zeros are the relic levels, which play no part here.
    /// </summary>
    private static RelicData AtLevel(int level, int exp) => new(level, exp, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    [Theory]
    // Level 2 with 30, levels 3, 4, 5 cost 50, 60, 70, gain 100: 130 pays for 3 (50) and 4 (110), not 5 (180).
    [InlineData(10, 2, 30, 100, 4, 20)]
    [InlineData(3, 2, 30, 100, 3, 80)]
    // At the maximum only the experience grows.
    [InlineData(2, 2, 30, 100, 2, 130)]
    [InlineData(9, 9, 5, 1000, 9, 1005)]
    [InlineData(10, 9, 5, 1000, 10, 885)]
    // Not enough for the next level: the experience is kept and the level stays.
    [InlineData(10, 2, 30, 19, 2, 49)]
    // Exactly enough.
    [InlineData(10, 2, 30, 20, 3, 0)]
    // From level 0 the walk starts at level 1.
    [InlineData(10, 0, 0, 25, 1, 15)]
    public void ExperienceTakesEveryLevelItPaysForUpToTheMaximum(
        int maxLevel, int level, int exp, int gain, int expectedLevel, int expectedExp)
    {
        _tables.Base((28, maxLevel), (27, 5)).RebirthCosts(10, 20, 50, 60, 70, 80, 90, 100, 110, 120);
        var relic = AtLevel(level, exp);

        relic.AddRebirthExp(gain);

        Assert.Equal(expectedLevel, relic.GetRebirthLevel());
        Assert.Equal(expectedExp, relic.GetRebirthExp());
    }

    [Fact]
    public void TheLeftoverExperienceIsWrittenBeforeTheNewLevel()
    {
        _tables.Base((28, 10), (27, 5)).RebirthCosts(10, 20, 50, 60, 70);
        var relic = AtLevel(2, 30);
        var seen = new List<(string Cell, int Level, int Exp)>();
        // The handlers read the record while it is changing, which shows what a listener sees
        // between the two writes.
        relic.AddRebirthExpEvent((_, _) => seen.Add(("exp", relic.GetRebirthLevel(), relic.GetRebirthExp())));
        relic.AddRebirthLevelEvent((_, _) => seen.Add(("level", relic.GetRebirthLevel(), relic.GetRebirthExp())));

        relic.AddRebirthExp(100);

        // Two levels are gained at once, yet the level event comes once, with the final level 4.
        Assert.Equal([("exp", 2, 20), ("level", 4, 20)], seen);
    }

    [Fact]
    public void ALevelTheTableDoesNotListIsNeverTaken()
    {
        // The maximum allows 10 levels but costs exist for two, so 1000 − 10 − 20 = 970 stays as
        // experience.
        _tables.Base((28, 10), (27, 5)).RebirthCosts(10, 20);
        var relic = AtLevel(0, 0);

        relic.AddRebirthExp(1000);

        Assert.Equal(2, relic.GetRebirthLevel());
        Assert.Equal(970, relic.GetRebirthExp());
    }

    /// <summary>
    /// The comparison is exact, so it also fixes the float arithmetic: 30 × 0.01f gives
    /// 0.29999998f, whereas 30 / 100f would give 0.3f.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 0.35f)]
    [InlineData(0, 5, 0f)]
    [InlineData(3, 10, 0.29999998f)]
    public void TheRebirthLevelBonusIsTheLevelTimesThePercentPerLevel(int level, int perLevel, float expected)
    {
        _tables.Base((28, 100), (27, perLevel)).RebirthCosts(10).RelicStats(1, 1);

        var bonus = new RelicBonusData(AtLevel(level, 0));

        Assert.Equal(expected, bonus.GetLevelBonus());
    }

    [Fact]
    public void TheRebirthLevelBonusFollowsEveryLevelGained()
    {
        _tables.Base((28, 100), (27, 5)).RebirthCosts(10, 10, 10, 10, 10, 10, 10).RelicStats(1, 1);
        var relic = AtLevel(0, 0);
        // Built while the level is still 0; the bonus must not stay at the value it had then.
        var bonus = new RelicBonusData(relic);

        relic.AddRebirthExp(70);

        Assert.Equal(7, relic.GetRebirthLevel());
        Assert.Equal(0.35f, bonus.GetLevelBonus());
    }
}
