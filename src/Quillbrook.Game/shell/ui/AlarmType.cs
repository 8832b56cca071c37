namespace Quillbrook.Game.Shell.UI;

/// <summary>The kind of a gain pop-up; the value is also the currency's icon code.</summary>
public enum AlarmType
{
    Gold = 1,
    Crystal = 2,
    Pixel = 4,
}
