/*
 * Holds the resource name of each game table in one place. The same names register the shipped
 * tables, find their text and open the lines the data rules report. All collects them into one
 * list, and IsEnciphered tells the loader whether a text must be deciphered before it is parsed.
 */
namespace Quillbrook.Game.Data;

/// <summary>The resource names of the game's tables ("Data/" + table name).</summary>
public static class TableNames
{
    /// <summary>
    /// TableResources picks the shipped tables out of the assembly's resources by this prefix, with
    /// an ordinal match. The constants below spell it out themselves, so a change here must be
    /// repeated in each of them.
    /// </summary>
    public const string Prefix = "Data/";

    /// <summary>
    /// These seven stand in the order of StatType, from Attack at 0 to Penetrate at 6; All lists
    /// them first in the same order.
    /// </summary>
    public const string AttackUp = "Data/AttackUp";
    public const string DefenceUp = "Data/DefenceUp";
    public const string HpUp = "Data/HpUp";
    public const string CriticalUp = "Data/CriticalUp";
    public const string CriDamageUp = "Data/CriDamageUp";
    public const string SkillDamageUp = "Data/SkillDamageUp";
    public const string PenetrateUp = "Data/PenetrateUp";
    public const string BaseData = "Data/BaseData";

    /// <summary>The one table shipped as plain JSON.</summary>
    public const string String = "Data/String";

    /// <summary>
    /// A new table needs more than a constant: All and the warm-up list in TableResources are
    /// written by hand and do not pick it up on their own.
    /// </summary>
    public const string Chapter = "Data/Chapter";
    public const string Monster = "Data/Monster";
    public const string MonsterDefinition = "Data/MonsterDefinition";
    public const string Character = "Data/Character";
    public const string Summon = "Data/Summon";
    /// <summary>
    /// SummonRule and PetRule also write some table names out inside their messages, so a renamed
    /// table must be changed there too.
    /// </summary>
    public const string SubSkill = "Data/SubSkill";
    public const string Skill = "Data/Skill";
    public const string Pet = "Data/Pet";
    public const string PetSkill = "Data/PetSkill";
    public const string PetCost = "Data/PetCost";
    public const string Apocalypse = "Data/Apocalypse";
    public const string RebirthLevel = "Data/RebirthLevel";
    public const string RelicStat = "Data/RelicStat";
    public const string RelicCost = "Data/RelicCost";
    public const string Challenge = "Data/Challenge";
    public const string Achievement = "Data/Achievement";
    public const string GuideMission = "Data/GuideMission";

    /// <summary>Every table the game loads, the stat curves in stat order first.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        AttackUp, DefenceUp, HpUp, CriticalUp, CriDamageUp, SkillDamageUp, PenetrateUp, BaseData, String,
        Chapter, Monster, MonsterDefinition, Character, Summon, SubSkill, Skill, Pet, PetSkill, PetCost,
        Apocalypse, RebirthLevel, RelicStat, RelicCost, Challenge, Achievement, GuideMission,
    ];

    /// <summary>True for the tables that ship enciphered (all but the string table).</summary>
    public static bool IsEnciphered(string fileName) => fileName != String;
}
