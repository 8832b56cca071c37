
namespace Quillbrook.Game.Core;

/// <summary>
/// The links an observer has before the game wires its repositories: nothing to upgrade, no cells to follow,
/// never a boss stage. Headless tools and tests of the core run on it.
/// </summary>
public sealed class DetachedObserverLinks : IGameObserverLinks
{
    public static readonly DetachedObserverLinks Instance = new();

    public int GetCanUpgradeCount() => 0;

    public int GetPetCanUpgradeCount() => 0;

    public void ConnectLoop(EventHandler handler)
    {
    }

    public void ConnectStatLevels(EventHandler attack, EventHandler defence, EventHandler hp)
    {
    }

    public bool IsBossStage() => false;
}
