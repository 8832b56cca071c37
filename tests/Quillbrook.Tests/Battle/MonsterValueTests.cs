/*
 * Checks how monster HP, attack and gold are read for a stage, and how a boss stage replaces them
 * with the next row's values times a bonus. Each test writes its tables first, then takes the
 * repository and sets the stage. The boss flag is a field read through a static delegate, so
 * flipping it switches the same repository between normal and boss values without another Set.
 */
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class MonsterValueTests : IDisposable
{
    private readonly TestTables _tables = new();
    private bool _boss;

    public MonsterValueTests() => MonsterMetaRepository.IsBossStage = () => _boss;

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// The invariant culture keeps the decimal point: a culture that writes 1,5 would break the
    /// JSON.
    /// </summary>
    private void BossBonus(float bonus) =>
        _tables.Use(TableNames.BaseData, $$"""{"gameData":[{"Id":17,"Count":{{bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}]}""");

    private void Monsters(params (int Id, long Hp)[] rows)
    {
        // Attack and gold derive from the id, so row 8 has 80 and 24, which a 1.5 bonus turns into
        // 120 and 36.
        var parts = rows.Select(r => $$"""{"Id":{{r.Id}},"Attack":{{r.Id * 10}},"HP":{{r.Hp}},"Defence":{{r.Id}},"DropGold":{{r.Id * 3}},"DropPixel":1}""");
        _tables.Use(TableNames.Monster, "{\"gameData\":[" + string.Join(",", parts) + "]}");
    }

    [Theory]
    [InlineData(1_000_001L, 1_500_001L)]
    // The next row's value is first rounded to single precision.
    [InlineData(100_000_001L, 150_000_000L)]
    public void TheBossTakesTheNextStagesValuesTimesTheBonus(long nextHp, long bossHp)
    {
        // 1,000,001 times 1.5 is 1,500,001.5, and the fraction is dropped.
        BossBonus(1.5f);
        Monsters((7, 500), (8, nextHp));
        var repo = MonsterMetaRepository.Instance;
        repo.Set(7);
        Assert.Equal(500, repo.GetHP());
        Assert.Equal(70, repo.GetAttack());
        _boss = true;
        Assert.Equal(bossHp, repo.GetHP());
        Assert.Equal(120, repo.GetAttack());
        Assert.Equal(36, repo.GetDropGold());
    }

    [Fact]
    public void AMissingRowLeavesTheValuesAsTheyWere()
    {
        BossBonus(2f);
        Monsters((1, 100), (2, 200), (5, 900));
        var repo = MonsterMetaRepository.Instance;
        repo.Set(1);
        // Row 3 does not exist, so stage 1's 100 HP must survive this call.
        repo.Set(3);
        Assert.Equal(100, repo.GetHP());
        // Stage 5 has no next row: the boss keeps stage 1's boss values.
        repo.Set(5);
        Assert.Equal(900, repo.GetHP());
        _boss = true;
        Assert.Equal(400, repo.GetHP());
    }

    [Fact]
    public void TheFixedDamageIsTheSixthRowAndScalesForTheBoss()
    {
        BossBonus(2.5f);
        _tables.Use(TableNames.MonsterDefinition,
            """{"gameData":[{"Id":1,"Count":1},{"Id":2,"Count":2},{"Id":3,"Count":3},{"Id":4,"Count":4},{"Id":5,"Count":5},{"Id":9,"Count":7.9}]}""");
        var repo = MonsterDefinitionMetaRepository.Instance;
        // The sixth row is found by position, since its Id is 9. 7.9 is cut to 7 before the bonus
        // applies: 7 times 2.5 is 17.5, read as 17, while 7.9 times 2.5 would give 19.
        Assert.Equal(7, repo.GetFixedDamage());
        _boss = true;
        Assert.Equal(17, repo.GetFixedDamage());
    }
}
