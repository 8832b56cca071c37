/*
 * Follows the player's records from an encoded save into the economy repositories and back. The
 * test writes a save, installs SaveEconomyLinks and reads the repositories, then changes several
 * of them and finishes a loop, which writes the records out. A reset of SaveDataRepository makes
 * the second reading come from the stored save and not from objects in memory. The save must exist
 * before the links are installed and the repositories first used.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Tests.Save;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class SaveEconomyLinksTests : IDisposable
{
    private readonly EconomyFixture _economy = new();
    private readonly SaveFixture _save;

    public SaveEconomyLinksTests()
    {
        _economy.Standard();
        _save = new SaveFixture();
    }

    /// <summary>
    /// Undone in reverse order of construction: the save fixture was set up on top of the economy
    /// fixture.
    /// </summary>
    public void Dispose()
    {
        _save.Dispose();
        _economy.Dispose();
    }

    [Fact]
    public void TheRepositoriesLoadTheStoredRecordsAndAFinishedLoopWritesThemBack()
    {
        var stored = SaveFixture.NewDocument();
        // The stored chapter is 11 but the repository reports 10 after loading, and 10 is also
        // what the next save contains.
        stored.Play.Set(4, 11, 2, [3, -1, -1], 500, DateTime.UtcNow.AddHours(-1), 0);
        stored.Currency.Set(1000, 50, 7, 3);
        stored.Stat.Set(2, 3, 1, 1, 1, 2, 3);
        stored.Characters.Add(new Game.Save.CharacterData { Name = "Char3", DigiCode = 6, Level = 1 });
        // No character of this name comes back: the reloaded list holds just Char1 to Char3.
        stored.Characters.Add(new Game.Save.CharacterData { Name = "Ghost", DigiCode = 1, Level = 1 });
        stored.Apocalypse.Set(9, 1, 0, 0, 0, 0, 0);
        _save.WriteSave(SaveFixture.Encode(stored));
        SaveEconomyLinks.Install();

        var play = PlayDataRepository.Instance;
        Assert.Equal((4, 10, 0, 2), (play.GetLevel(), play.GetChapter(), play.GetLoop(), play.GetCharacter()));
        Assert.Equal(9, play.GetApocalypseRecord().GetPoint());
        Assert.Equal((1000L, 50L, 7L, 3L), (CurrencyDataRepository.Instance.GetGold(), CurrencyDataRepository.Instance.GetCrystal(), CurrencyDataRepository.Instance.GetPixel(), CurrencyDataRepository.Instance.GetRelic()));
        Assert.Equal((2, 20f), (StatDataRepository.Instance.GetLevel(StatType.Attack), StatDataRepository.Instance.GetStat(StatType.Attack)));
        Assert.Equal((6, 1), (CharacterDataRepository.Instance.GetChracterDigiCode(3), CharacterDataRepository.Instance.GetCharacterLevel(3)));

        // Gold goes from 1000 to 900 here, and the attack level bought next takes it to the 700
        // found in the reloaded save.
        CurrencyDataRepository.Instance.AddGold(-100);
        StatDataRepository.Instance.SetLevelUp(StatType.Attack);
        CharacterDataRepository.Instance.AddCharacter(2, 4);
        play.AddSecond();
        // The repositories were changed in memory up to here; finishing the loop is the step that
        // saves them, including the 501st second.
        play.LoopFinished(true);

        // Drops the loaded instance, so the next access has to read the save again.
        SaveDataRepository.Reset();
        var reloaded = SaveDataRepository.Instance;
        Assert.Equal((4, 10, 2, 501), (reloaded.GetPlay().Level, reloaded.GetPlay().Chapter, reloaded.GetPlay().Character, reloaded.GetPlay().PlaySeconds));
        Assert.Equal(stored.Play.FirstAccess, reloaded.GetPlay().FirstAccess);
        Assert.Equal((700L, 50L), (reloaded.GetCurrency().Gold, reloaded.GetCurrency().Crystal));
        Assert.Equal((3, 3, 3), (reloaded.GetStat().AttackLevel, reloaded.GetStat().DefenceLevel, reloaded.GetStat().PenetrateLevel));
        // The save follows the list order fixed at load: the main character, sub slot 0, the rest.
        Assert.Equal(["Char2", "Char3", "Char1"], reloaded.GetCharacters().Select(static c => c.Name));
        Assert.Equal(4, reloaded.GetCharacters()[0].DigiCode);
        Assert.Equal((9, 1), (reloaded.GetApocalypse().Point, reloaded.GetApocalypse().GoldDrop));
    }
}
