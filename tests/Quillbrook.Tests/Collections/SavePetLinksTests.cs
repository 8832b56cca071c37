/*
 * Checks the bridge between the saved document and the pet repository in both directions. The
 * document is filled first, then the links are installed, and the repository is read last, so it
 * starts from the stored pets.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Save;
using Quillbrook.Tests.Progression;
using Quillbrook.Tests.Save;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class SavePetLinksTests : IDisposable
{
    private readonly GameLinksScope _links = new();
    private readonly SaveFixture _save = new();
    private readonly RelicTables _tables = new();

    public void Dispose()
    {
        _links.Dispose();
        _tables.Dispose();
        _save.Dispose();
    }

    [Fact]
    public void TheCollectionLoadsTheStoredPetsFollowsThePlayRecordAndIsCopiedBackBeforeASave()
    {
        _tables.Base((11, 10), (21, 10)).Pets((3, 10, 1), (3, 10, 1));
        var document = SaveDataRepository.Instance.GetDocument();
        var stored = new Game.Save.PetData();
        stored.Set("Pet2", 1, 2);
        document.Pets.Add(stored);
        document.Play.Pet = 2;
        SaveEconomyLinks.Install();
        SavePetLinks.Install();

        var pets = PetDataRepository.Instance;
        // Level 2 × loop 3 + 1 copy = 7.
        Assert.Equal(7, pets.GetSummonCount());
        // The equipped pet has status -1.
        Assert.Equal(-1, pets.GetPetStatus(2));

        Assert.Equal(0, pets.ToggleEquip(2));
        Assert.Equal(0, PlayDataRepository.Instance.GetPet());
        pets.AddPet(1, 4);
        document.Save();

        // The stored pet keeps its place, and the new one follows it at level 0 with its 4 copies.
        Assert.Equal([("Pet2", 1, 2), ("Pet1", 4, 0)], document.Pets.ConvertAll(p => (p.Name, p.DigiCode, p.Level)));
        Assert.Equal(0, document.Play.Pet);
    }
}
