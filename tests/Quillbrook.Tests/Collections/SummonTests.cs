/*
 * Checks character summoning from the weighted draw up to the paid batch. The draw tests work on
 * the summon table alone, through running totals. The batch tests go through the currency
 * repository, which pays, draws, adds the copies to the collection and takes characters at their
 * copy limit out of the pool. Stored characters and balances are set on the fixture before its
 * repositories are used, and the last test does the same for a pet summon.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Tests.Progression;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class SummonTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    /// <summary>
    /// The test framework builds a new instance per test, so each one starts from the standard
    /// tables and the same random sequence.
    /// </summary>
    public SummonTests()
    {
        _fixture.Standard();
        GameRandom.Seed(7);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds rows that differ just in weight, with ids from 1 by position, and writes them before
    /// the repository is taken.
    /// </summary>
    private static SummonMetaRepository Weights(EconomyFixture fixture, params float[] rates)
    {
        var rows = new (int, float, int, int)[rates.Length];
        for (var i = 0; i < rates.Length; i++) rows[i] = (5, rates[i], 0, 0);
        fixture.Summons(rows);
        return SummonMetaRepository.Instance;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.0001f, 3)]
    [InlineData(5f, 3)]
    public void TheDrawTakesTheFirstRunningTotalThatReachesTheNumber(float r, int id)
    {
        var summons = Weights(_fixture, 2f, 0f, 3f);

        // The zero weight repeats the total before it, so row 2 can never be the first to reach a
        // number: 2 stops at row 1, and 2.0001 goes on to row 3.
        Assert.Equal([2f, 2f, 5f], summons.GetSummonRate());
        Assert.Equal(id, summons.GetSummon(r));
    }

    [Theory]
    // The first row removed: [0, 0, 3], so even 0 draws the third row.
    [InlineData(new[] { 1 }, new[] { 0f, 0f, 3f }, 0f, 3)]
    // The last row removed: a number equal to the total draws the last row still in the pool.
    [InlineData(new[] { 3 }, new[] { 2f, 2f, 2f }, 2f, 1)]
    [InlineData(new[] { 1, 3 }, new[] { 0f, 0f, 0f }, 0f, 0)]
    public void ARemovedRowRepeatsThePreviousTotalAndNeverWins(int[] removes, float[] totals, float r, int id)
    {
        var summons = Weights(_fixture, 2f, 0f, 3f);

        summons.SetSummonRate(removes);

        Assert.Equal(totals, summons.GetSummonRate());
        Assert.Equal(id != 0, summons.CanSummonMore());
        if (id != 0)
        {
            Assert.Equal(id, summons.GetSummon(r));
            return;
        }

        // An empty pool has a total of 0, and that is the number the message ends with.
        var empty = Assert.Throws<InvalidOperationException>(() => summons.GetSummon());
        Assert.Equal("소환 확률 계산 버그 0", empty.Message);
    }

    [Fact]
    public void TheFirstSummonHandsOutTheFixedListShuffledAtTheNormalPrice()
    {
        // The fixed list contains ids up to 23, so the table needs that many rows.
        _fixture.Summons([.. Enumerable.Repeat((5, 1f, 0, 0), 23)]);
        _fixture.Currency = new CurrencyData(0, 100, 0, 0);
        var summonSignals = 0;
        GameObserver.Instance.ConnectEvent(ObserverType.Summon, (_, _) => summonSignals++);

        var ids = _fixture.Money.Summon();

        Assert.NotNull(ids);
        // Copies per id, 33 in all.
        var expected = new Dictionary<int, int>
        {
            [3] = 5, [7] = 2, [8] = 3, [9] = 2, [10] = 3, [15] = 1, [16] = 1, [17] = 1, [18] = 1, [19] = 1,
            [20] = 5, [23] = 2, [5] = 1, [6] = 2, [13] = 3,
        };
        Assert.Equal(expected.OrderBy(static p => p.Key), ids.GroupBy(static id => id).Select(static g => KeyValuePair.Create(g.Key, g.Count())).OrderBy(static p => p.Key));
        // The counts above ignore order; this shows that the list was shuffled.
        Assert.NotEqual(CurrencyDataRepository.FirstSummonList, ids);
        foreach (var (id, count) in expected) Assert.Equal(count, _fixture.Collection.GetChracterDigiCode(id));
        // The batch costs 100 and raises one signal as a whole, not one per character.
        Assert.Equal((0L, 1), (_fixture.Money.GetCrystal(), summonSignals));
        Assert.False(_fixture.Collection.IsFirstSummon);
    }

    [Fact]
    public void LaterSummonsDrawThirtyThreeAndTooFewCrystalsBuyNothing()
    {
        _fixture.Summons((100, 1f, 0, 0), (100, 1f, 0, 0));
        // One stored copy is enough to end the first-summon state, so this batch is drawn by
        // weight. It also explains the total of 34 copies below.
        _fixture.Characters.Add(("Char1", 1, 0));
        _fixture.Currency = new CurrencyData(0, 199, 0, 0);
        var money = _fixture.Money;

        var ids = money.Summon();
        Assert.NotNull(ids);
        Assert.Equal(33, ids.Length);
        Assert.Equal(34, _fixture.Collection.GetChracterDigiCode(1) + _fixture.Collection.GetChracterDigiCode(2));

        // 199 − 100 leaves 99, one crystal short of a second batch.
        Assert.Null(money.Summon());
        Assert.Equal(99, money.GetCrystal());
    }

    [Fact]
    public void ACharacterThatReachesItsLimitInABatchIsNotDrawnAgainInIt()
    {
        // Maximum level 10, level loop 5: the heavy character 1 takes 50 copies at most.
        _fixture.Summons((5, 1000f, 0, 0), (1000, 1f, 0, 0));
        _fixture.Characters.Add(("Char1", 40, 0));

        var ids = _fixture.Money.Summon(33);

        Assert.Equal(33, ids.Length);
        // From 40 copies there is room for 10. The weight of 1000 to 1 would go on choosing
        // character 1, so the other 23 draws show that it left the pool during the batch.
        Assert.Equal(10, ids.Count(static id => id == 1));
        Assert.Equal(50, _fixture.Collection.GetChracterDigiCode(1));
    }

    [Fact]
    public void ABatchThatEmptiesThePoolEndsWithTheDrawsMade()
    {
        _fixture.Summons((5, 1f, 0, 0), (5, 1f, 0, 0));
        _fixture.Characters.AddRange([("Char1", 45, 0), ("Char2", 48, 0)]);

        var ids = _fixture.Money.Summon(33L);

        // Room for 5 and 2 copies: the batch of 33 stops after 7 draws and returns a shorter array
        // instead of throwing.
        Assert.Equal(7, ids.Length);
        Assert.Equal((50, 50), (_fixture.Collection.GetChracterDigiCode(1), _fixture.Collection.GetChracterDigiCode(2)));
        Assert.False(SummonMetaRepository.Instance.CanSummonMore());
        // The 1L makes the sum a long, one above the int range; such a count throws and is not cut
        // down to fit.
        Assert.Throws<OverflowException>(() => _fixture.Money.Summon(1L + int.MaxValue));
    }

    [Fact]
    public void APaidSummonWithAnEmptyPoolKeepsTheCrystals()
    {
        _fixture.Summons((5, 1f, 0, 0));
        _fixture.Characters.Add(("Char1", 50, 0));
        _fixture.Currency = new CurrencyData(0, 500, 0, 0);

        // The balance would pay for five batches, so the null comes from the pool: the one
        // character already has its 50 copies.
        Assert.Null(_fixture.Money.Summon());
        Assert.Equal(500, _fixture.Money.GetCrystal());
    }

    [Fact]
    public void APetSummonPaysItsPixelPriceOrGivesNothing()
    {
        _fixture.Tables
            .Table(TableNames.Pet, new { Id = 1, Name = 1, Description = 1, Resource = "Pet1", Skill = 1, LvLoop = 3, PassiveSkill = 0, Rate = 1f })
            .PetCosts(5);
        _fixture.Currency = new CurrencyData(0, 0, 15, 0);
        var money = _fixture.Money;

        // The first pet costs 10 of the 15 Pixel. The 5 left do not cover the next price, so the
        // second call returns 0 and changes neither balance nor copies.
        Assert.Equal(1, money.SummonPet());
        Assert.Equal(5, money.GetPixel());
        Assert.Equal(0, money.SummonPet());
        Assert.Equal((5L, 1), (money.GetPixel(), Game.Collections.PetDataRepository.Instance.GetPetDigiCode(1)));
    }
}
