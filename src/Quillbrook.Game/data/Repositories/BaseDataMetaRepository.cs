using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>
/// The game's tuning constants, one float per numbered row. Int getters truncate toward zero; float getters
/// return the value unchanged.
/// </summary>
public sealed class BaseDataMetaRepository : Singleton<BaseDataMetaRepository>, ITableRepository
{
    public const string UndefinedAdBuffMessage = "정의되지 않은 광고 버프입니다.";

    private const string _fileName = TableNames.BaseData;

    private readonly List<BaseDataMeta> _baseData;
    private readonly MetaIndex<BaseDataMeta> _byId;

    public BaseDataMetaRepository()
    {
        _baseData = [];
        _baseData = new BaseRepository<BaseDataMeta>().GetPersistentListData(_fileName) ?? _baseData;
        _byId = new MetaIndex<BaseDataMeta>(_baseData);
    }

    /// <summary>Apocalypse points granted per apocalypse level.</summary>
    public int GetAPLevelPoint() => GetInt(1);

    /// <summary>Seconds of absence per offline monster; also the pause that sends the game back to sign-in.</summary>
    public int GetOfflineTickTime() => GetInt(4);

    public int GetSummonCrystal() => GetInt(7);

    public int GetNeedExpForAchievementLevel() => GetInt(8);

    /// <summary>Percent bonus on achievement rewards at an achievement level.</summary>
    public int GetRewardBonusByAchievementLevel(int level) => level * GetInt(9);

    public int GetMaxAchievementLevel() => GetInt(10);

    public int GetCharacterMaxLevel() => GetInt(11);

    /// <summary>Seconds allowed to beat a boss.</summary>
    public int GetBossTimeLimit() => GetInt(12);

    /// <summary>Duration of an ad buff in seconds.</summary>
    /// <exception cref="InvalidOperationException">"정의되지 않은 광고 버프입니다." for a type that is not a buff.</exception>
    public int GetAdBuffTime(AdType type) => type switch
    {
        AdType.MoveSpeed => GetInt(13),
        AdType.DoubleGold => GetInt(14),
        _ => throw new InvalidOperationException(UndefinedAdBuffMessage),
    };

    /// <summary>Added to the hero's base run speed while the move-speed buff is on.</summary>
    public int GetAdMoveSpeedBuff() => GetInt(15);

    /// <summary>Multiplier of the per-kill gold while the double-reward buff is on.</summary>
    public int GetAdRewardBuff() => GetInt(16);

    /// <summary>Multiplier from a stage's monster values to its boss's values.</summary>
    public float GetBossStatBonus() => GetCount(17);

    public int GetChallengeAdCount() => GetInt(18);

    /// <summary>The crystal price of a crystal-paid challenge entry.</summary>
    public int GetChallengeCrystal(int crystalUseCount) => crystalUseCount * GetInt(19);

    /// <summary>Whether a crystal-paid entry is still offered at this price step.</summary>
    public bool GetCanChallengeCrystal(int crystalUseCount) =>
        GetCount(20) >= (float)(crystalUseCount * GetInt(19));

    public int GetPetMaxLevel() => GetInt(21);

    /// <summary>Relic currency per reached stage paid at rebirth.</summary>
    public float GetRebirthRewardPerStage() => GetCount(22);

    public int GetMaxRelicLevel() => GetInt(23);

    /// <summary>Crystal price of the doubled rebirth reward.</summary>
    public float GetNeedCrystalForRebirthBonus() => GetCount(24);

    /// <summary>Lowest stage at which rebirth is offered.</summary>
    public int GetNeedStageToRebirth() => GetInt(25);

    /// <summary>Percent bonus per rebirth level.</summary>
    public int GetBonusByRebirthLevel() => GetInt(27);

    public int GetMaxRebirthLevel() => GetInt(28);

    public int GetRewardExpPerRebirth() => GetInt(29);

    /// <summary>
    /// Offline monsters earned by an absence: none below the minimum, the absence capped at the maximum, then
    /// one monster per tick, in single precision as the rewards were always computed.
    /// </summary>
    public long GetOfflineMonsterCountByTime(long seconds)
    {
        if (seconds <= 0) return 0;
        if (seconds < GetMinOfflineTime()) return 0;
        if (seconds > GetMaxOfflineTime()) seconds = GetMaxOfflineTime();
        var tick = (float)GetOfflineTickTime();
        return (long)((float)seconds / tick);
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<BaseDataMeta> GetAll() => _baseData;

    /// <summary>The longest absence that pays, in seconds.</summary>
    public int GetMaxOfflineTime() => GetInt(5);

    /// <summary>The shortest absence that pays, in seconds.</summary>
    public int GetMinOfflineTime() => GetInt(6);

    private int GetInt(int id) => (int)GetCount(id);

    /// <exception cref="InvalidOperationException">The constant is missing from the table (a data error).</exception>
    private float GetCount(int id)
    {
        var row = _byId.Find(id)
            ?? throw new InvalidOperationException(
                $"Base constant {id.ToString(CultureInfo.InvariantCulture)} is missing from \"{_fileName}\".");
        return row.Count;
    }
}
