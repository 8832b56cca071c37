using System.Text.Json;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Collections;

/// <summary>
/// A quest repository over fixture tables and stand-in stored quests, recording what it pays and logs. The
/// base constants are 100 experience per level, 5 % bonus per level and a top level of 50 unless a test says
/// otherwise. Disposing drops the repository and the observer and puts the shipped tables back.
/// </summary>
internal sealed class QuestFixture : IDisposable, IQuestLinks
{
    private readonly TestTables _tables = new();

    public QuestFixture()
    {
        QuestRepository.Links = this;
        Constants(need: 100, bonusPerLevel: 5, maxLevel: 50);
        Guides((7, 3, 1, 10));
        Achievements();
    }

    public List<StoredAchievement> Stored { get; } = [];

    public (int Id, int Count) StoredGuide { get; set; } = (1, 0);

    public List<(int Type, long Count)> Paid { get; } = [];

    public List<string> Events { get; } = [];

    public QuestRepository Quests => QuestRepository.Instance;

    public GameObserver Observer => GameObserver.Instance;

    public QuestFixture Constants(int need, int bonusPerLevel, int maxLevel)
    {
        _tables.UseBaseData((8, need), (9, bonusPerLevel), (10, maxLevel));
        return this;
    }

    /// <summary>Achievements 1.. : (signal, goal, daily limit, reward, experience, total limit), paying Crystal.</summary>
    public QuestFixture Achievements(params (ObserverType Type, int Goal, int Daily, int Reward, int Exp, int Max)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            list[i] = new
            {
                Id = i + 1, Name = 6001 + i, Type = (int)r.Type, GoalCount = r.Goal, DailyMaxCount = r.Daily,
                RewardsType = 2, RewardsCount = r.Reward, AchivementExp = r.Exp, MaxCount = r.Max,
            };
        }

        return Table(TableNames.Achievement, list);
    }

    /// <summary>Guide missions 1.. : (signal, goal, reward type, reward).</summary>
    public QuestFixture Guides(params (int Type, int Goal, int RewardType, int Reward)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            list[i] = new
            {
                Id = i + 1, Name = 7001 + i, r.Type, GoalCount = r.Goal, RewardType = r.RewardType, RewardCount = r.Reward,
            };
        }

        return Table(TableNames.GuideMission, list);
    }

    /// <summary>Raises a toggle signal that many times.</summary>
    public void Raise(ObserverType type, int times)
    {
        for (var i = 0; i < times; i++) Observer.Trigger(type);
    }

    /// <summary>What the save would store now, read back as the next game's stored quests.</summary>
    public void SaveAndRestart()
    {
        var quests = Quests;
        Stored.Clear();
        foreach (var a in quests.GetAllAchievements().Values)
            Stored.Add(new StoredAchievement(a.GetId(), a.GetLevel(), a.GetCount(), a.GetTodayRewardCount(), a.GetTotalRewardCount()));
        StoredGuide = (quests.GetGuideMissionId(), quests.GetGuideMissionCount());
        QuestRepository.Reset();
        GameObserver.Reset();
    }

    public IReadOnlyList<StoredAchievement> GetAchievements() => Stored;

    public (int Id, int Count) GetGuideMission() => StoredGuide;

    public void SetReward(int rewardsType, long count) => Paid.Add((rewardsType, count));

    public void LogEvent(string name) => Events.Add(name);

    public void Dispose()
    {
        _tables.Dispose();
    }

    private QuestFixture Table(string name, params object[] rows)
    {
        _tables.Use(name, JsonSerializer.Serialize(new { gameData = rows }));
        return this;
    }
}
