namespace Quillbrook.Game.Collections;

/// <summary>
/// What the quest repository reads and pays through: the stored achievements and guide mission of the save
/// document, the currency repository's reward payment and the analytics service. The game wires the real
/// repositories in through <see cref="QuestRepository.Links"/>; tests wire small fakes.
/// </summary>
public interface IQuestLinks
{
    /// <summary>The stored achievements in document order.</summary>
    IReadOnlyList<StoredAchievement> GetAchievements();

    /// <summary>The stored guide mission: its id (-1 when the chain is finished) and its count.</summary>
    (int Id, int Count) GetGuideMission();

    /// <summary>Pays a quest reward: 1 adds Gold, 2 adds Crystal, any other type pays nothing.</summary>
    void SetReward(int rewardsType, long count);

    /// <summary>Logs a named analytics event with no parameters.</summary>
    void LogEvent(string name);
}
