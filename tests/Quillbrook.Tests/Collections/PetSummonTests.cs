/*
 * Follows a pet summon through the economy: the price from the cost table, the Pixel balance, the
 * copies gained and the summon count that selects the next price. TwoPets prepares the tables,
 * stored pets and balance, and each test calls it before using the repositories. The last test
 * covers equipping, which links the pet list to the play record.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Progression;
using Quillbrook.Tests.Progression;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class PetSummonTests : IDisposable
{
    private readonly EconomyFixture _fixture = EconomyFixture.Prestige();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Two pets with level loop 3; the n-th pet summon costs 10 × n Pixel for the first ten.</summary>
    private void TwoPets(long pixel, params (string Name, int DigiCode, int Level)[] stored)
    {
        _fixture.Base().Pets((3, 10, 1), (3, 10, 1)).PetCosts(10);
        _fixture.Pets.AddRange(stored);
        _fixture.Currency = new CurrencyData(0, 0, pixel, 0);
    }

    [Fact]
    public void ASavedPetAtLevelTwoWithOneCopyMakesTheNextSummonCostRowEight()
    {
        // The count is rebuilt from the save: level 2 × loop 3 + 1 copy = 7 summons made. The
        // eighth costs 80, which empties the balance, and the ninth will cost 90.
        TwoPets(80, ("Pet2", 1, 2));
        GameRandom.Seed(4);

        var petId = _fixture.Money.SummonPet();

        Assert.InRange(petId, 1, 2);
        Assert.Equal(0L, _fixture.Money.GetPixel());
        Assert.Equal(8, _fixture.PetRepo.GetSummonCount());
        Assert.Equal((4, 90L), _fixture.PetRepo.GetPetCost());
    }

    [Fact]
    public void ASummonThePlayerCannotPayForGivesNoPetAndChangesNothing()
    {
        // One Pixel below the first price of 10.
        TwoPets(9);

        Assert.Equal(0, _fixture.Money.SummonPet());

        Assert.Equal(9L, _fixture.Money.GetPixel());
        Assert.Equal(0, _fixture.PetRepo.GetSummonCount());
        Assert.Equal((0, 0), (_fixture.PetRepo.GetPetDigiCode(1), _fixture.PetRepo.GetPetDigiCode(2)));
    }

    [Fact]
    public void SummonsPastTheCostTableAreFree()
    {
        // Ten copies stored: the table's ten prices are used up.
        TwoPets(0, ("Pet1", 10, 0));
        GameRandom.Seed(9);

        for (var i = 0; i < 3; i++) Assert.NotEqual(0, _fixture.Money.SummonPet());

        Assert.Equal(0L, _fixture.Money.GetPixel());
        // The count goes on past the ten prices: 10 stored copies plus 3 new ones. The balance of
        // 0 shows that none of the three was charged.
        Assert.Equal(13, _fixture.PetRepo.GetSummonCount());
        Assert.Equal(13, _fixture.PetRepo.GetPetDigiCode(1) + _fixture.PetRepo.GetPetDigiCode(2));
    }

    [Fact]
    public void EquippingWritesThePlayRecordAndEquippingAgainTakesThePetOff()
    {
        TwoPets(0, ("Pet1", 0, 1), ("Pet2", 0, 1));
        var pets = _fixture.PetRepo;
        var play = _fixture.PlayRepo;

        // ToggleEquip returns the id now equipped, or 0 after taking the pet off.
        Assert.Equal(2, pets.ToggleEquip(2));
        Assert.Equal(2, play.GetPet());
        // The equipped pet leads the list.
        Assert.Equal((0, 1), (pets.GetOrder(2), pets.GetOrder(1)));

        Assert.Equal(0, pets.ToggleEquip(2));
        Assert.Equal(0, play.GetPet());
        // With nothing equipped the list falls back to id order.
        Assert.Equal((1, 0), (pets.GetOrder(2), pets.GetOrder(1)));
    }
}
