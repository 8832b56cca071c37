/*
 * Writes the relics with their texts, a price list for relic levels and another for rebirth
 * levels. RelicTables takes the length of both lists from Constants and each price from the two
 * cost functions. PaperModel calls the same functions for the next level to buy, so a changed
 * curve shows in the tables and in the report alike.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    public const int RelicNameBase = 5000, RelicDescBase = 5100;

    // Relic types 0 to 9 in order. CriticalBonus and APPointBonus act unscaled; the others are percents.
    public static readonly (string Resource, float Start, float Raise, string En, string Kr, string DescEn, string DescKr)[] Relics =
    {
        ("RelicBoots", 20f, 10f, "Winged Boots", "날개 장화", "Run speed +{0}%", "이동 속도 +{0}%"),
        ("RelicCoin", 20f, 10f, "Midas Coin", "미다스의 동전", "Gold earned +{0}%", "골드 획득량 +{0}%"),
        ("RelicHourglass", 5f, 3f, "Hourglass", "모래시계", "Rebirth relics +{0}%", "환생 렐릭 +{0}%"),
        ("RelicPrism", 10f, 5f, "Pixel Prism", "픽셀 프리즘", "Pixels earned +{0}%", "픽셀 획득량 +{0}%"),
        ("RelicSword", 20f, 10f, "Hero's Sword", "용사의 검", "Attack +{0}%", "공격력 +{0}%"),
        ("RelicShield", 20f, 10f, "Aegis Shield", "이지스 방패", "Defence +{0}%", "방어력 +{0}%"),
        ("RelicHeart", 20f, 10f, "Phoenix", "불사조", "HP +{0}%", "체력 +{0}%"),
        ("RelicTome", 1f, 0.5f, "Tome of Ends", "종말의 서", "Points at rebirth +{0}", "환생 시 포인트 +{0}"),
        ("RelicEye", 0.005f, 0.002f, "Eagle Eye", "독수리의 눈", "Crit rate +{0} (1=100%)", "치명타 확률 +{0} (1=100%)"),
        ("RelicFang", 5f, 2f, "Dragon Fang", "용의 송곳니", "Critical damage +{0}%", "치명타 피해 +{0}%"),
    };

    private static void RelicTables(string dir, Texts texts)
    {
        var relic = new TableWriter();
        for (var i = 0; i < Relics.Length; i++)
        {
            var r = Relics[i];
            var name = texts.Add(RelicNameBase + i + 1, r.En, r.Kr);
            var desc = texts.Add(RelicDescBase + i + 1, r.DescEn, r.DescKr);
            // Id counts from 1 but StatType from 0, so the array's order decides the stat: the
            // coin at index 1 gets Id 2 and StatType 1.
            relic.Row().I("Id", i + 1).I("Name", name).I("Description", desc).S("Resource", r.Resource).I("StatType", i)
                .I("LvLoop", 1).F("StartCount", r.Start).F("RaiseCount", r.Raise).End();
        }
        relic.Save(dir, "RelicStat");

        // One price per relic level that can ever be bought (ten relics up to the highest relic level).
        var cost = new TableWriter();
        var levels = Relics.Length * (int)Constants.Get(23);
        // k counts levels over all relics together, so the price depends on how many were bought
        // before, not on which relic is raised.
        for (var k = 1; k <= levels; k++) cost.Row().I("Id", k).I("CostType", 0).I("Cost", RelicCost(k)).End();
        cost.Save(dir, "RelicCost");

        var reb = new TableWriter();
        var max = (int)Constants.Get(28);
        // Row n is the price of the step from level n - 1 to n, so level 0 has no row.
        for (var n = 1; n <= max; n++) reb.Row().I("Id", n).I("Cost", RebirthLevelCost(n)).End();
        reb.Save(dir, "RebirthLevel");
    }

    /// <summary>
    /// k = 2 gives 15.15 + 2 = 17.15, so 17. Without the linear part, 1 % of 15 would vanish in
    /// rounding and the first prices would repeat. The result fits an int up to about k = 1,880.
    /// </summary>
    public static int RelicCost(int k) => (int)Math.Round(15 * Math.Pow(1.01, k - 1) + 2 * (k - 1));
    /// <summary>
    /// Grows 8 % a level from 300, rounded to tens: level 2 comes to 324 and costs 320.
    /// </summary>
    public static int RebirthLevelCost(int n) => (int)(Math.Round(300 * Math.Pow(1.08, n - 1) / 10) * 10);
}
