
namespace Quillbrook.Game.Core;

/// <summary>
/// What the game observer reads from the save-backed repositories when it is built. The game wires the
/// play, stat, character and pet repositories in through <see cref="GameObserver.Links"/>; keeping it an
/// interface lets the core build and be tested before those repositories exist.
/// </summary>
public interface IGameObserverLinks
{
    /// <summary>Characters that can be upgraded now (the character repository).</summary>
    int GetCanUpgradeCount();

    /// <summary>Pets that can be upgraded now (the pet repository).</summary>
    int GetPetCanUpgradeCount();

    /// <summary>Subscribes to the play record's loop cell; the handler's sender is that cell.</summary>
    void ConnectLoop(EventHandler handler);

    /// <summary>Subscribes to the level cells of the attack, defence and HP stats, one handler each.</summary>
    void ConnectStatLevels(EventHandler attack, EventHandler defence, EventHandler hp);

    /// <summary>The play repository's boss-stage flag.</summary>
    bool IsBossStage();
}
