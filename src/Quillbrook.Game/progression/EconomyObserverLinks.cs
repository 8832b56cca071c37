using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

/// <summary>The game observer's links to the live play, stat, character and pet repositories.</summary>
public sealed class EconomyObserverLinks : IGameObserverLinks
{
    public static readonly EconomyObserverLinks Instance = new();

    private EconomyObserverLinks()
    {
    }

    public int GetCanUpgradeCount() => CharacterDataRepository.Instance.GetCanUpgradeCount();

    public int GetPetCanUpgradeCount() => PetDataRepository.Instance.GetCanUpgradeCount();

    public void ConnectLoop(EventHandler handler) => PlayDataRepository.Instance.ConnectLoop(handler);

    public void ConnectStatLevel(StatType type, EventHandler handler) =>
        StatDataRepository.Instance.ConnectStatLevel(type, handler);

    public bool IsBossStage() => PlayDataRepository.Instance.IsBossStage();
}
