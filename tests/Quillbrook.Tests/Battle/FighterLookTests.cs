/*
 * Checks what the boss, a normal monster and the hero show of their size and health. Every test
 * builds its own BattleScene, starts the fight from the intro and reads live objects found under a
 * fighter or through SceneSearch. Health is changed by calling Damaged directly, so nothing waits
 * for a swing. The boss bar gets a few frames to follow a hit, while the bar over a dead monster
 * is read at once.
 */
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Tests.Shell;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class FighterLookTests
{
    [Fact]
    public void TheBossStandsLargerWithItsBarAndNameAcrossTheTopAndNoBarOverItsHead()
    {
        using var scene = new BattleScene();
        // Loop 2 is chapter 1's boss loop. It has to be set before the start button is pressed,
        // because the start sets up the slots, with the boss in slot 0.
        scene.Play.Get().SetLoop(2);
        scene.Game.GameStartButton.OnClick.Invoke();
        var boss = scene.IdleFight.Monsters[0];
        Assert.True(scene.RunUntil(() => boss.GameObject.ActiveSelf && boss.IsBoss, 3), "No boss came.");

        var bar = SceneSearch.Find<BossBar>();
        Assert.True(bar.IsShown);
        // The boss banner draws over the skill and buff buttons, and a dialog's dim layer still covers it.
        var layer = scene.IdleFight.BossEffect!.Transform.Parent!;
        // Sibling indexes compare only under one parent, so the shared parent is checked before
        // the order: skill buttons and header, then the banner layer, then the level info view.
        var hud = layer.Parent!;
        Assert.Equal(hud, SceneSearch.Find<LevelInfoView>().Transform.Parent);
        Assert.True(layer.GetSiblingIndex() > hud.Find("ActiveSkill")!.GetSiblingIndex());
        Assert.True(layer.GetSiblingIndex() > hud.Find("Header")!.GetSiblingIndex(), "The buff buttons sit in the header.");
        Assert.True(layer.GetSiblingIndex() < SceneSearch.Find<LevelInfoView>().Transform.GetSiblingIndex());
        Assert.Contains(StringMetaRepository.Instance.Get(ChapterMetaRepository.Instance.Get(1)!.Name), bar.BossName);
        Assert.Equal(1f, bar.Fill, 3);
        Assert.False(boss.Transform.Find("SpriteHpBg")!.GameObject.ActiveSelf);
        var look = CharacterResourcePool.GetScale(boss.Character!.Resource);
        Assert.Equal(look.Y * Monster.BossScale, boss.Sprite.Transform.LocalScale.Y, 3);
        // LossyScale includes the parents, so this compares the sizes as drawn. Abs drops the
        // sign, which lets a mirrored sprite compare by size alone.
        Assert.True(MathF.Abs(boss.Sprite.Transform.LossyScale.Y) > MathF.Abs(scene.Hero.Sprite.Transform.LossyScale.Y) * 1.3f,
            "The boss is not clearly larger than the hero.");

        // The bar follows the boss's health and goes when it dies.
        boss.Damaged(DamageTextType.Skill, boss.MaxHp / 2, true);
        scene.RunFor(0.05);
        Assert.Equal(0.5f, bar.Fill, 2);
        // Half the health is already gone, so a hit of the full maximum overshoots and is sure to
        // kill.
        boss.Damaged(DamageTextType.Skill, boss.MaxHp, true);
        scene.RunFor(0.05);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void ADeadMonstersEmptyBarGoesWithIt()
    {
        using var scene = new BattleScene();
        scene.Game.GameStartButton.OnClick.Invoke();
        scene.RunFor(0.1);
        var monster = scene.IdleFight.Monsters[0];
        var bar = monster.Transform.Find("SpriteHpBg")!.GameObject;
        Assert.True(bar.ActiveSelf);
        Assert.False(SceneSearch.Find<BossBar>().IsShown);

        monster.Damaged(DamageTextType.Normal, monster.MaxHp, false);
        Assert.True(monster.IsDied);
        // No frame runs between the hit and this check, so the bar has to be hidden within the
        // Damaged call itself.
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void TheHeroShowsNoHealthBarOnTheIntroScreenOnlyOnceTheFightStarts()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.2);
        var bar = scene.Hero.Transform.Find("SpriteHpBg")!.GameObject;
        Assert.False(bar.ActiveSelf);

        scene.PressStart();
        Assert.True(bar.ActiveSelf);
    }
}
