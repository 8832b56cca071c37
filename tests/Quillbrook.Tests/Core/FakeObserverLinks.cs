/*
 * Gives the observer tests settable counts, a settable stage kind and real Model cells. The
 * observer subscribes to the cells through the Connect methods, so a test that calls Set on a cell
 * drives the observer's own handlers.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Core;

/// <summary>Stands in for the play, stat, character and pet repositories the observer reads when built.</summary>
internal sealed class FakeObserverLinks : IGameObserverLinks
{
    public Model<int> Loop { get; } = new(0);

    /// <summary>
    /// Critical has a cell but ConnectStatLevels leaves it out, so a test can show that its changes
    /// raise no signal.
    /// </summary>
    public Dictionary<StatType, Model<int>> StatLevels { get; } = new()
    {
        [StatType.Attack] = new(1), [StatType.Defence] = new(1), [StatType.HP] = new(1), [StatType.Critical] = new(1),
    };

    public int CanUpgradeCount { get; set; }

    public int PetCanUpgradeCount { get; set; }

    public bool BossStage { get; set; }

    public int GetCanUpgradeCount() => CanUpgradeCount;

    public int GetPetCanUpgradeCount() => PetCanUpgradeCount;

    public void ConnectLoop(EventHandler handler) => Loop.AddEvent(handler);

    public void ConnectStatLevels(EventHandler attack, EventHandler defence, EventHandler hp)
    {
        StatLevels[StatType.Attack].AddEvent(attack);
        StatLevels[StatType.Defence].AddEvent(defence);
        StatLevels[StatType.HP].AddEvent(hp);
    }

    public bool IsBossStage() => BossStage;
}
