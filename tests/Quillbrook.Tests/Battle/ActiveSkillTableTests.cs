/*
 * Checks the objects that HeroSkill.SetSkillById builds against the skill table, without running a
 * fight. Ids 1 to 28 must each give the expected class, strength and using time, and the attack,
 * loop buff and timed buff classes get their own theories for what sets their ids apart. Expected
 * levels are read from SkillMetaRepository rather than written here, so a changed level in the
 * table does not break a case. Ids outside the table must give a harmless empty result.
 */
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class ActiveSkillTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so every case holds its own lease, taken before
    /// the constructor body runs and given back in Dispose.
    /// </summary>
    private readonly SessionLease _session = new();

    /// <summary>
    /// Attribute arguments must be constants, so these short names can stand in the InlineData rows
    /// below.
    /// </summary>
    private const SkillBonusType D = SkillBonusType.Defence, A = SkillBonusType.Attack, H = SkillBonusType.HP,
        S = SkillBonusType.AttackSpeed, M = SkillBonusType.MonsterDefence, C = SkillBonusType.CriticalDamage;

    public ActiveSkillTableTests()
    {
        // Runs before every case, so the tables are registered only if no earlier test has done
        // so.
        if (!Resources.Contains("Data/Skill")) TableResources.RegisterAll();
    }

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Each row is the id, the exact class and the using time: 0, a fixed number of seconds, -1 for
    /// the loop buffs, or -2.
    /// </summary>
    public static TheoryData<int, Type, int> Kinds => new()
    {
        { 1, typeof(ActiveSkillGold), 0 }, { 2, typeof(ActiveSkillPoisoning), 3 }, { 3, typeof(ActiveSkillBuffTime), 5 },
        { 4, typeof(ActiveSkillAttack), 0 }, { 5, typeof(ActiveSkillGluttony), 5 }, { 6, typeof(ActiveSkillBuffLoop), -1 },
        { 7, typeof(ActiveSkillBuffLoop), -1 }, { 8, typeof(ActiveSkillBuffLoop), -1 }, { 9, typeof(ActiveSkillAttack), 0 },
        { 10, typeof(ActiveSkillAttack), 0 }, { 11, typeof(ActiveSkillRecovery), 0 }, { 12, typeof(ActiveSkillAttack), 0 },
        { 13, typeof(ActiveSkillAttack), 0 }, { 14, typeof(ActiveSkillBuffTime), -2 }, { 15, typeof(ActiveSkillJudgement), 0 },
        { 16, typeof(ActiveSkillFireball), 3 }, { 17, typeof(ActiveSkillLightning), 0 }, { 18, typeof(ActiveSkillAttack), 0 },
        { 19, typeof(ActiveSkillBuffLoop), -1 }, { 20, typeof(ActiveSkillBuffTime), -2 }, { 21, typeof(ActiveSkillAttack), 0 },
        { 22, typeof(ActiveSkillBuffTime), 5 }, { 23, typeof(ActiveSkillBuffTime), 5 }, { 24, typeof(ActiveSkillBloody), 5 },
        { 25, typeof(ActiveSkillAttack), 0 }, { 26, typeof(ActiveSkillCorruption), 5 }, { 27, typeof(ActiveSkillBuffTime), 5 },
        { 28, typeof(ActiveSkillAttack), 0 },
    };

    /// <summary>Using time -2 stands for "the row's level in seconds".</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryIdBuildsTheKindItsRowNames(int id, Type kind, int usingTime)
    {
        var skill = HeroSkill.SetSkillById(id)!;
        var level = SkillMetaRepository.Instance.GetStat(id);

        // IsType accepts the exact class only; a subclass would fail.
        Assert.IsType(kind, skill);
        Assert.Equal(level, skill.SkillBonus);
        // Id 14 carries -2, so its level is expected; id 3 must give 5 whatever its level.
        Assert.Equal(usingTime == -2 ? level : usingTime, skill.GetUsingTime());
    }

    /// <summary>
    /// These nine ids are all the ActiveSkillAttack rows of Kinds; a new attack id belongs in both
    /// lists.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(10, 1)]
    [InlineData(13, 1)]
    [InlineData(18, 1)]
    [InlineData(28, 1)]
    [InlineData(9, 3)]
    [InlineData(12, 3)]
    [InlineData(25, 3)]
    [InlineData(21, 5)]
    public void AttacksPlayTheirNumberOfMotions(int id, int motions) =>
        Assert.Equal(motions, Assert.IsType<ActiveSkillAttack>(HeroSkill.SetSkillById(id)).AttackCount);

    /// <summary>
    /// The stats are compared in order, so id 8 must list attack before defence.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { D })]
    [InlineData(7, new[] { A })]
    [InlineData(19, new[] { A })]
    [InlineData(8, new[] { A, D })]
    public void LoopBuffsRaiseTheirStats(int id, SkillBonusType[] bonus) =>
        Assert.Equal(bonus, Assert.IsType<ActiveSkillBuffLoop>(HeroSkill.SetSkillById(id)).Bonus);

    /// <summary>Time or stat 0 stands for the row's level.</summary>
    [Theory]
    [InlineData(3, new[] { M }, 5, 0)]
    [InlineData(14, new[] { A }, 0, 100)]
    [InlineData(20, new[] { A, D }, 0, 100)]
    [InlineData(22, new[] { A, D, H }, 5, 0)]
    [InlineData(23, new[] { C }, 5, 0)]
    [InlineData(27, new[] { A, S }, 5, 0)]
    public void TimedBuffsTakeTheirTimeAndValueFromTheTable(int id, SkillBonusType[] bonus, int time, int stat)
    {
        var buff = Assert.IsType<ActiveSkillBuffTime>(HeroSkill.SetSkillById(id));
        var level = SkillMetaRepository.Instance.GetStat(id);
        Assert.Equal(bonus, buff.Bonus);
        // Id 14 lasts its level in seconds at a fixed strength of 100, while id 3 lasts 5 seconds
        // at a strength equal to its level.
        Assert.Equal(time == 0 ? level : time, buff.Time);
        Assert.Equal(stat == 0 ? level : stat, buff.Stat);
        Assert.Equal(buff.Time, buff.GetUsingTime());
    }

    /// <summary>
    /// 0 and 29 are the nearest ids on either side of the table's 1 to 28.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    [InlineData(-1)]
    public void IdsOutsideTheTableGiveNoSkill(int id) => Assert.Null(HeroSkill.SetSkillById(id));

    [Fact]
    public void TheDescriptionCarriesTheSkillsStrength()
    {
        var repo = SkillMetaRepository.Instance;
        var meta = repo.Get(2)!;
        Assert.Contains(meta.Level.ToString(System.Globalization.CultureInfo.CurrentCulture), repo.GetDescription(2));
        // An unknown id gives an empty description and a strength of 0 instead of throwing.
        Assert.Equal(string.Empty, repo.GetDescription(999));
        Assert.Equal(0, repo.GetStat(999));
    }
}
