/*
 * Checks how relic levels turn into bonuses and how the summon draw picks a relic. Each test first
 * installs base constants and, where bonuses matter, relic rows through RelicTables, then builds
 * RelicData and queries it directly or through RelicBonusData. The tables and the random generator
 * are shared static state, so Dispose puts the shipped tables back and the draws that could vary
 * are seeded first.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RelicBonusTests : IDisposable
{
    private readonly RelicTables _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// The index into levels is the RelicBonusType value, so levels[6] belongs to HPBonus. Ten
    /// entries are needed; a shorter array throws on the missing index.
    /// </summary>
    private static RelicData WithRelicLevels(params int[] levels) =>
        new(0, 0, levels[0], levels[1], levels[2], levels[3], levels[4], levels[5], levels[6], levels[7], levels[8], levels[9]);

    [Theory]
    // Start 10, raise 2.5: level 0 gives 0, level 1 the start, level 4 start + 3 raises = 17.5 (percent).
    [InlineData(RelicBonusType.AtkBonus, 0, 0f)]
    [InlineData(RelicBonusType.AtkBonus, 1, 0.1f)]
    [InlineData(RelicBonusType.AtkBonus, 4, 0.175f)]
    [InlineData(RelicBonusType.HPBonus, 4, 0.175f)]
    [InlineData(RelicBonusType.CridmgBonus, 4, 0.175f)]
    // The AP-point and critical-rate relics are used unscaled.
    [InlineData(RelicBonusType.APPointBonus, 0, 0f)]
    [InlineData(RelicBonusType.APPointBonus, 1, 10f)]
    [InlineData(RelicBonusType.APPointBonus, 4, 17.5f)]
    [InlineData(RelicBonusType.CriticalBonus, 4, 17.5f)]
    public void ARelicGivesNothingAtLevelZeroThenItsStartAndOneRaisePerLevel(
        RelicBonusType type, int level, float expected)
    {
        _tables.Base((27, 5)).RelicStats(10f, 2.5f);
        var levels = new int[10];
        levels[(int)type] = level;

        var bonus = new RelicBonusData(WithRelicLevels(levels));

        Assert.Equal(expected, bonus.Get(type), 6);
        // The repository returns the raw table number, 17.5 at level 4, for each type; the
        // conversion to 0.175 happens in RelicBonusData.
        Assert.Equal(level == 0 ? 0f : 10f + 2.5f * (level - 1), RelicStatMetaRepository.Instance.GetBonus(type, level));
    }

    [Fact]
    public void ABonusFollowsItsOwnRelicOnlyAndNotifiesMoveSpeedAndHpListeners()
    {
        _tables.Base((27, 5), (23, 50)).RelicStats(10f, 2.5f);
        var relic = new RelicData();
        var bonus = new RelicBonusData(relic);
        var moveSpeedCalls = 0;
        var hpCalls = 0;
        bonus.AddMoveSpeedEvent((_, _) => moveSpeedCalls++);
        bonus.AddHpEvent((_, _) => hpCalls++);

        relic.SetAPLevelUp(RelicBonusType.MoveSpeed);
        relic.SetAPLevelUp(RelicBonusType.HPBonus);
        relic.SetAPLevelUp(RelicBonusType.HPBonus);
        // Type 12 has no relic. The call must neither throw nor count, so the total below stays at
        // 1 + 2 = 3.
        relic.SetAPLevelUp((RelicBonusType)12);

        Assert.Equal(0.1f, bonus.Get(RelicBonusType.MoveSpeed), 6);
        // Two raises bring HP to level 2: 10 + 2.5 = 12.5 percent, read as 0.125 without
        // rebuilding the bonus object.
        Assert.Equal(0.125f, bonus.Get(RelicBonusType.HPBonus), 6);
        Assert.Equal(0f, bonus.Get(RelicBonusType.AtkBonus));
        Assert.Equal(0f, bonus.Get((RelicBonusType)12));
        Assert.Equal(1, moveSpeedCalls);
        Assert.Equal(2, hpCalls);
        Assert.Equal(3, relic.GetRelicCount());
    }

    [Fact]
    public void WithEveryRelicButOneAtTheMaximumEveryDrawPicksThatOne()
    {
        _tables.Base((23, 5));
        var relic = WithRelicLevels(5, 5, 5, 5, 5, 5, 2, 5, 5, 5);
        GameRandom.Seed(7);

        // The draw leaves the levels alone. If it raised the relic, HP would go from 2 to 5 in
        // three draws and later ones would return -1.
        for (var i = 0; i < 50; i++) Assert.Equal((int)RelicBonusType.HPBonus, relic.GetSummon());
        Assert.True(relic.CanLevelUp(RelicBonusType.HPBonus));
        Assert.False(relic.CanLevelUp(RelicBonusType.AtkBonus));
    }

    [Fact]
    public void WithEveryRelicAtTheMaximumTheDrawFindsNothing()
    {
        _tables.Base((23, 5));
        // The last relic stands at 6, above the maximum of 5, so the draw has to exclude levels
        // past the limit as well as those equal to it.
        var relic = WithRelicLevels(5, 5, 5, 5, 5, 5, 5, 5, 5, 6);

        Assert.Equal(-1, relic.GetSummon());
    }

    [Fact]
    public void TheDrawReachesEveryRelicBelowTheMaximum()
    {
        _tables.Base((23, 5));
        var relic = WithRelicLevels(0, 5, 0, 5, 0, 5, 0, 5, 0, 5);
        GameRandom.Seed(11);
        var seen = new HashSet<int>();

        // A set drops repeats, so the 200 draws reduce to the distinct indexes reached; the fixed
        // seed makes the outcome repeatable.
        for (var i = 0; i < 200; i++) seen.Add(relic.GetSummon());

        Assert.Equal([0, 2, 4, 6, 8], seen.Order());
    }
}
