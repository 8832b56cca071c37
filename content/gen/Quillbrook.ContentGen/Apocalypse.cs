/*
 * Builds the Apocalypse table from six fixed bonuses, registering each one's English and Korean
 * name in the shared Texts and storing what Add returns as the row's Description.
 */
namespace Quillbrook.ContentGen;

static partial class Tables
{
    /// <summary>
    /// Added to the category to form the number passed to Texts.Add, so categories 1 to 6 use 5201
    /// to 5206.
    /// </summary>
    public const int ApocalypseNameBase = 5200;

    private static void Apocalypse(string dir, Texts texts)
    {
        // Gold is a percent; Attack and HP are amounts added to the base stat before the multipliers.
        (int Category, float Count, string En, string Kr)[] ap =
        {
            (1, 5f, "Gold Rush", "황금 러시"),
            (2, 20f, "Apocalypse Might", "종말의 힘"),
            (3, 2f, "Apocalypse Fury", "종말의 분노"),
            (4, 1f, "Apocalypse Arcana", "종말의 비전"),
            (5, 1f, "Apocalypse Edge", "종말의 칼날"),
            (6, 100f, "Apocalypse Vigor", "종말의 활력"),
        };
        var a = new TableWriter();
        foreach (var (cat, count, en, kr) in ap)
        {
            var name = texts.Add(ApocalypseNameBase + cat, en, kr);
            // Id and Category carry the same number, so a repeated category would also repeat the
            // Id.
            a.Row().I("Id", cat).I("Description", name).F("Count", count).I("Category", cat).End();
        }
        a.Save(dir, "Apocalypse");
    }
}
