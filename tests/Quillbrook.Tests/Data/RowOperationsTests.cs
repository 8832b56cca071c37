/*
 * Checks the bonuses and texts that table rows work out for themselves, and that a repository
 * serves the rows a test puts in place. Tests that need strings or tables set them up through
 * TestTables and dispose of it at the end. Membership of the engine collection keeps them from
 * running in parallel with the other tests in it.
 */
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class RowOperationsTests
{
    /// <summary>
    /// The bonus is the start plus (level - 1) steps: level 5 gives 10 + 4 * 0.5 = 12. Level 0 is
    /// not held at the start value but falls one step below it, to 9.5.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 10.5f)]
    [InlineData(5, 12f)]
    [InlineData(0, 9.5f)]
    public void APetSkillGrowsFromAnIntegerStartByAFloatStep(int level, float expected)
    {
        var skill = new PetSkillMeta { StartCount = 10, RaiseCount = 0.5f };
        Assert.Equal(expected, skill.GetSkillBonus(level));
    }

    /// <summary>
    /// Level 3 gives 1.5 + 2 * 0.2 = 1.9. Level 0 is a case of its own and shows 0, where the
    /// formula would give 1.3.
    /// </summary>
    [Theory]
    [InlineData(0, "+0% gold")]
    [InlineData(1, "+1.5% gold")]
    [InlineData(3, "+1.9% gold")]
    public void ARelicDescriptionShowsTheBonusAtItsLevelAndZeroBeforeTheFirst(int level, string expected)
    {
        using var tables = new TestTables().UseStrings((50, "Relic", "유물"), (51, "+{0}% gold", "골드 +{0}%"));
        var relic = new RelicStatMeta { Name = 50, Description = 51, StartCount = 1.5f, RaiseCount = 0.2f };

        Assert.Equal(expected, relic.GetDescription(level));
        Assert.Equal("Relic", relic.GetName());
    }

    [Fact]
    public void NamesComeFromTheStringTableInThePlayersLanguage()
    {
        using var tables = new TestTables(language: "ko").UseStrings((60, "Knight", "기사"), (61, "Slime", "슬라임"));

        Assert.Equal("기사", new SummonMeta { Name = 60 }.GetName());
        Assert.Equal("슬라임", new PetMeta { Name = 61 }.GetName());
    }

    [Fact]
    public void ChallengeRowsAreHeldStaticallyAndReplacedWhenTheRepositoryIsBuilt()
    {
        using var tables = new TestTables()
            .Use(TableNames.Challenge, """{"gameData":[{"Id":1,"ChallengeType":1,"Level":1,"RewardCounts":5000000000}]}""");

        var row = Assert.Single(Game.Data.Repositories.ChallengeMetaRepository.Instance.GetAll());
        // Five billion does not fit in an int, so the reward must stay a long all the way.
        Assert.Equal(5_000_000_000L, row.RewardCounts);
    }
}
