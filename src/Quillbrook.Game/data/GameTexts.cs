using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Data;

/// <summary>Player-visible texts of table values: times in the string table's units and stats for display.</summary>
public static class GameTexts
{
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
        if (number >= 3600) text += strings.Get(HourString, StringMaker.ToText(h));
        if (m != 0) text += strings.Get(MinuteString, StringMaker.ToText(m));
        if (h != 0) return text;
        return text + strings.Get(SecondString, StringMaker.ToText(s));
    }

    /// <summary>A stat for display: whole numbers with separators, or a percentage for the rate stats.</summary>
    public static string GetStatString(StatType type, float stat) => type switch
    {
        StatType.Critical or StatType.CriticalDamage or StatType.SkillDamage or StatType.Penetrate =>
            StringMaker.General(stat * 100f) + "%",
        _ => stat.ToString("N0", CultureInfo.CurrentCulture),
    };

    /// <summary>An apocalypse bonus for display.</summary>
    public static string GetStatString(APBonusType type, float stat) => type switch
    {
        APBonusType.CriticalDamage or APBonusType.SkillDamage or APBonusType.Penetrate =>
            stat.ToString("P0", CultureInfo.CurrentCulture),
        APBonusType.Gold => StringMaker.General(stat) + "%",
        _ => StringMaker.General(stat),
    };
}
