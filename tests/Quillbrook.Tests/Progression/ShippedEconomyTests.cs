/*
 * Runs a new player's first steps on the shipped tables: the first trip through the chapters, the
 * first summon and the first stat level. The constructor registers those tables and, unlike other
 * tests here, no fixture rows replace them, so a change to the shipped data can fail these tests.
 * Records are set on the fixture before the repositories that use them are requested.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

/// <summary>The economy on the shipped tables: what a new player meets first.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedEconomyTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public ShippedEconomyTests() => TableResources.RegisterAll();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ANewGameWinsItsWayRoundTheChapterChainToLevelOne()
    {
        var play = _fixture.PlayRepo;
        var chapters = new List<int> { play.GetChapter() };

        // The limit of 1000 loops ends the test if the level never rises; the assertion on the
        // level then fails instead of the test hanging.
        for (var i = 0; i < 1000 && play.GetLevel() == 0; i++)
        {
            var chapter = play.GetChapter();
            play.LoopFinished(true);
            // A chapter takes several loops, so just the changes are recorded. The check follows
            // the loop that raises the level, which is how the final return to chapter 1 gets into
            // the list.
            if (play.GetChapter() != chapter) chapters.Add(play.GetChapter());
        }

        Assert.Equal(1, play.GetLevel());
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 1], chapters);
        // Eleven chapters lie behind the player, so chapter 1 of level 1 is stage 11 + 1 = 12.
        Assert.Equal((12, 12), (play.GetStage(), play.GetShowStage()));
        Assert.Equal(["stage_12"], _fixture.Events());
    }

    [Fact]
    public void ANewGamesFirstSummonNamesCharactersOfTheSummonTable()
    {
        // Exactly the price of one summon, so the crystal balance has to end at 0.
        _fixture.Currency = new CurrencyData(0, BaseDataMetaRepository.Instance.GetSummonCrystal(), 0, 0);
        var collection = _fixture.Collection;
        Assert.True(collection.IsFirstSummon);
        Assert.Equal(SummonMetaRepository.Instance.GetAll().Count, collection.GetCharacterCount());

        var ids = _fixture.Money.Summon();

        Assert.NotNull(ids);
        Assert.Equal(33, ids.Length);
        Assert.Equal(0, _fixture.Money.GetCrystal());
        Assert.All(ids, id => Assert.True(collection.GetChracterDigiCode(id) >= 1));
        Assert.True(SummonMetaRepository.Instance.CanSummonMore());
    }

    [Fact]
    public void ANewHeroHasPositiveStatsAndBuysItsFirstLevelsWithGold()
    {
        var stats = _fixture.Stats;
        Assert.True(stats.GetAttack() > 0);
        Assert.True(stats.GetHp() > 0);

        // The second argument is the level to be reached. The gold covers exactly that level, and
        // SetLevelUp does the paying, which leaves 0.
        _fixture.Money.AddGold(StatMetaRepository.Instance.GetNeedCurrency(StatType.Attack, 2));
        Assert.True(_fixture.Money.CanBuyStat(StatType.Attack));
        stats.SetLevelUp(StatType.Attack);

        Assert.Equal((2, 0L), (stats.GetLevel(StatType.Attack), _fixture.Money.GetGold()));
    }
}
