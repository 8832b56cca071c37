/*
 * Adapts the game's repositories to the interfaces that the quests and the pet collection work
 * against. Each call looks up the repository's singleton and passes straight through or copies
 * records into the shape the interface asks for. Nothing is cached here, so the one shared
 * instance holds no state of its own.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Where the quests and the pet collection of the game scene read their stored state: the save repository's
/// document, the currency repository's payments and the play record's equipped pet.
/// </summary>
public sealed class GameSceneLinks : IQuestLinks, IPetDataLinks
{
    public static readonly GameSceneLinks Instance = new();

    private GameSceneLinks()
    {
    }

    public IReadOnlyList<StoredAchievement> GetAchievements()
    {
        // The result is a new list in the records' order, empty when there are none. It is a
        // snapshot: progress saved later shows up only in another call.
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

    public IReadOnlyList<(string Name, int DigiCode, int Level)> GetPets()
    {
        // Built afresh like the achievements, so adding to the returned list does not add a pet to
        // the save.
        var records = SaveDataRepository.Instance.GetPets();
        var pets = new List<(string Name, int DigiCode, int Level)>(records.Count);
        foreach (var r in records) pets.Add((r.Name, r.DigiCode, r.Level));
        return pets;
    }

    public int GetPet() => PlayDataRepository.Instance.GetPet();

    public void SetPet(int pet) => PlayDataRepository.Instance.SetPet(pet);

    public void ConnectPet(EventHandler handler) => PlayDataRepository.Instance.ConnectPet(handler);
}
