namespace Quillbrook.Game.Data;

/// <summary>The kind of ad request; only MoveSpeed and DoubleGold are buffs.</summary>
public enum AdType
{
    MoveSpeed = 0,
    DoubleGold = 1,
    Buy = 2,
    Offline = 3,
    Challenge = 4,
}
