/*
 * Checks which table row supplies a monster's values and how a boss is scaled. The test replaces
 * the monster tables, reads a StageMonster on the first loop, wins four loops and reads the same
 * object again, so the values must follow the current play state.
 */
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class StageMonsterTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ANormalLoopReadsItsStageRowAndTheBossTheNextRowScaledInSinglePrecision()
    {
        // The standard tables come first because the calls after it replace some of them.
        _fixture.Standard();
        _fixture.Tables
            .Base((1, 5), (17, 1.5f))
            .Table(
                TableNames.Monster,
                new { Id = 1, Attack = 10L, HP = 50L, Defence = 3L, DropGold = 20L, DropPixel = 1L },
                new { Id = 2, Attack = 1_000_001L, HP = 90L, Defence = 5L, DropGold = 100_000_001L, DropPixel = 3L })
            .Table(
                TableNames.MonsterDefinition,
                new { Id = 1, Count = 0f }, new { Id = 2, Count = 0f }, new { Id = 3, Count = 0f },
                new { Id = 4, Count = 0f }, new { Id = 5, Count = 0f }, new { Id = 6, Count = 7.9f });
        var monster = new StageMonster();
        var play = _fixture.PlayRepo;

        // The fixed damage comes from definition row 6, where 7.9 is truncated to 7.
        Assert.Equal((10L, 3L, 20L, 1L, 7L), (monster.GetAttack(), monster.GetDefence(), monster.GetDropGold(), monster.GetDropPixel(), monster.GetFixedDamage()));

        for (var i = 0; i < 4; i++) play.LoopFinished(true);
        // Boss values are truncated after scaling: defence 5 × 1.5 = 7.5 gives 7 and pixels 3 ×
        // 1.5 = 4.5 give 4. The fixed damage is truncated before scaling too: 7 × 1.5 = 10.5 gives
        // 10, while 7.9 × 1.5 would give 11.
        Assert.True(play.IsBossStage());
        // 1,000,001 × 1.5 = 1,500,001.5 truncated; 100,000,001 is first rounded to the float 100,000,000.
        Assert.Equal((1_500_001L, 7L, 150_000_000L, 4L, 10L), (monster.GetAttack(), monster.GetDefence(), monster.GetDropGold(), monster.GetDropPixel(), monster.GetFixedDamage()));
    }
}
