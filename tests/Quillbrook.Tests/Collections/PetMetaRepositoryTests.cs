/*
 * Checks the weighted pet draw, the lookups and the skill descriptions against small tables that
 * each test writes itself. A test fills the tables first and then takes the repository from its
 * static Instance. SetSummonRate leaves the remaining pool inside that repository, and
 * CanSummonMore and GetSummon then answer from it, so the order of those calls matters. The shared
 * collection keeps these tests from running in parallel with others that use the same statics.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Tests.Progression;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class PetMetaRepositoryTests : IDisposable
{
    private readonly RelicTables _tables = new();

    public void Dispose() => _tables.Dispose();

    [Theory]
    // Weights [2, 0, 3] give totals [2, 2, 5]: up to 2 draws the first pet, above it the third; never the second.
    [InlineData(new int[0], 0f, 1)]
    [InlineData(new int[0], 2f, 1)]
    [InlineData(new int[0], 2.0001f, 3)]
    [InlineData(new int[0], 5f, 3)]
    // Without the first pet the totals are [0, 0, 3]: even 0 draws the third.
    [InlineData(new[] { 1 }, 0f, 3)]
    [InlineData(new[] { 1 }, 3f, 3)]
    // Without the last pet the total is 2, and 2 draws the last pet still in the pool.
    [InlineData(new[] { 3 }, 2f, 1)]
    public void TheDrawTakesTheFirstPetWhoseRunningTotalReachesTheNumber(int[] removes, float r, int expected)
    {
        // Rows get ids 1, 2, 3 by position; the middle number of each is the weight.
        _tables.Pets((3, 2, 1), (3, 0, 1), (3, 3, 1));
        var repository = PetMetaRepository.Instance;

        repository.SetSummonRate(removes);

        Assert.Equal(expected, repository.GetSummon(r));
    }

    [Fact]
    public void AnEmptyPoolCannotSummonAndItsDrawFailsWithTheFixedMessage()
    {
        _tables.Pets((3, 2, 1), (3, 3, 1));
        var repository = PetMetaRepository.Instance;
        Assert.True(repository.CanSummonMore());

        // With both rows removed the running totals are [0, 0], so no pet is left to draw.
        repository.SetSummonRate([1, 2]);

        Assert.False(repository.CanSummonMore());
        var error = Assert.Throws<InvalidOperationException>(() => repository.GetSummon());
        Assert.Equal(PetMetaRepository.SummonBugMessage + 0f.ToString(System.Globalization.CultureInfo.CurrentCulture), error.Message);
        Assert.StartsWith("펫 소환 확률 계산 버그 ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RandomDrawsNeverPickARemovedPet()
    {
        _tables.Pets((3, 2, 1), (3, 5, 1), (3, 3, 1));
        var repository = PetMetaRepository.Instance;
        repository.SetSummonRate([2]);
        // The seed makes the 300 draws repeatable. Pet 2 holds 5 of the 10 weight units, so if it
        // stayed in the pool it would take about half of them.
        GameRandom.Seed(3);

        for (var i = 0; i < 300; i++) Assert.NotEqual(2, repository.GetSummon());
    }

    [Fact]
    public void LookupsByNameAndIdAndUnknownIdsFail()
    {
        _tables.Pets((3, 2, 1), (4, 3, 1));
        var repository = PetMetaRepository.Instance;

        Assert.Equal(2, repository.Get("Pet2")?.Id);
        // Names match by exact case, and an unknown name gives null, while an unknown id throws.
        Assert.Null(repository.Get("pet2"));
        Assert.Equal("Pet1", repository.GetResource(1));
        Assert.Equal(4, repository.GetLevelLoop(2));
        Assert.Throws<KeyNotFoundException>(() => repository.GetLevelLoop(7));
    }

    [Fact]
    public void ASkillDescriptionShowsTheCoolDownAndTheValueWithLevelZeroShownAsLevelOne()
    {
        _tables.Strings((4201, "Every {0} s: {1}", "{0}초마다 {1}"))
            .Table(TableNames.PetSkill, new { Id = 1, Description = 4201, Name = "attack", CoolTime = 8, StartCount = 150, RaiseCount = 2.5f });
        var skills = PetSkillMetaRepository.Instance;

        // The value is 150 + 2.5 × (level − 1), with level 0 counted as 1: level 4 gives 150 + 7.5
        // = 157.5.
        Assert.Equal("Every 8 s: 150", skills.GetDescription(1, 0));
        Assert.Equal("Every 8 s: 150", skills.GetDescription(1, 1));
        Assert.Equal("Every 8 s: 157.5", skills.GetDescription(1, 4));
        Assert.Equal(157.5f, skills.Get(1)!.GetSkillBonus(4));
    }
}
