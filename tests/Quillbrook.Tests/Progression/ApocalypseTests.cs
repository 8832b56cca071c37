/*
 * Tests the apocalypse rules without a scene: ApocalypseData holds the points and levels,
 * APBonusData turns those levels into bonus amounts, and ApocalypseMetaRepository computes the
 * amount shown for a given level. RelicTables supplies the constants and the count per level that
 * they read. Tests fill the tables before building the data objects, and change levels only
 * through ApocalypseData.
 */
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class ApocalypseTests : IDisposable
{
    private readonly RelicTables _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// The grant of 3.9 is cut to 3 at each level-up, giving 30. Truncating only the sum would give
    /// 39, and the 31st purchase would then succeed.
    /// </summary>
    [Fact]
    public void TenLevelUpsGrantThirtyPointsWhichBuyThirtyAttackLevels()
    {
        _tables.Base((1, 3.9f));
        var ap = new ApocalypseData();

        for (var i = 0; i < 10; i++) ap.LevelUP();
        Assert.Equal(30, ap.GetPoint());

        for (var i = 0; i < 31; i++) ap.SetAPLevelUp(APBonusType.Attack);

        Assert.Equal(30, ap.GetLevel(APBonusType.Attack));
        Assert.Equal(0, ap.GetPoint());
    }

    /// <summary>
    /// The first constructor argument is the points, here 0, and the last is the HP level, here 6.
    /// Both the point and the level listeners must stay silent.
    /// </summary>
    [Fact]
    public void WithoutPointsRaisingABonusChangesNothingAndNotifiesNobody()
    {
        var ap = new ApocalypseData(0, 1, 2, 3, 4, 5, 6);
        var calls = 0;
        ap.AddPointEvent((_, _) => calls++);
        ap.AddLevelEvent(APBonusType.HP, (_, _) => calls++);

        ap.SetAPLevelUp(APBonusType.HP);

        Assert.Equal(0, calls);
        Assert.Equal(6, ap.GetLevel(APBonusType.HP));
    }

    /// <summary>
    /// The point is taken even when the type matches no bonus: 2 points become 1 and all six levels
    /// stay 0.
    /// </summary>
    [Fact]
    public void AnUnknownBonusSpendsThePointAndRaisesNothing()
    {
        var ap = new ApocalypseData(2, 0, 0, 0, 0, 0, 0);

        ap.SetAPLevelUp((APBonusType)0);

        Assert.Equal(1, ap.GetPoint());
        Assert.Equal(0, ap.GetLevel((APBonusType)0));
        for (var type = 1; type <= 6; type++) Assert.Equal(0, ap.GetLevel((APBonusType)type));
    }

    [Theory]
    // Count 2.5 at level 3: 7.5, truncated for the whole-amount bonuses, kept for HP, a fraction for skill damage.
    [InlineData(APBonusType.Attack, 7f)]
    [InlineData(APBonusType.HP, 7.5f)]
    [InlineData(APBonusType.Gold, 7f)]
    [InlineData(APBonusType.CriticalDamage, 7f)]
    [InlineData(APBonusType.Penetrate, 7f)]
    [InlineData(APBonusType.SkillDamage, 0.075f)]
    public void BonusAmountsAreCountTimesLevelTruncatedButForHpAndSkillDamage(APBonusType type, float expected)
    {
        _tables.Apocalypse(2.5f, 2.5f, 2.5f, 2.5f, 2.5f, 2.5f);
        var ap = new ApocalypseData(0, 3, 3, 3, 3, 3, 3);

        var bonus = new APBonusData(ap);

        Assert.Equal(expected, bonus.Get(type), 6);
    }

    /// <summary>
    /// The bonus object is built while every level is 0, so it must pick up later purchases. One
    /// level-up grants 5 points and three are spent: Gold 5 × 1 = 5, HP 100 × 2 = 200. A type
    /// outside the known ones reads 0.
    /// </summary>
    [Fact]
    public void BonusAmountsFollowTheLevelsAsTheyAreBought()
    {
        _tables.Base((1, 5)).Apocalypse(5, 20, 2, 1, 1, 100);
        var ap = new ApocalypseData();
        var bonus = new APBonusData(ap);

        ap.LevelUP();
        ap.SetAPLevelUp(APBonusType.Gold);
        ap.SetAPLevelUp(APBonusType.HP);
        ap.SetAPLevelUp(APBonusType.HP);

        Assert.Equal(5f, bonus.Get(APBonusType.Gold));
        Assert.Equal(200f, bonus.Get(APBonusType.HP));
        Assert.Equal(0f, bonus.Get(APBonusType.Attack));
        Assert.Equal(0f, bonus.Get((APBonusType)9));
    }

    /// <summary>
    /// The reset replaces the points instead of adding to them: 4.9 becomes 4 and the 17 held
    /// before are gone. Only the four bonuses the screen offers go back to 0; skill damage and
    /// penetration keep their levels.
    /// </summary>
    [Fact]
    public void TheRebirthResetLeavesTheRelicsPointsAndClearsTheOfferedBonuses()
    {
        _tables.Apocalypse(5, 20, 2, 1, 1, 100);
        var ap = new ApocalypseData(17, 4, 5, 6, 7, 8, 9);
        var bonus = new APBonusData(ap);

        ap.ResetLevel(4.9f);

        Assert.Equal(4, ap.GetPoint());
        foreach (var type in new[] { APBonusType.Gold, APBonusType.Attack, APBonusType.CriticalDamage, APBonusType.HP })
        {
            Assert.Equal(0, ap.GetLevel(type));
            Assert.Equal(0f, bonus.Get(type));
        }

        Assert.Equal(7, ap.GetLevel(APBonusType.SkillDamage));
        Assert.Equal(8, ap.GetLevel(APBonusType.Penetrate));
    }

    /// <summary>
    /// HP gives 2.5 × 3 = 7.5, and skill damage is again a fraction, 10 × 3 / 100 = 0.3. An unknown
    /// type returns 1 here, whereas APBonusData returns 0 for one.
    /// </summary>
    [Theory]
    [InlineData(APBonusType.Gold, 3, 30f)]
    [InlineData(APBonusType.Gold, 4, 40f)]
    [InlineData(APBonusType.HP, 3, 7.5f)]
    [InlineData(APBonusType.SkillDamage, 3, 0.3f)]
    [InlineData((APBonusType)0, 3, 1f)]
    public void TheShownBonusForALevelIsNotTruncated(APBonusType type, int level, float expected)
    {
        _tables.Apocalypse(10, 2.5f, 1, 10, 1, 2.5f).Strings((5201, "Gold", "골드"));
        var table = ApocalypseMetaRepository.Instance;

        Assert.Equal(expected, table.GetBonus(type, level), 6);
        Assert.Equal("Gold", table.GetName(APBonusType.Gold));
    }
}
