using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The characters tab's pet page, and the names of its panel and summon reveal for <c>--open</c>.</summary>
public static class PetTabPage
{
    public static void Install(MenuTabs tabs)
    {
        var page = PetsPage.Create(tabs.PageArea);
        tabs.AddPage(MenuTab.Characters, PageNames.Pets, PetsPage.LabelString, page);
        if (PageDirectory.Instance is not { } directory) return;
        var list = page.GetComponentInChildren<PetListView>(true)!;
        directory.Register(PageNames.PetInfo, () =>
        {
            tabs.Open(PageNames.Pets);
            list.info?.Set(FirstCollected());
        });
        directory.Register(PageNames.PetSummon, () =>
        {
            tabs.Open(PageNames.Pets);
            // A screenshot of the reveal: the player pays as a press would, with the Pixels granted for it.
            var (_, cost) = PetDataRepository.Instance.GetPetCost();
            var currency = CurrencyDataRepository.Instance;
            if (currency.GetPixel() < cost) currency.AddPixel(cost - currency.GetPixel());
            list.Summon();
        });
    }

    /// <summary>The first pet of the list the player holds, else the first one.</summary>
    private static int FirstCollected()
    {
        var pets = PetDataRepository.Instance;
        for (var i = 0; i < pets.GetPetCount(); i++)
            if (pets.GetPetLevel(pets.GetIdByIdx(i)) > 0) return pets.GetIdByIdx(i);
        return pets.GetIdByIdx(0);
    }
}
