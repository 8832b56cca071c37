using Quillbrook.Game.Collections;
using Quillbrook.Game.Save;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The game's links of the quest repository: it reads the stored achievements and guide mission of the save
/// repository's document, pays through the currency repository and logs to the analytics service.
/// </summary>
public sealed class SaveQuestLinks : IQuestLinks
{
    public static readonly SaveQuestLinks Instance = new();

    private SaveQuestLinks()
    {
    }

    /// <summary>
    /// Wires the quest repository to the save document: where it loads from, the step that copies it back
    /// before a save (the scene manager already drops it with the game scene). Safe to call again.
    /// </summary>
    public static void Install()
    {
        QuestRepository.Links = Instance;
        // Only a live repository copies: quests never built this scene keep what they were loaded with.
        SaveSources.Register(SaveSection.GuideMission, static save =>
        {
            if (QuestRepository.HasInstance) QuestRepository.Instance.CopyTo(save.GuideMission);
        });
        SaveSources.Register(SaveSection.Achievements, static save =>
        {
            if (QuestRepository.HasInstance) QuestRepository.Instance.CopyTo(save.Achievements);
        });
    }

    public IReadOnlyList<StoredAchievement> GetAchievements()
    {
        var records = SaveDataRepository.Instance.GetAchievements();
        var stored = new List<StoredAchievement>(records.Count);
        foreach (var r in records) stored.Add(new StoredAchievement(r.Id, r.Level, r.Count, r.TodayRewardCount, r.TotalRewardCount));
        return stored;
    }

    public (int Id, int Count) GetGuideMission()
    {
        var guide = SaveDataRepository.Instance.GetGuideMission();
        return (guide.Id, guide.Count);
    }

    public void SetReward(int rewardsType, long count) => CurrencyDataRepository.Instance.SetReward(rewardsType, count);

    public void LogEvent(string name) => Analytics.LogEvent(name);
}
