/*
 * Checks how the stat repository folds each bonus source into final attack, defence and HP. The
 * curve value plus the apocalypse bonus is multiplied by one plus the relic, pet and rebirth
 * fractions, and that result by the skill percentages. Tables and stored records go in before the
 * repositories are first used, because they are built from them. One test reads a fixed set of
 * bonuses, the other changes a pet and a relic on live repositories and reads HP again.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class FinalStatsTests : IDisposable
{
    private readonly EconomyFixture _fixture = EconomyFixture.Prestige();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AttackDefenceAndHpTakeEveryBonusRecordAtOnce()
    {
        // Stats at level 1: attack 100, defence 40, HP 1000.
        _fixture.Base((27, 5))
            .StatCurve(StatType.Attack, 100).StatCurve(StatType.Defence, 40).StatCurve(StatType.HP, 1000)
            // Apocalypse attack 2.5 × 4 = 10 (whole), HP 2.5 × 3 = 7.5.
            .Apocalypse(0, 2.5f, 0, 0, 0, 2.5f)
            // Relic attack at level 1: 10 %, defence at 2: 12.5 %, HP at 4: 17.5 %.
            .RelicStats(10f, 2.5f)
            // One pet at level 2 with a passive of 3 per level: 6 % to each.
            .Pets((3, 10, 3));
        // The 4 is the apocalypse attack level and the last 3 the HP level. HP gets 7.5 unrounded,
        // so 1007.5 goes into the product.
        _fixture.Apocalypse = new ApocalypseData(0, 0, 4, 0, 0, 0, 3);
        // Rebirth level 2 at 5 % per level: L = 0.1.
        _fixture.Relic = new RelicData(2, 0, 0, 0, 0, 0, 1, 2, 4, 0, 0, 0);
        _fixture.Pets.Add(("Pet1", 0, 2));
        var stat = _fixture.Stats;
        stat.SetSkillBonus(SkillBonusType.Attack, 20);
        stat.SetSkillBonus(SkillBonusType.Defence, 10);
        stat.SetSkillBonus(SkillBonusType.HP, 30);
        stat.SetPetSkillBonus(SkillBonusType.Attack, 5f);
        stat.SetPetSkillBonus(SkillBonusType.Defence, 4f);
        stat.SetPetSkillBonus(SkillBonusType.HP, 2.5f);

        Assert.Equal(6, stat.GetEquipBonus(EquipBonusType.Attack));
        // (100 + 10) × (0.1 + 0.06 + 0.1 + 1) = 138.6; × (5 + 120) % = 173.25.
        Assert.Equal(138.6, stat.GetAttackWithoutSkill(), 0.001);
        Assert.Equal(173.25, stat.GetAttack(), 0.001);
        // 40 × (0.125 + 0.06 + 0.1 + 1) = 51.4; × (4 + 110) % = 58.596.
        Assert.Equal(51.4, stat.GetDefenceWithoutSkill(), 0.001);
        Assert.Equal(58.596, stat.GetDefence(), 0.001);
        // (1000 + 7.5) × (0.175 + 0.06 + 0.1 + 1) = 1345.0125; × (2.5 + 130) % = 1782.14, truncated.
        Assert.Equal(1345.0125, stat.GetHpWithoutSkill(), 0.01);
        Assert.Equal(1782L, stat.GetHp());
    }

    /// <summary>
    /// HP starts at 1001 × 1.03 = 1031.03, shown as 1031. The pet's second level makes it 1061.06,
    /// and the first relic level adds 10 %, giving 1161.16.
    /// </summary>
    [Fact]
    public void APetLevelUpAndARelicLevelReachTheFinalHp()
    {
        _fixture.Base((27, 0), (23, 5)).StatCurve(StatType.HP, 1001).RelicStats(10f, 2.5f).Pets((1, 10, 3));
        _fixture.Pets.Add(("Pet1", 1, 1));
        _fixture.Currency = new CurrencyData(0, 0, 0, 1000);
        var stat = _fixture.Stats;
        var hpChanges = 0;
        // The listener is connected before the first read, and two calls are expected at the end:
        // one for the pet level and one for the relic level, none for connecting or reading.
        stat.ConnectStat(StatType.HP, (_, _) => hpChanges++);
        // 1001 × (0.03 + 1).
        Assert.Equal(1031L, stat.GetHp());

        Assert.True(_fixture.PetRepo.SetLevelUp(1));
        Assert.Equal(1061L, stat.GetHp());

        _fixture.PlayRepo.SetRelicLevel(RelicBonusType.HPBonus);
        // 1001 × (0.1 + 0.06 + 1).
        Assert.Equal(1161L, stat.GetHp());
        Assert.Equal(2, hpChanges);
    }
}
