/*
 * Covers the hero's health arithmetic, its change of look and its stopped state. Each test starts
 * a real fight in a BattleScene and then acts on scene.Hero directly. Damage texts are read back
 * from the shared DamagePool kit through Latest, so a test has to read a number before it causes
 * the next one.
 */
using Quillbrook.Game.Battle;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class HeroTests
{
    [Fact]
    public void DamageIsShownRoundedAndHealsTruncated()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var hero = scene.Hero;
        var kit = DamagePool.Instance!.Kit;

        hero.Damaged(12.5, DamageTextType.Critical);
        // 12.5 shows as 13, so a half rounds up and not to the even 12. The health itself loses
        // the exact 12.5.
        Assert.Equal("13", Latest(kit).Shown);
        Assert.Equal("Critical", Latest(kit).Template!.Name);
        Assert.Equal(hero.MaxHp - 12.5, hero.CurHp);

        hero.Heal(12.9, DamageTextType.Heal);
        Assert.Equal("+12", Latest(kit).Shown);
        // Only 12.5 was missing, so a heal of 12.9 stops at the maximum.
        Assert.Equal(hero.MaxHp, hero.CurHp);
    }

    /// <summary>
    /// Takes the last active entry in the kit's list, which relies on newer numbers standing after
    /// older ones. It throws when none is showing, so a missing number fails the test clearly.
    /// </summary>
    private static DamageNumber Latest(DamageNumberKit kit)
    {
        DamageNumber? latest = null;
        foreach (var n in kit.Numbers)
            if (n.GameObject.ActiveSelf) latest = n;
        return latest ?? throw new InvalidOperationException("No number is showing.");
    }

    [Fact]
    public void ARaisedMaximumHealsByTheGainAndALoweredOneOnlyCaps()
    {
        using var scene = new BattleScene(save => save.Currency.Gold = 1_000_000);
        scene.PressStart();
        var hero = scene.Hero;
        hero.Damaged(5, DamageTextType.Normal);
        var before = hero.MaxHp;
        StatDataRepository.Instance.SetLevelUp(StatType.HP);
        Assert.True(hero.MaxHp > before);
        // The gain is added to current health too, so the gap of 5 stays the same.
        Assert.Equal(hero.MaxHp - 5, hero.CurHp);

        // Filling up first puts current health above the coming lower maximum, so the reset has
        // something to cap.
        hero.Heal(1e9, DamageTextType.Heal);
        StatDataRepository.Instance.ResetStat();
        Assert.Equal(before, hero.MaxHp);
        Assert.Equal(before, hero.CurHp);
    }

    [Fact]
    public void ChangingTheLookMidSwingKeepsTheHeroAttacking()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.Hero.Animator.GetBool("IsAttacking"), 10));
        scene.Hero.Changer.Change("Archer");
        Assert.Same(CharacterResourcePool.GetAnimator("Archer"), scene.Hero.Animator.Controller);
        Assert.True(scene.Hero.Animator.GetBool("IsAttacking"));
        // The hero's sprite is flipped the opposite way to the look's own setting, and a change of
        // look must keep that.
        Assert.NotEqual(CharacterResourcePool.GetFlipX("Archer"), scene.Hero.Sprite.FlipX);
        // The swings go on with the new look until the monster falls.
        var first = scene.IdleFight.Monsters[0];
        Assert.True(scene.RunUntil(() => first.IsDied, 30));
    }

    [Fact]
    public void AStoppedHeroTakesNoHitsAndCannotDie()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        scene.Hero.StopAttacking();
        var hp = scene.Hero.CurHp;
        scene.Hero.SetDamaged();
        scene.Hero.SetDie();
        Assert.Equal(hp, scene.Hero.CurHp);
        Assert.True(scene.Hero.GameObject.ActiveSelf);
        // Two seconds without running or a kill show that the stop lasts beyond the calls above.
        scene.RunFor(2);
        Assert.False(scene.Hero.IsRunning);
        Assert.Equal(0, scene.Observer.GetDiedMonsterCount());
    }
}
