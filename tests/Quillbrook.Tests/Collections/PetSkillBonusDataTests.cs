/*
 * Checks the store of active pet skill bonuses, one value per bonus type, and the events it
 * raises. Each test builds its own object, so no shared state or table is involved.
 */
using Quillbrook.Game.Collections;

namespace Quillbrook.Tests.Collections;

public sealed class PetSkillBonusDataTests
{
    [Theory]
    [InlineData(SkillBonusType.Defence)]
    [InlineData(SkillBonusType.Attack)]
    [InlineData(SkillBonusType.HP)]
    [InlineData(SkillBonusType.AttackSpeed)]
    [InlineData(SkillBonusType.CriticalDamage)]
    [InlineData(SkillBonusType.CriticalRate)]
    public void ABonusIsStoredAsGivenAndZeroEndsIt(SkillBonusType type)
    {
        var bonus = new PetSkillBonusData();

        bonus.Set(type, 12.5f);
        Assert.Equal(12.5f, bonus.GetBonus(type));
        // Runs over all declared types, so a value written into a neighbouring slot would be
        // caught.
        foreach (var other in Enum.GetValues<SkillBonusType>())
        {
            if (other != type) Assert.Equal(0f, bonus.GetBonus(other));
        }

        bonus.Set(type, 0f);
        Assert.Equal(0f, bonus.GetBonus(type));
    }

    [Fact]
    public void MonsterDefenceIsIgnoredAndOnlyHpAndAttackSpeedNotify()
    {
        var bonus = new PetSkillBonusData();
        var hp = 0;
        var speed = 0;
        bonus.AddHPEvent((_, _) => hp++);
        bonus.AddAttackSpeedEvent((_, _) => speed++);

        bonus.Set(SkillBonusType.MonsterDefence, 30f);
        // The raw value 9 is treated like monster defence: setting it does not throw, and reading
        // it gives 0.
        bonus.Set((SkillBonusType)9, 30f);
        bonus.Set(SkillBonusType.Attack, 30f);
        bonus.Set(SkillBonusType.HP, 5f);
        bonus.Set(SkillBonusType.AttackSpeed, 5f);
        bonus.Set(SkillBonusType.AttackSpeed, 0f);

        Assert.Equal(0f, bonus.GetBonus(SkillBonusType.MonsterDefence));
        Assert.Equal(0f, bonus.GetBonus((SkillBonusType)9));
        // HP was set once. Attack speed was set to 5 and then to 0, and the return to zero
        // notifies as well, which makes two.
        Assert.Equal((1, 2), (hp, speed));
    }
}
