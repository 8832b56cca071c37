/*
 * Covers how monsters die, pay, faint and end a loop. Each test starts a fight in a BattleScene
 * and hits chosen slots directly, so the result doesn't depend on the hero reaching them. Kills
 * are then checked through the observer's count, the gold and the hero's state.
 */
using Quillbrook.Game.Battle;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class MonsterTests
{
    [Fact]
    public void TheLastSlotEndsTheLoopWhateverTheOthers()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        // Slot 9 is the finish trigger of a normal loop, so its death wins the loop even with slot
        // 0 alive.
        var last = scene.IdleFight.Monsters[9];
        last.Damaged(DamageTextType.Skill, last.MaxHp, true);
        Assert.True(last.IsDied);
        // The hero stops at once; the loop is won when the fade-out is over.
        Assert.False(scene.Hero.IsRunning);
        // IsDied is true here although the loop is won, so on the hero it does not by itself mean
        // a loss.
        Assert.True(scene.Hero.IsDied);
        Assert.False(scene.IdleFight.Monsters[0].IsDied);
        Assert.True(scene.RunUntil(() => scene.Play.GetLoop() == 1, Monster.FadeSeconds + GameMng.FadeSeconds + 0.2));
    }

    [Fact]
    public void AMonsterKilledBeforeTheHeroComesStillPaysAndCounts()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var far = scene.IdleFight.Monsters[4];
        var gold = scene.Currency.GetGold();
        // The cap keeps a skill that does no damage from looping forever; the assert after it then
        // fails.
        for (var i = 0; i < 10_000 && !far.IsDied; i++) far.SetSkillDamaged();
        Assert.True(far.IsDied);
        Assert.Equal(1, scene.Observer.GetDiedMonsterCount());
        Assert.Equal(gold + scene.Currency.GetRewardGold(), scene.Currency.GetGold());
        // A dead monster takes no more hits.
        var hp = far.CurHp;
        far.SetDamaged();
        far.SetSkillDamaged();
        Assert.Equal(hp, far.CurHp);
        Assert.Equal(1, scene.Observer.GetDiedMonsterCount());
    }

    [Fact]
    public void ASmallHitShowsZeroAndStillKills()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var monster = scene.IdleFight.Monsters[2];
        monster.Damaged(DamageTextType.Normal, monster.MaxHp - 0.3, false);
        Assert.False(monster.IsDied);
        // 0.3 health is left, so a hit of 0.4 kills and health stops at 0 instead of -0.1. The
        // text rounds 0.4 to 0, but the exact amount is what counts.
        monster.Damaged(DamageTextType.Normal, 0.4, false);
        Assert.True(monster.IsDied);
        Assert.Equal(0, monster.CurHp);
        var shown = DamagePool.Instance!.Kit.Numbers;
        Assert.Contains(shown, n => n.GameObject.ActiveSelf && n.Shown == "0");
    }

    [Fact]
    public void AFaintedMonsterStopsAttackingUntilItRevives()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var first = scene.IdleFight.Monsters[0];
        Assert.True(scene.RunUntil(() => first.AttackSensor.IsDetected(), 10));
        // Tough enough to outlast the hero's swings meanwhile.
        first.Damaged(DamageTextType.Heal, -1e9, true);
        first.Faint();
        // Fainting uses the same "Die" animator state as death, yet IsDied stays false, so the
        // state alone does not tell the two apart.
        Assert.True(scene.RunUntil(() => first.Animator.IsInState("Die"), 1));
        // Checks after every one of 180 frames, so even a brief return to another state is caught.
        for (var i = 0; i < 180; i++)
        {
            scene.Host.Step();
            Assert.True(first.Animator.IsInState("Die"), "The fainted monster got up by itself.");
        }
        first.Revive();
        Assert.True(scene.RunUntil(() => first.Animator.IsInState("Attack"), 3), "The revived monster never attacked again.");
        Assert.False(first.IsDied);
    }
}
