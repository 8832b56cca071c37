/*
 * Keys the relic table: RelicStatMetaRepository uses the first row whose StatType equals the
 * member.
 */
namespace Quillbrook.Game.Data;

public enum RelicBonusType
{
    MoveSpeed = 0,
    GoldEarning = 1,
    RelicEarning = 2,
    PixelEarning = 3,
    AtkBonus = 4,
    DefBonus = 5,
    HPBonus = 6,
    APPointBonus = 7,
    CriticalBonus = 8,
    CridmgBonus = 9,
}
