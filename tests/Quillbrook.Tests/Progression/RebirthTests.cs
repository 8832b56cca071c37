/*
 * Checks the rules of a rebirth on the repositories, without a scene: the Relic it pays, what it
 * resets, what it keeps, and the crystal price of the doubled form. The fixture holds the
 * constants and stored records, which are set before the play repository is fetched.
 * ReadyForRebirth builds the common starting point of the last two tests, and the amounts they
 * expect follow from its numbers.
 */
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RebirthTests : IDisposable
{
    private readonly EconomyFixture _fixture = EconomyFixture.Prestige();

    public void Dispose() => _fixture.Dispose();

    private static RelicData WithRelicLevel(RelicBonusType type, int level)
    {
        // The enum value is the index, so the order of RelicBonusType has to match the order of
        // the constructor's last ten arguments.
        var levels = new int[10];
        levels[(int)type] = level;
        return new RelicData(0, 0, levels[0], levels[1], levels[2], levels[3], levels[4], levels[5], levels[6], levels[7], levels[8], levels[9]);
    }

    /// <summary>
    /// Doubling comes after truncation: 17.5 becomes 17 and then 34, where doubling first would
    /// give 35.
    /// </summary>
    [Theory]
    // 2.5 per stage at stage 120 with a relic-earning bonus of 0.2: trunc(2.5 × 120 × 1.2) = 360, doubled 720.
    [InlineData(10, 10, 1, false, 360L)]
    [InlineData(10, 10, 1, true, 720L)]
    // Stage 7 without the relic: 17.5 is truncated before it is doubled.
    [InlineData(0, 7, 0, false, 17L)]
    [InlineData(0, 7, 0, true, 34L)]
    public void TheRewardIsTheStageTimesTheRewardPerStageRaisedByTheRelicEarningRelic(
        int level, int chapter, int relicLevel, bool isCristal, long expected)
    {
        // The relic's 20 is a percentage, which makes the 0.2 bonus at level 1.
        _fixture.Base((22, 2.5f), (27, 5)).RelicStats(20f, 5f);
        _fixture.Relic = WithRelicLevel(RelicBonusType.RelicEarning, relicLevel);
        _fixture.AtStage(level, chapter);

        Assert.Equal(chapter + 11 * level, _fixture.PlayRepo.GetStage());
        Assert.Equal(expected, _fixture.PlayRepo.GetRebirthReward(isCristal));
    }

    /// <summary>
    /// Stage 120 on its third loop; 2.5 Relic and 2 experience per stage; rebirth levels cost 100, 200, 300;
    /// the AP-point relic at level 1 gives 4.9; stats at level 5 (skill damage 3, penetration 4).
    /// </summary>
    private PlayDataRepository ReadyForRebirth(long crystal, float doublePrice)
    {
        _fixture.Base((22, 2.5f), (23, 5), (24, doublePrice), (27, 5), (28, 10), (29, 2))
            .RebirthCosts(100, 200, 300)
            .RelicStats(4.9f, 1f);
        foreach (var stat in Enum.GetValues<StatType>()) _fixture.Tables.StatCurve(stat, 10, 20, 30, 40, 50);
        _fixture.AtStage(10, 10);
        // Loops count from 0, so two added loops make the third, which reads as 2.
        _fixture.Play.AddLoop();
        _fixture.Play.AddLoop();
        _fixture.Relic = WithRelicLevel(RelicBonusType.APPointBonus, 1);
        _fixture.Apocalypse = new ApocalypseData(17, 4, 5, 6, 7, 8, 9);
        _fixture.Currency = new CurrencyData(5000, crystal, 7, 10);
        // In stat order; the last two differ from the rest so that the test can tell kept levels
        // from reset ones.
        int[] levels = [5, 5, 5, 5, 5, 3, 4];
        levels.CopyTo(_fixture.StatLevels, 0);
        return _fixture.PlayRepo;
    }

    [Fact]
    public void ARebirthPaysForTheStageReachedAndTakesBackGoldStatsStageAndApocalypse()
    {
        var play = ReadyForRebirth(50, 100);
        // Fetched before the rebirth, so the checks below show that a stat repository already
        // handed out sees the reset.
        var stat = _fixture.Stats;

        play.Rebirth(false);

        var currency = _fixture.Money;
        // The reward is 2.5 × 120 = 300 on top of the 10 held; crystal and pixel stay as they
        // were.
        Assert.Equal((0L, 50L, 7L, 10L + 300L), (currency.GetGold(), currency.GetCrystal(), currency.GetPixel(), currency.GetRelic()));
        // 240 experience: level 1 (100) fits, level 2 (300 in all) does not.
        Assert.Equal((1, 140), (play.GetRebirthLevel(), play.GetRebirthExp()));
        // One rebirth level at 5 percent.
        Assert.Equal(0.05f, stat.GetRebirthLevelBonus(), 6);
        Assert.Equal((0, 1, 0, 1), (play.GetLevel(), play.GetChapter(), play.GetLoop(), play.GetStage()));
        foreach (var type in new[] { StatType.Attack, StatType.Defence, StatType.HP, StatType.Critical, StatType.CriticalDamage })
        {
            Assert.Equal(1, stat.GetLevel(type));
            Assert.Equal(10f, stat.GetStat(type));
        }

        // Skill damage and penetration are not among the stats a rebirth resets.
        Assert.Equal((3, 4), (stat.GetLevel(StatType.SkillDamage), stat.GetLevel(StatType.Penetrate)));
        // The unspent 17 points are lost; the AP-point relic's 4.9 leaves 4.
        Assert.Equal(4, play.GetPoint());
        foreach (var type in new[] { APBonusType.Gold, APBonusType.Attack, APBonusType.CriticalDamage, APBonusType.HP })
        {
            Assert.Equal(0, play.GetAPLevel(type));
        }

        Assert.Equal((7, 8), (play.GetAPLevel(APBonusType.SkillDamage), play.GetAPLevel(APBonusType.Penetrate)));
        Assert.Equal(1, play.GetRelicLevel(RelicBonusType.APPointBonus));
        // The rebirth itself asks for no save.
        Assert.Equal(0, _fixture.Saves);
    }

    /// <summary>
    /// At 99.5 the check and the payment differ: 99 crystals are refused although the truncated
    /// price is 99, and 100 crystals pay 99 and keep 1.
    /// </summary>
    [Theory]
    // One short of the price: refused, nothing changes.
    [InlineData(99L, 100f, false, 99L)]
    [InlineData(100L, 100f, true, 0L)]
    // A fractional price is compared as it stands and paid truncated.
    [InlineData(99L, 99.5f, false, 99L)]
    [InlineData(100L, 99.5f, true, 1L)]
    public void TheDoubledRebirthNeedsItsCrystalPriceOrNothingChanges(
        long crystal, float price, bool reborn, long crystalAfter)
    {
        var play = ReadyForRebirth(crystal, price);

        play.Rebirth(true);

        var currency = _fixture.Money;
        Assert.Equal(crystalAfter, currency.GetCrystal());
        if (reborn)
        {
            // Twice the plain reward of 300, on top of the 10 held.
            Assert.Equal((0L, 10L + 600L), (currency.GetGold(), currency.GetRelic()));
            Assert.Equal(1, play.GetStage());
            return;
        }

        // The refusal must leave all of it alone, so gold, stage, loop, experience, stats and
        // points are compared with their starting values.
        Assert.Equal((5000L, 10L), (currency.GetGold(), currency.GetRelic()));
        Assert.Equal((120, 2), (play.GetStage(), play.GetLoop()));
        Assert.Equal((0, 0), (play.GetRebirthLevel(), play.GetRebirthExp()));
        Assert.Equal(5, _fixture.Stats.GetLevel(StatType.Attack));
        Assert.Equal((17, 5), (play.GetPoint(), play.GetAPLevel(APBonusType.Attack)));
    }
}
