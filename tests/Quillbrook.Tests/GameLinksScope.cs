using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests;

/// <summary>
/// The game's process-wide links (the repositories' save links, the observer's links, the current monster, the
/// gain alarm, the battle's stage readers, the play clock, the save's stamp and copy steps, and the data folder): taken as they are when the scope
/// is made and put back when it is disposed. The game's repositories are dropped at both ends, so a test never
/// sees a repository that an earlier test built over other tables or links.
/// </summary>
internal sealed class GameLinksScope : IDisposable
{
    private readonly IEconomyLinks? _economy = EconomyLinks.Current;
    private readonly IPetDataLinks? _pets = PetDataRepository.Links;
    private readonly IQuestLinks? _quests = QuestRepository.Links;
    private readonly IGameObserverLinks _observer = GameObserver.Links;
    private readonly IStageMonster _monster = StageMonster.Current;
    private readonly ICurrencyAlarm? _alarm = CurrencyDataRepository.Alarm;
    private readonly Func<bool> _isBossStage = MonsterMetaRepository.IsBossStage;
    private readonly Func<int> _currentStage = MonsterMetaRepository.CurrentStage;
    private readonly Action _addSecond = TimeMng.AddSecond;
    private readonly Action<DateTime>? _lastAccessStamp = SaveDataRepository.LastAccessStamp;
    private readonly string _dataPath = Application.PersistentDataPath;

    public GameLinksScope() => DropRepositories();

    public void Dispose()
    {
        DropRepositories();
        EconomyLinks.Current = _economy;
        PetDataRepository.Links = _pets;
        QuestRepository.Links = _quests;
        GameObserver.Links = _observer;
        StageMonster.Current = _monster;
        CurrencyDataRepository.Alarm = _alarm;
        MonsterMetaRepository.IsBossStage = _isBossStage;
        MonsterMetaRepository.CurrentStage = _currentStage;
        TimeMng.AddSecond = _addSecond;
        SaveDataRepository.LastAccessStamp = _lastAccessStamp;
        SaveSources.Clear(); // the copy steps that the game's wiring registered point at dropped repositories
        Application.PersistentDataPath = _dataPath;
    }

    /// <summary>Drops every repository built from the save and the game observer (the save repository stays).</summary>
    public static void DropRepositories()
    {
        StatDataRepository.Reset();
        CurrencyDataRepository.Reset();
        PetDataRepository.Reset();
        CharacterDataRepository.Reset();
        PlayDataRepository.Reset();
        QuestRepository.Reset();
        GameObserver.Reset();
    }
}
