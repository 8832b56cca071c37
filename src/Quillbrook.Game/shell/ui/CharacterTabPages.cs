using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Shell.UI;

/// <summary>The characters tab's pages, the character grid and the summon, and their names for <c>--open</c>.</summary>
public static class CharacterTabPages
{
    public sealed record Pages(GameObject Characters, GameObject Summon);

    public const int CharactersLabel = 16101;
    public const int SummonLabel = 16107;

    /// <summary>Adds both pages to the characters tab; the info panel and a summon's reveal get names of their own.</summary>
    public static Pages Install(MenuTabs tabs)
    {
        var characters = CharactersPage.Create(tabs.PageArea);
        var summon = SummonPage.Create(tabs.PageArea);
        // The player's auto-summon and its Crystal reserve, under the summon art.
        var summonPanel = summon.Transform.FindDeep(SummonTabView.ViewName)!.Find("View")!;
        AutomationSwitchView.Create(summonPanel, AutomationSwitchView.Kind.AutoSummon, new Vector2(-300f, -140f), new Vector2(300f, 70f));
        AutomationSwitchView.Create(summonPanel, AutomationSwitchView.Kind.SummonReserve, new Vector2(-300f, -215f), new Vector2(300f, 60f), 26f);
        tabs.AddPage(MenuTab.Characters, PageNames.Characters, CharactersLabel, characters);
        tabs.AddPage(MenuTab.Characters, PageNames.Summon, SummonLabel, summon);

        void ShowCharacters() => tabs.Open(PageNames.Characters);

        void ShowSummon() => tabs.Open(PageNames.Summon);

        var directory = PageDirectory.Instance;
        if (directory is null) return new Pages(characters, summon);
        directory.Register(PageNames.CharacterInfo, () =>
        {
            ShowCharacters();
            var list = characters.GetComponentInChildren<CharacterListView>(true)!;
            list.Info.Set(FirstCollected());
        });
        directory.Register(PageNames.SummonResult, () =>
        {
            ShowSummon();
            var tab = summon.GetComponentInChildren<SummonTabView>(true)!;
            // With the Crystals for it, the summon is made as a press would make it; without, the list only
            // plays the first summon's hand-out as a preview, and the collection and balances stay as they are.
            if (tab.CreateButton.IsInteractable()) tab.Summon();
            else tab.List?.Open([.. CurrencyDataRepository.FirstSummonList]);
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
