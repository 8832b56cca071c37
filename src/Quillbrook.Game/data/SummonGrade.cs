/*
 * Grades a summon row may hold; SummonRule reports a number outside 0 to 4.
 */
namespace Quillbrook.Game.Data;

public enum SummonGrade
{
    Normal = 0,
    Rare = 1,
    BOSS = 2,
    Legend = 3,
    EPIC = 4,
}
