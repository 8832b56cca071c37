/*
 * Checks the pet collection: summon counts and prices, level-ups, equipping, list order, the
 * summon pool, passive bonuses and saving. A fixture provides small tables, stored records and the
 * equipped pet, and its Pets property reads the singleton, which is built on first use. Tables and
 * records must therefore be filled in before Pets is read. Some tests also follow the game
 * observer, whose pet count starts from the collection and then has to stay in step with it.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class PetDataRepositoryTests : IDisposable
{
    private readonly PetFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Three pets with level loop 3, maximum pet level 5, twenty Pixel prices of 10 × n.</summary>
    private PetDataRepository ThreePets(params (string Name, int DigiCode, int Level)[] stored)
    {
        // A pet row holds the level loop, the summon weight and the passive bonus per level. The
        // stored records are added before Pets is read, since that read builds the collection from
        // them.
        _fixture.Tables.Base((21, 5)).Pets((3, 10, 1), (3, 10, 2), (3, 10, 3)).PetCosts(20);
        _fixture.Stored.AddRange(stored);
        return _fixture.Pets;
    }

    [Fact]
    public void ASavedPetAtLevelTwoWithOneCopyCountsSevenSummonsAndAnUnknownRecordCountsNone()
    {
        var pets = ThreePets(("Pet2", 1, 2), ("Ghost", 40, 9));

        // Past summons are worked out from what is owned: 2 levels × 3 copies + 1 left over = 7.
        // The record named Ghost matches no pet and adds nothing.
        Assert.Equal(7, pets.GetSummonCount());
        // Seven summons are behind, so the eighth price applies: 10 × 8 = 80.
        Assert.Equal((4, 80L), pets.GetPetCost());
        Assert.Equal(3, pets.GetPetCount());
        Assert.Equal([1, 2, 3], pets.GetAll().Keys.Order());
        Assert.Equal((1, 2), (pets.GetPetDigiCode(2), pets.GetPetLevel(2)));
        Assert.Equal((0, 0), (pets.GetPetDigiCode(1), pets.GetPetLevel(1)));
    }

    [Fact]
    public void EveryAddCountsOneSummonWhateverTheCountAndSummonsPastTheTableAreFree()
    {
        _fixture.Tables.Base((21, 50)).Pets((3, 10, 1)).PetCosts(2);
        var pets = _fixture.Pets;
        var counts = new List<int>();
        pets.ConnectSummonCount((_, _) => counts.Add(pets.GetSummonCount()));

        Assert.Equal((4, 10L), pets.GetPetCost());
        // Five copies in one call still count as one summon, so the price moves from 10 to 20
        // only.
        pets.AddPet(1, 5);
        Assert.Equal((4, 20L), pets.GetPetCost());
        pets.AddPet(1, 1);

        Assert.Equal([1, 2], counts);
        Assert.Equal(6, pets.GetPetDigiCode(1));
        // Two summons have used up the two-row price table, so the next one costs 0.
        Assert.Equal((4, 0L), pets.GetPetCost());
    }

    [Fact]
    public void TheObserversCountFollowsPetsCrossingTheirLevelLoop()
    {
        // With a loop of 3, pet 1 with 2 copies cannot be upgraded and pet 3 with 4 copies can,
        // which gives the starting count of 1.
        var pets = ThreePets(("Pet1", 2, 1), ("Pet3", 4, 1));
        Assert.Equal(1, pets.GetCanUpgradeCount());
        Assert.Equal(1, GameObserver.Instance.GetPetCanUpgradeCount());

        pets.AddPet(1, 1);
        Assert.Equal(2, GameObserver.Instance.GetPetCanUpgradeCount());

        // Pet 1 goes from 3 to 8 copies but was already counted, so only crossing the loop may
        // change the observer's count.
        pets.AddPet(1, 5);
        Assert.Equal(2, GameObserver.Instance.GetPetCanUpgradeCount());

        // 8 - 3 leaves 5, still enough for another level, so pet 1 stays counted.
        Assert.True(pets.SetLevelUp(1));
        Assert.Equal(5, pets.GetPetDigiCode(1));
        Assert.Equal(2, GameObserver.Instance.GetPetCanUpgradeCount());

        // Now 5 - 3 leaves 2 and pet 3 keeps 4 - 3 = 1, so both drop out and the count ends at 0.
        Assert.True(pets.SetLevelUp(1));
        Assert.True(pets.SetLevelUp(3));
        Assert.Equal(0, GameObserver.Instance.GetPetCanUpgradeCount());
        Assert.Equal(pets.GetCanUpgradeCount(), GameObserver.Instance.GetPetCanUpgradeCount());
    }

    [Fact]
    public void APetAtTheTopLevelIsNotRaisedFurtherAndKeepsItsCopies()
    {
        // Seven copies would pay for a level, so it is the maximum of 5 alone that refuses the
        // upgrade.
        var pets = ThreePets(("Pet1", 7, 5));
        Assert.False(pets.SetLevelUp(1));
        Assert.Equal((7, 5), (pets.GetPetDigiCode(1), pets.GetPetLevel(1)));
    }

    [Fact]
    public void AnObserverBuiltByTheFirstAddStartsFromTheCountBeforeIt()
    {
        var pets = ThreePets(("Pet1", 2, 1));
        Assert.False(GameObserver.HasInstance);

        pets.AddPet(1, 1);

        // The observer must read its starting count of 0 before the copy is added and then count
        // the crossing. Reading it after the add would count pet 1 twice and give 2.
        Assert.Equal(1, GameObserver.Instance.GetPetCanUpgradeCount());
    }

    [Fact]
    public void APetLevelUpSignalsNothingAndWithoutCopiesChangesNothing()
    {
        var pets = ThreePets(("Pet1", 3, 0));
        var observer = GameObserver.Instance;
        var signals = 0;
        observer.ConnectEvent(ObserverType.CharacterUpgrade, (_, _) => signals++);
        observer.ConnectEvent(ObserverType.CollectCharacter, (_, _) => signals++);
        observer.ConnectEvent(ObserverType.MaxCharacterLevel, (_, _) => signals++);
        var levels = 0;
        pets.ConnectLevel(1, (_, _) => levels++);

        Assert.True(pets.SetLevelUp(1));
        // The first level used all three copies, so this call is refused, as is the one for pet 2,
        // which has none. The level handler must run only once.
        Assert.False(pets.SetLevelUp(1));
        Assert.False(pets.SetLevelUp(2));

        Assert.Equal(0, signals);
        Assert.Equal(1, levels);
        Assert.Equal((0, 1), (pets.GetPetDigiCode(1), pets.GetPetLevel(1)));
    }

    [Fact]
    public void EquippingTheEquippedPetTakesItOffAndAPetNotCollectedIsRefused()
    {
        var pets = ThreePets(("Pet2", 0, 1), ("Pet3", 0, 1));

        // ToggleEquip returns the id equipped afterwards, with 0 for none. Pet 1 is at level 0, so
        // nothing is equipped.
        Assert.Equal(0, pets.ToggleEquip(1));
        Assert.Equal(3, pets.ToggleEquip(3));
        // Status -1 marks the equipped pet and 0 one that is not. Equipping pet 2 next replaces
        // pet 3 without taking it off first.
        Assert.Equal(-1, pets.GetPetStatus(3));
        Assert.Equal(2, pets.ToggleEquip(2));
        Assert.Equal(0, pets.GetPetStatus(3));
        Assert.Equal(0, pets.ToggleEquip(2));
        Assert.Equal(0, _fixture.Pet.Get());
    }

    [Fact]
    public void TheListPutsTheEquippedPetFirstThenUpgradableThenHigherLevelsThenIds()
    {
        // Pet 1: level 1, can upgrade; pet 2: level 3; pet 3: level 1, equipped after load.
        var pets = ThreePets(("Pet3", 0, 1), ("Pet2", 0, 3), ("Pet1", 3, 1));

        // Pet 1 leads because it can be upgraded, although pet 2 has the higher level.
        Assert.Equal([0, 1, 2], Orders(pets));
        Assert.Equal([1, 2, 3], pets.GetAll().Keys);
        Assert.Equal(2, pets.GetIdByIdx(1));

        pets.ToggleEquip(3);
        // Equipped pet 3 takes rank 0 and pushes the other two back by one.
        Assert.Equal([1, 2, 0], Orders(pets));

        // Pet 1 spends its copies: it no longer can upgrade, and its level 2 ranks below pet 2's 3.
        pets.SetLevelUp(1);
        Assert.Equal([2, 1, 0], Orders(pets));
        // The map keeps the order of the first sort.
        Assert.Equal([1, 2, 3], pets.GetAll().Keys);
    }

    [Theory]
    // Level loop 5, maximum level 10: a level-3 pet with 34 copies can still be drawn; with 35 it is full.
    [InlineData(3, 34, true)]
    [InlineData(3, 35, false)]
    [InlineData(3, 36, false)]
    [InlineData(9, 4, true)]
    [InlineData(10, 0, false)]
    [InlineData(11, 0, false)]
    public void APetThatHoldsWhatTheMaximumLevelNeedsLeavesThePool(int level, int digiCode, bool canGetMore)
    {
        // The room left is (maximum - level) × loop: at level 9 one level remains, needing 5
        // copies, so 4 still leave room for more.
        _fixture.Tables.Base((21, 10)).Pets((5, 2, 1), (5, 3, 1)).PetCosts(1);
        _fixture.Stored.Add(("Pet1", digiCode, level));

        var pets = _fixture.Pets;

        Assert.Equal(canGetMore, pets.Get(1).CanGetMoreDigiCode());
        // The rates are running totals of the weights 2 and 3, giving 2 and 5. A full pet counts
        // as weight 0, giving 0 and 3.
        Assert.Equal(canGetMore ? [2f, 5f] : [0f, 3f], PetMetaRepository.Instance.GetSummonRate());
    }

    [Fact]
    public void TheAddThatFillsAPetTakesItOutOfThePoolAndTheMaximumLevelKeepsItOut()
    {
        _fixture.Tables.Base((21, 2)).Pets((3, 2, 1), (3, 3, 1)).PetCosts(1);
        var pets = _fixture.Pets;

        // Two levels of 3 copies need 6, so five keep the pet in the pool and the sixth takes it
        // out.
        pets.AddPet(1, 5);
        Assert.Equal([2f, 5f], PetMetaRepository.Instance.GetSummonRate());
        pets.AddPet(1, 1);
        Assert.Equal([0f, 3f], PetMetaRepository.Instance.GetSummonRate());

        // The two level-ups spend all six copies; the pet then holds none, and the maximum level
        // is what keeps it out.
        pets.SetLevelUp(1);
        pets.SetLevelUp(1);
        Assert.Equal(2, pets.GetPetLevel(1));
        Assert.Equal([0f, 3f], PetMetaRepository.Instance.GetSummonRate());
    }

    [Fact]
    public void ThePassiveTotalCountsEveryPetAndOnlyForAttackDefenceAndHp()
    {
        var pets = ThreePets(("Pet1", 0, 2), ("Pet3", 0, 4));

        // The bonus is level times the pet's passive value, summed: 2 × 1 + 4 × 3 = 14. Neither
        // pet is equipped, and pet 2 at level 0 adds nothing.
        Assert.Equal(2 * 1 + 4 * 3, pets.GetPassiveBonus());
        Assert.Equal(14, pets.GetBonus(SubSkillType.Attack));
        Assert.Equal(14, pets.GetBonus(SubSkillType.Defence));
        Assert.Equal(14, pets.GetBonus(SubSkillType.HP));
        Assert.Equal(0, pets.GetBonus(SubSkillType.Gold));
        Assert.Equal(0, pets.GetBonus(SubSkillType.Skill));
    }

    [Fact]
    public void TheSaveGetsEveryPetInListOrderAndLosesRecordsOfNoPet()
    {
        var pets = ThreePets(("Ghost", 4, 4), ("Pet3", 1, 2), ("Pet1", 3, 0));
        pets.AddPet(3, 2);
        // The list starts with a blank record, which must be gone after CopyTo: the call replaces
        // the contents instead of adding to them.
        var records = new List<Quillbrook.Game.Save.PetData> { new() };

        pets.CopyTo(records);

        var stored = records.ConvertAll(r => (r.Name, r.DigiCode, r.Level));
        // The order is the one sorted at load. Pet 3 reaches 3 copies only later, which does not
        // move it ahead of pet 1. Pet 2 is written too, with zeros.
        Assert.Equal([("Pet1", 3, 0), ("Pet3", 3, 2), ("Pet2", 0, 0)], stored);
    }

    [Fact]
    public void PerPetOperationsOnAnUnknownIdFailWithALookupError()
    {
        var pets = ThreePets();

        Assert.Throws<KeyNotFoundException>(() => pets.AddPet(9, 1));
        Assert.Throws<KeyNotFoundException>(() => pets.SetLevelUp(0));
        // The failed add must not have counted as a summon.
        Assert.Equal(0, pets.GetSummonCount());
    }

    [Fact]
    public void UsingTheCollectionBeforeTheGameWiresItFailsRatherThanStartingEmpty()
    {
        _fixture.Tables.Base((21, 5)).Pets((3, 10, 1));
        // The fixture's constructor has set Links, so it is cleared here before the first read of
        // Instance builds the collection.
        PetDataRepository.Links = null;

        // The singleton builds through reflection, which wraps the constructor's failure.
        var error = Assert.ThrowsAny<Exception>(() => PetDataRepository.Instance);
        var cause = Assert.IsType<InvalidOperationException>(error.InnerException ?? error);
        Assert.Contains("PetDataRepository.Links", cause.Message, StringComparison.Ordinal);
        // A failed build must leave no instance behind.
        Assert.False(PetDataRepository.HasInstance);
    }

    /// <summary>
    /// Gives the rank of each pet by id, not the ids by rank: 1, 2, 0 means that pet 3 is first in
    /// the list.
    /// </summary>
    private static int[] Orders(PetDataRepository pets) => [pets.GetOrder(1), pets.GetOrder(2), pets.GetOrder(3)];
}
