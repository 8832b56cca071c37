using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Progression;

// The reward for the time away since the last save.
public sealed partial class PlayDataRepository
{
    /// <summary>
    /// The Gold to pay now for the time since the last save: the absence as kills on the current stage, at
    /// the current kill gold (without the ad buff). A clock set back before the last save pays nothing, and
    /// a clock pushed far ahead pays no more than the longest absence.
    /// </summary>
    public long AccessReward() => AccessReward(SessionState.UtcNow);

    /// <summary>Whole seconds since the last save (none when the clock was set back), as the offline dialog shows them.</summary>
    public long GetSecondsAway() => Math.Max(0L, (long)(SessionState.UtcNow - _play.GetLastAccess()).TotalSeconds);

    internal long AccessReward(DateTime nowUtc) => GetOfflineReport(nowUtc).Gold;

    /// <summary>The absence as the offline dialog tells it: the time away, the part that counted, the kills and the Gold.</summary>
    public OfflineReport GetOfflineReport(DateTime nowUtc)
    {
        var seconds = (long)(nowUtc - _play.GetLastAccess()).TotalSeconds;
        var rows = BaseDataMetaRepository.Instance;
        var kills = rows.GetOfflineMonsterCountByTime(seconds);
        var counted = kills == 0 ? 0 : Math.Min(seconds, rows.GetMaxOfflineTime());
        var gold = kills == 0 ? 0 : CurrencyDataRepository.Instance.GetReward(kills);
        return new OfflineReport(Math.Max(0, seconds), counted, seconds > rows.GetMaxOfflineTime(), kills, gold, seconds < 0);
    }
}
