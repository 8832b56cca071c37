/*
 * Forwards each question or subscription of the game observer to the repository that owns the
 * data, fetching that repository's Instance on every call, so this object holds no state of its
 * own.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>The game observer's links to the live play, stat, character and pet repositories.</summary>
public sealed class EconomyObserverLinks : IGameObserverLinks
{
    public static readonly EconomyObserverLinks Instance = new();

    /// <summary>
    /// Private, so code outside the class can only use the shared Instance.
    /// </summary>
    private EconomyObserverLinks()
    {
    }

    public int GetCanUpgradeCount() => CharacterDataRepository.Instance.GetCanUpgradeCount();

    public int GetPetCanUpgradeCount() => PetDataRepository.Instance.GetCanUpgradeCount();

    public void ConnectLoop(EventHandler handler) => PlayDataRepository.Instance.ConnectLoop(handler);

    /// <summary>
    /// All three handlers have the same type, so arguments passed in the wrong order would still
    /// compile and listen to the wrong stat.
    /// </summary>
    public void ConnectStatLevels(EventHandler attack, EventHandler defence, EventHandler hp)
    {
        var stats = StatDataRepository.Instance;
        stats.ConnectStatLevel(StatType.Attack, attack);
        stats.ConnectStatLevel(StatType.Defence, defence);
        stats.ConnectStatLevel(StatType.HP, hp);
    }

    public bool IsBossStage() => PlayDataRepository.Instance.IsBossStage();
}
