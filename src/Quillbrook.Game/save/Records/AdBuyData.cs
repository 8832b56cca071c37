
/*
 * Keeps the buff timers in the save document; both start at 0, and Set replaces them together,
 * unchecked.
 */
namespace Quillbrook.Game.Save;

/// <summary>Seconds left on the two ad buffs.</summary>
public sealed class AdBuyData
{
    public int MoveSpeedBuffTime { get; set; }

    public int DoubleGoldBuffTime { get; set; }

    public void Set(int moveSpeedBuffTime, int doubleGoldBuffTime)
    {
        MoveSpeedBuffTime = moveSpeedBuffTime;
        DoubleGoldBuffTime = doubleGoldBuffTime;
    }
}
