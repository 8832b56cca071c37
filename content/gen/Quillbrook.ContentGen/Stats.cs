/*
 * Writes one upgrade table per hero stat, with a row for each level. StatTables pairs a file name
 * with a level count, a value curve and a gold price from Economy, and Stat walks the levels and
 * decides which currency each one costs.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    private static void StatTables(string dir)
    {
        // The big flag selects which crystal rule and crystal price Stat uses; the gold price
        // comes from the function passed in.
        Stat(dir, "AttackUp", Economy.AttackLevels, Economy.Attack, n => Economy.StatPrice(n, 1.0), big: true);
        Stat(dir, "DefenceUp", Economy.DefenceLevels, Economy.Defence, n => Economy.StatPrice(n, 0.8), big: true);
        Stat(dir, "HpUp", Economy.HpLevels, Economy.Hp, n => Economy.StatPrice(n, 1.0), big: true);
        Stat(dir, "CriticalUp", Economy.CriticalLevels, Economy.Critical, Economy.CriticalPrice, big: false);
        Stat(dir, "CriDamageUp", Economy.CriDamageLevels, Economy.CriDamage, Economy.CriDamagePrice, big: false);
        Stat(dir, "SkillDamageUp", Economy.SkillDamageLevels, Economy.SkillDamage, Economy.SmallStatPrice, big: false);
        Stat(dir, "PenetrateUp", Economy.PenetrateLevels, Economy.Penetrate, Economy.SmallStatPrice, big: false);
    }

    // Row n is level n; its price is what reaching it costs. Level 1 is where every save starts, so it is free.
    private static void Stat(string dir, string table, int levels, Func<int, float> value, Func<int, long> goldPrice, bool big)
    {
        var t = new TableWriter();
        for (var n = 1; n <= levels; n++)
        {
            // Level 1 is ruled out before the crystal test, so the free row is marked as gold
            // (SpendType 1) whatever the crystal rule says.
            var crystal = n > 1 && (big ? Economy.IsCrystalLevel(n) : Economy.IsCrystalSmallLevel(n));
            var price = n == 1 ? 0 : crystal ? (big ? Economy.CrystalPrice(n) : Economy.CrystalSmallPrice(n)) : goldPrice(n);
            // A negative price would reveal a wrapped long, and 6e18 stays below the type's limit
            // of about 9.2e18.
            if (price < 0 || price > 6e18) throw new InvalidOperationException(table + " level " + n + " price out of range");
            // NextId 0 ends the chain: three levels would point to 2, 3 and 0.
            t.Row().I("Id", n).F("Stat", value(n)).I("SpendType", crystal ? 2 : 1).I("SpendCounts", price)
                .I("NextId", n < levels ? n + 1 : 0).End();
        }
        t.Save(dir, table);
    }
}
