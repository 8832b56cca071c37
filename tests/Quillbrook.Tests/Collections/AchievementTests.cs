/*
 * Exercises the counting, claiming and levelling of achievements with small tables set up by the
 * fixture. A test defines achievements, may add stored progress, takes the quest repository, and
 * calls GameStart to connect it to the signals before raising any. Claims turn whole goals into a
 * payment, recorded in the fixture's Paid list, and into experience that lifts the achievement
 * level, which in turn raises later payments. SaveAndRestart replaces the repository, so it has to
 * be read from the fixture again.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class AchievementTests : IDisposable
{
    private readonly QuestFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TwentyFiveCountedWithAGoalOfTenClaimTwoRewardsAndKeepFive()
    {
        // Each tuple holds the signal, the goal, the daily limit with 0 for none, the reward, the
        // experience and the total limit. Ids follow the position, starting at 1.
        _fixture.Achievements((ObserverType.KillMonsters, 10, 0, 150, 30, 100));
        var quests = _fixture.Quests;
        quests.GameStart();

        _fixture.Raise(ObserverType.KillMonsters, 25);

        // 25 counted over a goal of 10 makes two claimable rewards, worth 2 times 150.
        Assert.Equal((25, 2), (quests.GetAcheievementCount(1), quests.GetAcheievementRewardCount(1)));
        Assert.Equal(1, _fixture.Observer.GetCanAchieveCount());
        Assert.Equal(300, quests.GetAchievementReward(1));

        quests.SetAcheievementReward(1);

        Assert.Equal([(2, 300L)], _fixture.Paid);
        var achievement = quests.GetAcheievement(1);
        // The claim takes 20 off the count and adds 2 to the level, to today's claims and to the
        // total. Experience grows by 2 times 30, too little for a level.
        Assert.Equal((5, 0, 2, 2, 2), (achievement.GetCount(), achievement.GetRewardCount(), achievement.GetLevel(),
            achievement.GetTodayRewardCount(), achievement.GetTotalRewardCount()));
        Assert.Equal((0, 60), (quests.GetAchievementLevel(), quests.GetAchievementExp()));
        Assert.Equal(0, _fixture.Observer.GetCanAchieveCount());

        // With nothing claimable the list shows one reward, and a claim is refused without paying.
        Assert.Equal(150, quests.GetAchievementReward(1));
        Assert.Throws<InvalidOperationException>(() => quests.SetAcheievementReward(1));
        Assert.Single(_fixture.Paid);
    }

    [Fact]
    public void TheDailyLimitStopsCountingUntilTheNextStartAfterTheDayChange()
    {
        _fixture.Achievements((ObserverType.LoginTimeMin, 10, 3, 5, 1, 100));
        // The stored values are id, level, count, today's claims and total claims. With 2 claimed
        // today and 12 counted, the one claimable reward already fills the daily limit of 3, so
        // the next 20 are ignored.
        _fixture.Stored.Add(new StoredAchievement(1, 2, 12, 2, 2));
        var quests = _fixture.Quests;
        quests.GameStart();

        _fixture.Raise(ObserverType.LoginTimeMin, 20);
        Assert.Equal(12, quests.GetAcheievementCount(1));

        quests.SetAcheievementReward(1);
        _fixture.Raise(ObserverType.LoginTimeMin, 20);
        Assert.Equal((2, 3), (quests.GetAcheievementCount(1), quests.GetAcheievement(1).GetTodayRewardCount()));
        Assert.False(quests.IsAchievementPossibleToday(1));

        var loginDays = 0;
        _fixture.Observer.ConnectEvent(ObserverType.LoginDay, (_, _) => loginDays++);
        // The day change clears today's claims and raises LoginDay once.
        quests.SetAcheievementCountRefresh();
        Assert.Equal((0, 1), (quests.GetAcheievement(1).GetTodayRewardCount(), loginDays));

        // It was not connected when play started, so only the next start counts again.
        _fixture.Raise(ObserverType.LoginTimeMin, 3);
        Assert.Equal(2, quests.GetAcheievementCount(1));
        // Play starts again with today's claims at 0, so the signal is connected and 3 more bring
        // the stored 2 to 5.
        _fixture.SaveAndRestart();
        _fixture.Quests.GameStart();
        _fixture.Raise(ObserverType.LoginTimeMin, 3);
        Assert.Equal(5, _fixture.Quests.GetAcheievementCount(1));
    }

    [Fact]
    public void TheTotalLimitStopsCountingForGoodAndCountsClaimableRewards()
    {
        _fixture.Achievements((ObserverType.Summon, 1, 0, 5, 1, 1), (ObserverType.Summon, 2, 0, 5, 1, 2));
        // Achievement 1 has used its single reward, so nothing raised later may count for it.
        _fixture.Stored.Add(new StoredAchievement(1, 1, 0, 0, 1));
        var quests = _fixture.Quests;
        quests.GameStart();

        _fixture.Raise(ObserverType.Summon, 9);
        // A new day between the two signals must not reopen a total limit.
        quests.SetAcheievementCountRefresh();
        _fixture.Raise(ObserverType.Summon, 9);

        Assert.Equal(0, quests.GetAcheievementCount(1));
        Assert.False(quests.IsAchievementPossibleTotal(1));
        // Two rewards claimable reach the total of two: the count stops at four.
        Assert.Equal((4, 2), (quests.GetAcheievementCount(2), quests.GetAcheievementRewardCount(2)));
    }

    [Theory]
    [InlineData(50, 7, 40)]
    [InlineData(5, 5, 240)]
    public void AClaimRaisesTheLevelSeveralTimesUpToTheTop(int maxLevel, int level, int exp)
    {
        _fixture.Constants(need: 100, bonusPerLevel: 5, maxLevel: maxLevel)
            .Achievements((ObserverType.Ad, 1, 0, 10, 10, 100), (ObserverType.Ad, 1, 0, 10, 250, 100));
        // 49 claims of 10 experience: level 4 with 90.
        _fixture.Stored.Add(new StoredAchievement(1, 49, 0, 0, 49));
        _fixture.Stored.Add(new StoredAchievement(2, 0, 1, 0, 0));
        var quests = _fixture.Quests;
        Assert.Equal((4, 90), (quests.GetAchievementLevel(), quests.GetAchievementExp()));

        quests.SetAcheievementReward(2);

        Assert.Equal((level, exp), (quests.GetAchievementLevel(), quests.GetAchievementExp()));
        // The reward was paid at the level before the claim: 10 at 20 %.
        Assert.Equal([(2, 12L)], _fixture.Paid);
    }

    [Fact]
    public void OneHundredFiftyAtFivePercentPaysOneHundredFiftySeven()
    {
        _fixture.Achievements((ObserverType.Ad, 1, 0, 150, 100, 100));
        // One past claim of 100 experience makes level 1 and so a 5 % bonus: 157.5, with the
        // fraction dropped.
        _fixture.Stored.Add(new StoredAchievement(1, 1, 1, 0, 1));

        Assert.Equal(5, _fixture.Quests.GetAchievementRewardBonus());
        Assert.Equal(157, _fixture.Quests.GetAchievementReward(1));
    }

    [Fact]
    public void LevelAndExperienceAreRebuiltFromTheClaimsAtLoad()
    {
        _fixture.Achievements((ObserverType.KillBosses, 2, 0, 10, 70, 100), (ObserverType.Ad, 1, 0, 10, 45, 100));
        // A record of an achievement the table no longer has is dropped.
        _fixture.Stored.Add(new StoredAchievement(9, 3, 3, 0, 3));
        var quests = _fixture.Quests;
        quests.GameStart();
        // Five bosses at a goal of 2 give two claims and leave 1. Two times 70 plus 45 is 185
        // experience, which reads as level 1 with 85.
        _fixture.Raise(ObserverType.KillBosses, 5);
        _fixture.Raise(ObserverType.Ad, 1);
        quests.SetAcheievementReward(1);
        quests.SetAcheievementReward(2);
        Assert.Equal((1, 85), (quests.GetAchievementLevel(), quests.GetAchievementExp()));

        _fixture.SaveAndRestart();
        var reloaded = _fixture.Quests;

        // The level must come out the same after the restart, since it is computed again from the
        // total claims. The one leftover boss survives too.
        Assert.Equal((1, 85), (reloaded.GetAchievementLevel(), reloaded.GetAchievementExp()));
        Assert.Equal([1, 2], reloaded.GetAllAchievements().Keys);
        Assert.Equal((1, 0), (reloaded.GetAcheievementCount(1), reloaded.GetAcheievementRewardCount(1)));
        Assert.Throws<KeyNotFoundException>(() => reloaded.GetAcheievement(9));
    }
}
