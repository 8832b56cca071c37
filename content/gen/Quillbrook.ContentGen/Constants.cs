/*
 * Keeps the tuning numbers in one array of id, note and value, and finds a single value by
 * scanning that array for its id.
 */
namespace Quillbrook.ContentGen;

/// <summary>The tuning constants of the BaseData table, by id.</summary>
static class Constants
{
    /// <summary>
    /// Ids are keys, not positions: 3 is absent, so id 4 sits at index 2 and indexing by id would
    /// read the wrong entry. Units differ by row (seconds, percents, prices, levels) and only the
    /// note tells them apart. Id 17 takes its value from Economy, so change it there.
    /// </summary>
    public static readonly (int Id, string Note, float Count)[] All =
    {
        (1, "apocalypse points per apocalypse level", 3),
        (2, "unused", 0),
        (4, "offline: seconds per paid kill; pause that restarts the game", 60),
        (5, "offline: longest absence paid, seconds (8 h)", 28800),
        (6, "offline: shortest absence paid, seconds (5 min)", 300),
        (7, "crystal price of one character summon (33 copies)", 900),
        (8, "achievement experience per achievement level", 100),
        (9, "percent bonus on achievement rewards per achievement level", 2),
        (10, "highest achievement level", 50),
        (11, "highest character level", 15),
        (12, "seconds allowed to beat a boss", 30),
        (13, "move-speed ad buff, seconds", 900),
        (14, "double-gold ad buff, seconds", 900),
        (15, "run speed added to the base 5 while the move-speed buff is on", 5),
        (16, "kill gold multiplier while the double-gold buff is on", 2),
        (17, "boss values = next stage's monster values times this", Economy.BossStatBonus),
        (18, "challenge entries granted by one ad", 2),
        (19, "crystal price step of a crystal-paid challenge entry", 50),
        (20, "highest crystal price offered for a challenge entry", 200),
        (21, "highest pet level", 10),
        (22, "relic paid per reached stage at rebirth", 5),
        (23, "highest relic level", 50),
        (24, "crystal price of the doubled rebirth reward", 200),
        (25, "lowest stage at which rebirth is offered", 80),
        (26, "unused", 0),
        (27, "percent bonus to attack, defence and HP per rebirth level", 20),
        (28, "highest rebirth level", 100),
        (29, "rebirth experience per reached stage", 10),
    };

    public static float Get(int id)
    {
        // The first match wins, so a duplicated id further down would be ignored silently. Get(12)
        // returns 30.
        foreach (var c in All) if (c.Id == id) return c.Count;
        // An unknown id such as 3 throws instead of returning 0, because 0 is a stored value for
        // ids 2 and 26.
        throw new KeyNotFoundException("constant " + id);
    }
}
