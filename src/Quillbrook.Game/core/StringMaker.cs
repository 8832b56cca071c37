using System.Globalization;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Core;

/// <summary>
/// Player-visible number and time texts, the game's fixed texts (preference keys, the cipher settings) and the
/// text cipher of tables and saves.
/// </summary>
public static partial class StringMaker
{
    /// <summary>Preference: how the player signs in (<c>LoginType</c>).</summary>
    public const string LoginKey = "Login";

    /// <summary>Preference: the intro story has been seen.</summary>
    public const string IntroKey = "Intro";

    /// <summary>Preference: music on (1) or off (0).</summary>
    public const string BgmKey = "Bgm";

    /// <summary>Preference: sound effects on (1) or off (0).</summary>
    public const string SfxKey = "Sfx";

    private const int HourString = 701;
    private const int MinuteString = 702;
    private const int SecondString = 703;

    /// <summary>
    /// Whole seconds as localized text: hours and minutes when there are hours, otherwise minutes (when not
    /// zero) and seconds.
    /// </summary>
    public static string NumberToTimeText(long number)
    {
        var strings = StringMetaRepository.Instance;
        if (number == 0) return strings.Get(SecondString, "0");

        var h = number / 3600;
        var m = number % 3600 / 60;
        var s = number % 60;

        var text = string.Empty;
        if (number >= 3600) text += strings.Get(HourString, ToText(h));
        if (m != 0) text += strings.Get(MinuteString, ToText(m));
        if (h != 0) return text;
        return text + strings.Get(SecondString, ToText(s));
    }

    /// <summary>A stat for display: whole numbers with separators, or a percentage for the rate stats.</summary>
    public static string GetStatString(StatType type, float stat) => type switch
    {
        StatType.Critical or StatType.CriticalDamage or StatType.SkillDamage or StatType.Penetrate =>
            General(stat * 100f) + "%",
        _ => stat.ToString("N0", CultureInfo.CurrentCulture),
    };

    /// <summary>An apocalypse bonus for display.</summary>
    public static string GetStatString(APBonusType type, float stat) => type switch
    {
        APBonusType.CriticalDamage or APBonusType.SkillDamage or APBonusType.Penetrate =>
            stat.ToString("P0", CultureInfo.CurrentCulture),
        APBonusType.Gold => General(stat) + "%",
        _ => General(stat),
    };

    /// <summary>
    /// The game's default number form: shortest general form with up to seven significant digits and no
    /// trailing zeros, so a stored 0.15 × 100 shows as 15 rather than 15.000001.
    /// </summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    private static string ToText(long value) => value.ToString(CultureInfo.CurrentCulture);
}
