using System.Globalization;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Shell;

/// <summary>The ad buffs' names, durations and toasts.</summary>
public static class BuffTexts
{
    public const string UndefinedBuffAdMessage = "정의되지 않은 버프 광고 입니다.";

    private const int MoveSpeedBuffName = 704;
    private const int DoubleGoldBuffName = 705;
    private const int MoveSpeedBuffInfo = 10009;
    private const int DoubleGoldBuffInfo = 10010;

    /// <summary>The hero's base run speed, which the move-speed buff adds to.</summary>
    private const int BaseMoveSpeed = 5;

    /// <summary>The buff's name with its factor: the speed factor with one decimal, or the reward multiplier.</summary>
    /// <exception cref="InvalidOperationException">"정의되지 않은 버프 광고 입니다." for a type that is not a buff.</exception>
    public static string GetBuffName(AdType type)
    {
        var constants = BaseDataMetaRepository.Instance;
        return type switch
        {
            AdType.MoveSpeed => StringMetaRepository.Instance.Get(MoveSpeedBuffName,
                ((constants.GetAdMoveSpeedBuff() + BaseMoveSpeed) / (float)BaseMoveSpeed).ToString("F1", CultureInfo.CurrentCulture)),
            AdType.DoubleGold => StringMetaRepository.Instance.Get(DoubleGoldBuffName,
                constants.GetAdRewardBuff().ToString(CultureInfo.CurrentCulture)),
            _ => throw new InvalidOperationException(UndefinedBuffAdMessage),
        };
    }

    /// <summary>The buff's full duration as time text.</summary>
    public static string GetBuffTime(AdType type) => GameTexts.NumberToTimeText(BaseDataMetaRepository.Instance.GetAdBuffTime(type));

    /// <summary>The toast shown after a buff starts.</summary>
    /// <exception cref="InvalidOperationException">"정의되지 않은 버프 광고 입니다." for a type that is not a buff.</exception>
    public static string GetBuffInfo(AdType type) => type switch
    {
        AdType.MoveSpeed => StringMetaRepository.Instance.Get(MoveSpeedBuffInfo),
        AdType.DoubleGold => StringMetaRepository.Instance.Get(DoubleGoldBuffInfo),
        _ => throw new InvalidOperationException(UndefinedBuffAdMessage),
    };
}
