using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>Apocalypse points: every level-up grants them, the player spends them one at a time on a bonus.</summary>
public sealed partial class PlayDataRepository
{
    /// <summary>The apocalypse record.</summary>
    public ApocalypseData GetAp() => _apocalypse;

    /// <summary>Unspent apocalypse points.</summary>
    public int GetPoint() => _apocalypse.GetPoint();

    /// <summary>Level of one apocalypse bonus; 0 for a number outside the bonus types.</summary>
    public int GetAPLevel(APBonusType apType) => _apocalypse.GetLevel(apType);

    /// <summary>Spends one point on the bonus; without points nothing happens.</summary>
    public void SetAPLevelUp(APBonusType apType) => _apocalypse.SetAPLevelUp(apType);

    public void ConnectPoint(EventHandler handler) => _apocalypse.AddPointEvent(handler);

    public void DisconnectPoint(EventHandler handler) => _apocalypse.SubtractPointEvent(handler);

    public void ConnectAPLevel(APBonusType apType, EventHandler handler) => _apocalypse.AddLevelEvent(apType, handler);

    public void DisconnectAPLevel(APBonusType apType, EventHandler handler) =>
        _apocalypse.SubtractLevelEvent(apType, handler);
}
