using Quillbrook.Engine.Scene;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The characters tab's pages, the character grid and the summon, and their names for <c>--open</c>.</summary>
public static class CharacterTabPages
{
    public sealed record Pages(GameObject Characters, GameObject Summon);

    public static Pages Install(Transform parent)
    {
        var characters = CharactersPage.Create(parent);
        var summon = SummonPage.Create(parent);
        characters.SetActive(false);
        summon.SetActive(false);

        void ShowCharacters()
        {
            summon.SetActive(false);
            characters.SetActive(true);
        }

        void ShowSummon()
        {
            characters.SetActive(false);
            summon.SetActive(true);
        }

        var directory = PageDirectory.Instance;
        if (directory is null) return new Pages(characters, summon);
        directory.Register(PageNames.Characters, ShowCharacters);
        directory.Register(PageNames.CharacterInfo, () =>
        {
            ShowCharacters();
            var list = characters.GetComponentInChildren<CharacterListView>(true)!;
            list.Info.Set(FirstCollected());
        });
        directory.Register(PageNames.Summon, ShowSummon);
        directory.Register(PageNames.SummonResult, () =>
        {
            ShowSummon();
            var tab = summon.GetComponentInChildren<SummonTabView>(true)!;
            // A screenshot of the reveal: the player pays as a press would, with Crystals granted for it.
            var currency = CurrencyDataRepository.Instance;
            var cost = Data.Repositories.BaseDataMetaRepository.Instance.GetSummonCrystal();
            if (currency.GetCrystal() < cost) currency.AddCrystal(cost - currency.GetCrystal());
            tab.Summon();
        });
        return new Pages(characters, summon);
    }

    /// <summary>The first character of the list the player holds, else the first tile's.</summary>
    private static int FirstCollected()
    {
        var repo = CharacterDataRepository.Instance;
        var fallback = 0;
        for (var i = 0; i < repo.GetCharacterCount(); i++)
        {
            var id = repo.GetIdByIdx(i);
            if (id == PlayData.DefaultCharacter) continue;
            if (fallback == 0) fallback = id;
            if (repo.GetCharacterLevel(id) > 0) return id;
        }

        return fallback;
    }
}
