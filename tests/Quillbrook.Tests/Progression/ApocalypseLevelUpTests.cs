/*
 * Checks, through the play repository, how level-ups turn into points and points into bonus
 * levels, ending with the attack bonus that the stat repository reports. One EconomyFixture
 * supplies the tables and both repositories, and is disposed after the test.
 */
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class ApocalypseLevelUpTests : IDisposable
{
    private readonly EconomyFixture _fixture = EconomyFixture.Prestige();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TenLevelUpsOfThePlayGrantThirtyPointsThatBuyThirtyAttackLevels()
    {
        _fixture.Base((1, 3)).Apocalypse(10, 2.5f, 1, 1, 1, 2.5f);
        var play = _fixture.PlayRepo;
        var points = 0;
        play.ConnectPoint((_, _) => points++);

        for (var i = 0; i < 10; i++) play.LevelUP();

        Assert.Equal(30, play.GetPoint());
        Assert.Equal((10, 10, 10), (play.GetLevel(), points, _fixture.LevelToasts));

        // One call more than there are points: the 31st finds none left, so the level stays at 30.
        for (var i = 0; i < 31; i++) play.SetAPLevelUp(APBonusType.Attack);

        Assert.Equal((0, 30), (play.GetPoint(), play.GetAPLevel(APBonusType.Attack)));
        Assert.Same(play.GetAp(), play.GetAp());
        // 2.5 × 30 reaches the stat repository's attack bonus.
        Assert.Equal(75f, _fixture.Stats.GetAPBonus(APBonusType.Attack));
        Assert.Equal(0, play.GetAPLevel((APBonusType)0));
    }
}
