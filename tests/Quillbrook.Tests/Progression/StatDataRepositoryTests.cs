/*
 * Pins down the hero's final stats, damage in both directions, and the buying and resetting of
 * stat levels. Neutral gives a hero without bonuses and WithBonuses one with a bonus from each
 * source, so the expected numbers can be traced by hand. Many comparisons are exact to the last
 * digit on purpose: the order of additions and the mix of float and double are part of the result,
 * and regrouping a formula can fail a test. Tables and records go on the fixture before Stats is
 * requested, while skill bonuses are set on the repository afterwards.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class StatDataRepositoryTests : IDisposable
{
    // 0.01 as a float, widened: what every percent product uses.
    private const double _percent = 0.009999999776482582;

    private readonly EconomyFixture _fixture = new();

    public StatDataRepositoryTests() => _fixture.Standard();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Attack 20, Defence 20, HP 30, Critical 10 (levels 2, 2, 3, 1) and no bonus at all.</summary>
    private StatDataRepository Neutral()
    {
        // The position is the StatType value, and the standard curves give 10 per level for these
        // stats.
        _fixture.StatLevels = [2, 2, 3, 1, 1, 1, 1];
        return _fixture.Stats;
    }

    /// <summary>
    /// On top of <see cref="Neutral"/>: apocalypse attack 7 and HP 7.5; relics of attack, defence and HP at
    /// 10 %; rebirth level 2 at 5 % a level; a level-2 character with passive 3 and, in a sub slot, a level-1
    /// character with a 4 % HP sub skill; active skills attack +50, HP +20; pet skills attack 25, HP 5.5.
    /// </summary>
    private StatDataRepository WithBonuses()
    {
        _fixture.Tables
            .Table(
                TableNames.Apocalypse,
                new { Id = 2, Description = 1, Count = 7f, Category = 2 },
                new { Id = 6, Description = 1, Count = 2.5f, Category = 6 })
            .RelicStats(10f, 0f);
        // With a raise of 0, level 1 and higher levels all give the same 10 percent.
        _fixture.SubSkills((4, SubSkillType.HP));
        _fixture.Summons((5, 1f, 0, 0), (5, 1f, 0, 3), (5, 1f, 1, 0));
        _fixture.Characters.AddRange([("Char2", 0, 2), ("Char3", 0, 1)]);
        _fixture.Play = new PlayData(0, 1, 1, [3, -1, -1], 0, DateTime.UtcNow, TimeSpan.Zero, 0);
        // The apocalypse levels multiply the row values: attack 1 × 7 = 7 and HP 3 × 2.5 = 7.5.
        _fixture.Apocalypse = new ApocalypseData(0, 0, 1, 0, 0, 0, 3);
        // Rebirth level 2 at 5 percent a level adds 10 percent; the three ones are the attack,
        // defence and HP relics.
        _fixture.Relic = new RelicData(2, 0, 0, 0, 0, 0, 1, 1, 1, 0, 0, 0);
        var stats = Neutral();
        stats.SetSkillBonus(SkillBonusType.Attack, 50);
        stats.SetSkillBonus(SkillBonusType.HP, 20);
        stats.SetPetSkillBonus(SkillBonusType.Attack, 25f);
        stats.SetPetSkillBonus(SkillBonusType.HP, 5.5f);
        return stats;
    }

    [Fact]
    public void WithoutBonusesTheFinalValuesAreTheStatsUpToTheSinglePrecisionPercent()
    {
        var stats = Neutral();

        Assert.Equal((20d, 20d, 30d), (stats.GetAttackWithoutSkill(), stats.GetDefenceWithoutSkill(), stats.GetHpWithoutSkill()));
        // The getters without skill return the plain 20, but this one multiplies by 100 and the
        // widened float 0.01 even when no skill is active, which puts it slightly below 20.
        Assert.Equal(20 * 100 * _percent, stats.GetAttack());
        Assert.Equal(19.999999552965164, stats.GetDefence());
        // 30 × 100 × 0.0099999998 = 29.9999993…, truncated.
        Assert.Equal(29, stats.GetHp());
        Assert.Equal((10f, 10f, 100f), (stats.GetCriticalRate(), stats.GetCriticalDamage(), stats.GetAttackSpeed()));
    }

    [Fact]
    public void BonusesAreSummedLeftToRightInSinglePrecisionAndMultipliedInDouble()
    {
        var stats = WithBonuses();
        // The passive gives 3 × level 2 = 6 to attack. HP gets the same 6 plus the 4 of the sub
        // skill, which makes 10.
        Assert.Equal((7f, 7.5f, 6, 10), (stats.GetAPBonus(APBonusType.Attack), stats.GetAPBonus(APBonusType.HP),
            stats.GetEquipBonus(EquipBonusType.Attack), stats.GetEquipBonus(EquipBonusType.HP)));

        // (20 + 7) × (0.1 + 0.06 + 0.1 + 1), every step rounded to a float.
        Assert.Equal(34.02000045776367, stats.GetAttackWithoutSkill());
        // Skill and pet bonuses add up before they multiply: 34.02 × (100 + 50 + 25) percent =
        // 59.535.
        Assert.Equal(59.53499947037546, stats.GetAttack());
        // Defence has no flat bonus: 20 × (0.1 + 0.06 + 0.1 + 1) = 25.2.
        Assert.Equal(25.200000762939453, stats.GetDefenceWithoutSkill());
        Assert.Equal(25.200000199675543, stats.GetDefence());
        // (30 + 7.5) × (0.1 + 0.1 + 0.1 + 1) = 37.5 × 1.3 = 48.75.
        Assert.Equal(48.75, stats.GetHpWithoutSkill());
        // 48.75 × (100 + 20 + 5.5) percent is about 61.18, and HP is cut to a whole number.
        Assert.Equal(61, stats.GetHp());
    }

    [Fact]
    public void CriticalValuesAndAttackSpeedAddTheirPercentsInSinglePrecision()
    {
        // The tuple holds the value, the spend type and the price. These small values replace the
        // standard 10, so that the added percents show.
        _fixture.Curve(TableNames.CriticalUp, (0.05f, 1, 0));
        _fixture.Curve(TableNames.CriDamageUp, (1.5f, 1, 0));
        var stats = Neutral();
        stats.SetPetSkillBonus(SkillBonusType.CriticalRate, 20f);
        stats.SetPetSkillBonus(SkillBonusType.CriticalDamage, 30f);
        stats.SetSkillBonus(SkillBonusType.CriticalDamage, 20);
        stats.SetPetSkillBonus(SkillBonusType.AttackSpeed, 15f);
        stats.SetSkillBonus(SkillBonusType.AttackSpeed, 10);

        Assert.Equal(0.05f + 20 * 0.01f, stats.GetCriticalRate());
        // The active skill's 20 and the pet's 30 are summed to 50 before the conversion, giving
        // 1.5 + 0.5 = 2.
        Assert.Equal(1.5f + 50 * 0.01f, stats.GetCriticalDamage());
        // Attack speed stays in percent: the base of 100 plus 15 from the pet and 10 from the
        // skill.
        Assert.Equal(125f, stats.GetAttackSpeed());
    }

    /// <summary>
    /// When a critical is not allowed the hit uses the attack without skill, exactly 20 − 5 = 15;
    /// when it is allowed the slightly smaller skill attack is used, even if no critical occurs. A
    /// hit reduced to 0 can still be reported as critical.
    /// </summary>
    [Theory]
    // A plain hit, a hit that cannot be critical and one against a defence above the attack.
    [InlineData(0f, 5L, false, false, 15d)]
    [InlineData(0f, 5L, true, false, 19.999999552965164 - 5)]
    [InlineData(2f, 5L, false, false, 15d)]
    [InlineData(2f, 5L, true, true, (19.999999552965164 - 5) * 1.5)]
    [InlineData(2f, 1000L, true, true, 0d)]
    [InlineData(0f, 1000L, false, false, 0d)]
    public void AHitIsTheAttackLessTheMonstersDefenceTimesTheCriticalFactorAndNeverNegative(
        float criticalRate, long defence, bool canCritical, bool isCritical, double damage)
    {
        _fixture.Curve(TableNames.CriticalUp, (criticalRate, 1, 0));
        _fixture.Curve(TableNames.CriDamageUp, (1.5f, 1, 0));
        _fixture.Monster.Defence = defence;
        var stats = Neutral();

        // A rate of 0 must never give a critical and a rate of 2 must give one each time, so 50
        // repeats have to agree without a seed.
        for (var i = 0; i < 50; i++) Assert.Equal((isCritical, damage), stats.GetDamage(canCritical));
    }

    [Fact]
    public void ASkillLowersTheMonstersDefenceByItsPercentAndGivingItBackRestoresIt()
    {
        _fixture.Monster.Defence = 10;
        var stats = Neutral();

        stats.SetSkillBonus(SkillBonusType.MonsterDefence, 30);
        Assert.Equal(7.0, stats.GetMonsterDefence(), 5);
        // Setting a skill bonus replaces the previous value instead of adding to it, so 0 removes
        // the 30 percent and the defence is exactly 10 again.
        stats.SetSkillBonus(SkillBonusType.MonsterDefence, 0);
        Assert.Equal(10.0, stats.GetMonsterDefence());
    }

    /// <summary>
    /// The three rows are an attack above the defence, one below it (15 − 20 is negative, so the
    /// fixed 3 applies) and a monster with neither attack nor fixed damage.
    /// </summary>
    [Theory]
    [InlineData(100L, 3L, 100 - 19.999999552965164)]
    [InlineData(15L, 3L, 3d)]
    [InlineData(0L, 0L, 0d)]
    public void AMonsterHitsForItsAttackLessTheDefenceButNeverBelowItsFixedDamage(long attack, long fixedDamage, double expected)
    {
        _fixture.Monster.Attack = attack;
        _fixture.Monster.FixedDamage = fixedDamage;

        Assert.Equal(expected, Neutral().GetMonsterAttack());
    }

    [Fact]
    public void SkillDamagesScaleAPlainHitByTheSkillLevelAndThePetSkillValue()
    {
        _fixture.Tables
            .Table(TableNames.Pet, new { Id = 1, Name = 1, Description = 1, Resource = "Pet1", Skill = 1, LvLoop = 3, PassiveSkill = 0, Rate = 1f })
            .Table(TableNames.PetSkill, new { Id = 1, Description = 1, Name = "p", CoolTime = 5, StartCount = 200, RaiseCount = 0.5f });
        // The last argument equips pet 1, whose skill row is the one defined above.
        _fixture.Play = new PlayData(0, 1, 1, null, 0, DateTime.UtcNow, TimeSpan.Zero, 1);
        // Brings the plain hit to 20 − 5 = 15, the factor in both expected products.
        _fixture.Monster.Defence = 5;
        var stats = Neutral();

        // The pet is level 0: 200 + 0.5 × (0 − 1).
        Assert.Equal(15 * 150 * _percent, stats.GetSkillDamage());
        Assert.Equal(15 * 199.5 * _percent, stats.GetPetSkillDamage());
    }

    [Fact]
    public void ALevelIsBoughtOnlyWhenTheCurveHasItAndThePlayerCanPay()
    {
        // Row i has value i and costs i gold, so level 300 costs 300 and there is no row 301.
        _fixture.Curve(TableNames.AttackUp, [.. Enumerable.Range(1, 300).Select(static i => ((float)i, 1, (long)i))]);
        _fixture.Currency = new CurrencyData(1000, 0, 0, 0);
        _fixture.StatLevels = [299, 1, 1, 1, 1, 1, 1];
        var stats = _fixture.Stats;
        var levels = new List<int>();
        stats.ConnectStatLevel(StatType.Attack, (_, _) => levels.Add(stats.GetLevel(StatType.Attack)));

        stats.SetLevelUp(StatType.Attack);
        // Still 700 gold in hand, but the curve has ended: the call must change nothing, take no
        // gold and send no signal.
        stats.SetLevelUp(StatType.Attack);

        Assert.False(StatMetaRepository.Instance.CanLevelUp(StatType.Attack, 301));
        Assert.Equal((300, 300f, 700L), (stats.GetLevel(StatType.Attack), stats.GetStat(StatType.Attack), _fixture.Money.GetGold()));
        Assert.Equal([300], levels);

        // With the gold gone, the defence curve has a next level but the player cannot pay for it,
        // so level and value stay.
        _fixture.Money.AddGold(-700);
        stats.SetLevelUp(StatType.Defence);
        Assert.Equal((1, 10f), (stats.GetLevel(StatType.Defence), stats.GetStat(StatType.Defence)));
    }

    [Fact]
    public void ARebirthPutsTheFiveUpgradableStatsBackToLevelOneAndSignalsEachOnce()
    {
        _fixture.StatLevels = [3, 3, 3, 3, 3, 3, 3];
        var stats = _fixture.Stats;
        var signals = new List<ObserverType>();
        foreach (var type in new[] { ObserverType.AttackLevelUp, ObserverType.DefenceLevelUp, ObserverType.HPLevelUp })
            GameObserver.Instance.ConnectEvent(type, (_, _) => signals.Add(type));

        // Types 0 to 4 return to level 1 and its value of 10; types 5 and 6 keep level 3. The
        // signals are compared in order, so attack, defence and HP must be announced in that
        // sequence and once each.
        stats.ResetStat();

        Assert.Equal([1, 1, 1, 1, 1, 3, 3], Enumerable.Range(0, 7).Select(i => stats.GetLevel((StatType)i)));
        Assert.Equal([10f, 10f, 10f, 10f, 10f, 30f, 30f], Enumerable.Range(0, 7).Select(i => stats.GetStat((StatType)i)));
        Assert.Equal([ObserverType.AttackLevelUp, ObserverType.DefenceLevelUp, ObserverType.HPLevelUp], signals);
    }

    [Fact]
    public void MaximumHpListenersHearEveryHpBonusChange()
    {
        _fixture.Tables.RelicStats(10f, 0f);
        var stats = Neutral();
        var calls = 0;
        stats.ConnectStat(StatType.HP, (_, _) => calls++);

        stats.SetSkillBonus(SkillBonusType.HP, 10);
        stats.SetPetSkillBonus(SkillBonusType.HP, 10f);
        // Changing a sub character can change the HP bonus through its sub skill, so this counts
        // as the third notification; the attack bonus after it must not add a fourth.
        _fixture.PlayRepo.SetSub(2, 0);
        stats.SetSkillBonus(SkillBonusType.Attack, 10);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void AnUnknownStatTypeHasNoTable()
    {
        var metas = StatMetaRepository.Instance;

        // The defined types run from 0 to 6, so 7 is the first value without a table. Both lookups
        // throw the same message.
        var get = Assert.Throws<InvalidOperationException>(() => metas.Get((StatType)7, 1));
        var canLevelUp = Assert.Throws<InvalidOperationException>(() => metas.CanLevelUp((StatType)9, 1));

        Assert.Equal(["해당 스탯 타입의 데이터가 없습니다.", "해당 스탯 타입의 데이터가 없습니다."], [get.Message, canLevelUp.Message]);
        // A level outside a known curve is no exception: 0 lies before the first row and 4 after
        // the last of the standard attack curve, and both yield -1.
        Assert.Equal((-1L, -1, -1f), (metas.GetNeedCurrency(StatType.Attack, 4), metas.GetSpendType(StatType.Attack, 0), metas.GetStat(StatType.Attack, 4)));
    }
}
