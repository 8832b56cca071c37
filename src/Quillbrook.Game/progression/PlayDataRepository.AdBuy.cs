using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

// The ad-buff operations: seconds left of the two buffs and their countdowns.
public sealed partial class PlayDataRepository
{
    /// <summary>A watched buff ad: the buff's full duration on top of what is left, counted down again.</summary>
    public void SetAdBuff(AdType type) =>
        _adBuy.AddAdBuffTime(type, BaseDataMetaRepository.Instance.GetAdBuffTime(type));

    /// <summary>Resumes a buff's countdown from the seconds left (loaded from the save).</summary>
    public void InitAdBuffTimer(AdType type) => _adBuy.SetTimer(type);

    public int GetAdBuffTime(AdType type) => _adBuy.GetBuffTime(type);

    public AdBuyData GetAdBuy() => _adBuy;

    public void ConnectAdBuffTime(AdType type, EventHandler handler) => _adBuy.AddTimeEvent(type, handler);

    public void DisconnectAdBuffTime(AdType type, EventHandler handler) => _adBuy.SubtractTimeEvent(type, handler);
}
