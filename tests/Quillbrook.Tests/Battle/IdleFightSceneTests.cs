using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Battle;

/// <summary>The idle fight on the real game scene, played from the start button as a player would.</summary>
[Collection(EngineCollection.Name)]
public sealed class IdleFightSceneTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    private static void StrongHero(SaveData save)
    {
        save.Stat.AttackLevel = 100;
        save.Stat.HpLevel = 100;
    }

    [Fact]
    public void TheRoadOfOneKill()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var first = scene.IdleFight.Monsters[0];
        var goldBefore = scene.Currency.GetGold();

        // The hero runs until the first monster is in its range, stops and swings.
        Assert.True(scene.RunUntil(() => scene.Observer.GetHaveMonster(), 10));
        Assert.False(scene.Hero.IsRunning);
        Assert.Contains(first, scene.Hero.AttackSensor.Detectings);
        Assert.True(scene.RunUntil(() => first.CurHp < first.MaxHp, 5), "The swing never hit.");
        Assert.True(DamagePool.Instance!.Kit.ShowingCount > 0, "No damage number was shown.");

        // It dies: the kill is paid and counted, its body leaves the range, and the hero runs on.
        Assert.True(scene.RunUntil(() => first.IsDied, 30));
        Assert.Equal(1, scene.Observer.GetDiedMonsterCount());
        Assert.Equal(goldBefore + scene.Currency.GetRewardGold(), scene.Currency.GetGold());
        Assert.False(first.Body.Enabled);
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 3), "The hero did not run on after the kill.");
        Assert.True(scene.RunUntil(() => !first.GameObject.ActiveSelf, 1.5), "The dead monster did not fade away.");
        Assert.Equal(0, scene.Play.GetLoop());
    }

    [Fact]
    public void AWonLoopMovesOnAndSavesWhatWasEarned()
    {
        using var scene = new BattleScene(StrongHero);
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.Play.GetLoop() == 1, 90), "The first loop was never won.");
        // The loop's end wrote the save with the gold of its ten kills.
        var stored = scene.ReadStoredSave();
        Assert.Equal(scene.Currency.GetGold(), stored.Currency.Gold);
        Assert.True(stored.Currency.Gold > 0);

        // Behind the fade the next stage is set up: the hero home with full HP, ten fresh monsters.
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 5));
        Assert.Equal(scene.Hero.MaxHp, scene.Hero.CurHp);
        foreach (var monster in scene.IdleFight.Monsters)
        {
            Assert.True(monster.GameObject.ActiveSelf);
            Assert.False(monster.IsDied);
        }
        Assert.True(scene.IdleFight.Monsters[9].IsFinishTrigger);
        Assert.False(scene.IdleFight.Monsters[8].IsFinishTrigger);
    }

    [Fact]
    public void ALostNormalLoopReplaysTheSameStage()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.IdleFight.Monsters[0].IsDied, 30));
        scene.Hero.Damaged(1e12, DamageTextType.Normal);
        Assert.True(scene.Hero.IsDied);
        Assert.Equal(0, scene.Observer.GetDiedMonsterCount());

        // The hero fades out, the loss is reported, and after the fade the same loop starts over.
        Assert.True(scene.RunUntil(() => !scene.Hero.GameObject.ActiveSelf, 1.5));
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 5), "The stage was not replayed.");
        Assert.Equal(0, scene.Play.GetLoop());
        Assert.Equal(1, scene.Play.GetChapter());
        Assert.True(scene.IdleFight.Monsters[0].GameObject.ActiveSelf);
        Assert.Equal(scene.IdleFight.Monsters[0].MaxHp, scene.IdleFight.Monsters[0].CurHp);
    }

    [Fact]
    public void TheBossStageShowsTheBannerFirstAndKillsTheHeroWhenTheTimeRunsOut()
    {
        using var scene = new BattleScene();
        scene.Play.Get().SetLoop(2);
        Assert.True(scene.Play.IsBossStage());
        scene.Game.GameStartButton.OnClick.Invoke();

        // The boss stands alone in slot 0; the others are hidden.
        Assert.True(scene.RunUntil(() => scene.IdleFight.BossEffect is not null, 3), "No boss banner.");
        // The play camera draws only what is on the interface layer.
        Assert.True(scene.Game.uiCamera.Sees(scene.IdleFight.BossEffect!.GameObject.Layer), "The play camera does not draw the banner.");
        var boss = scene.IdleFight.Monsters[0];
        Assert.True(boss.IsFinishTrigger);
        Assert.Equal(ChapterMetaRepository.Instance.Get(1)!.Boss, boss.Character!.Id);
        for (var i = 1; i < IdleFightMng.SlotCount; i++) Assert.False(scene.IdleFight.Monsters[i].GameObject.ActiveSelf);
        Assert.Equal(MonsterMetaRepository.Instance.GetHP(), (long)boss.MaxHp);

        // The hero waits for the banner; then it runs and the clock counts down.
        scene.RunFor(AppearEffectView.AnimationSeconds - 0.3);
        Assert.False(scene.Hero.IsRunning);
        Assert.True(scene.RunUntil(() => scene.IdleFight.BossEffect is null, 1));
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 1));
        var limit = BaseDataMetaRepository.Instance.GetBossTimeLimit();
        Assert.True(scene.Hero.IsTimeLimitRunning);

        // A hero that never reaches the boss dies when the counter reaches 0, and the boss loop resets.
        scene.Hero.maxRunSpeed = 0f;
        scene.RunFor(limit - 1.5);
        Assert.False(scene.Hero.IsDied);
        Assert.True(scene.RunUntil(() => scene.Hero.IsDied, 2));
        Assert.Equal(0, scene.Observer.GetBossTimeLimit());
        Assert.True(scene.RunUntil(() => scene.Play.GetLoop() == 0, 4), "The lost boss loop did not go back to loop 0.");
    }

    [Fact]
    public void WithNoTimeAllowedTheHeroDiesAsTheBossLoopStarts()
    {
        var shipped = StringMaker.AESDecrypt(TableResources.ReadShipped(TableNames.BaseData)!);
        var noTime = System.Text.RegularExpressions.Regex.Replace(shipped, "\\{\"Id\":12,[^}]*\\}", "{\"Id\":12,\"Count\":0}");
        Assert.NotEqual(shipped, noTime);
        try
        {
            Resources.Register(TableNames.BaseData, new TextAsset(TableNames.BaseData, StringMaker.AESEncrypt(noTime)));
            BaseDataMetaRepository.Reset();
            using var scene = new BattleScene();
            scene.Play.Get().SetLoop(2);
            scene.Game.GameStartButton.OnClick.Invoke();
            Assert.True(scene.RunUntil(() => scene.Hero.IsDied, AppearEffectView.AnimationSeconds + 2));
            Assert.False(scene.Hero.IsRunning);
        }
        finally
        {
            TableResources.RegisterAll();
            BaseDataMetaRepository.Reset();
        }
    }

    [Fact]
    public void WinningTheBossMovesToTheNextChapterWithItsBackground()
    {
        using var scene = new BattleScene(StrongHero);
        scene.Play.Get().SetLoop(2);
        var backgrounds = BackgroundMng.Instance!;
        Assert.Equal(["Meadow"], backgrounds.Created.Keys);
        scene.Game.GameStartButton.OnClick.Invoke();

        Assert.True(scene.RunUntil(() => scene.Play.GetChapter() == 2, 60), "The boss was never beaten.");
        // The new chapter starts at loop 0, which clears the count of the loop's kills.
        Assert.Equal(0, scene.Observer.GetDiedMonsterCount());
        Assert.Equal(0, scene.Play.GetLoop());
        Assert.True(backgrounds.Created.ContainsKey("Forest"));
        Assert.Equal(backgrounds.Created["Forest"], backgrounds.CurrentIndex);
        var parent = BackgroundParent(0);
        Assert.False(parent.GetChild(backgrounds.Created["Meadow"]).GameObject.ActiveSelf);
        Assert.True(parent.GetChild(backgrounds.Created["Forest"]).GameObject.ActiveSelf);
        Assert.Equal(ChapterMetaRepository.Instance.Get(2)!.Normal![0], scene.IdleFight.Monsters[0].Character!.Id);
    }

    [Fact]
    public void LosingTheDarkKnightChapterFallsBackToChapterTen()
    {
        using var scene = new BattleScene(save =>
        {
            StrongHero(save);
            save.Play.Chapter = 10;
        });
        scene.Play.Get().SetLoop(ChapterMetaRepository.Instance.Get(10)!.Loop);
        scene.PressStartWhenBoss();
        Assert.True(scene.RunUntil(() => scene.Play.GetChapter() == 11, 60), "Chapter 10's boss was never beaten.");
        var backgrounds = BackgroundMng.Instance!;
        Assert.Equal(backgrounds.Created["DarkThrone"], backgrounds.CurrentIndex);

        // On the dark knight's own boss loop the hero falls, and the chain goes back to chapter 10.
        Assert.True(scene.RunUntil(() => scene.Play.IsBossStage() && scene.Hero.IsRunning, 120), "Chapter 11's boss loop never came.");
        scene.Hero.Damaged(1e15, DamageTextType.Normal);
        Assert.True(scene.RunUntil(() => scene.Play.GetChapter() == 10, 4));
        Assert.Equal(0, scene.Play.GetLoop());
        Assert.True(scene.RunUntil(() => backgrounds.CurrentIndex == backgrounds.Created["DemonCastle"], 1));
    }

    [Fact]
    public void TheSaveOfALoopIsReadBackWhenTheGameSceneIsEnteredAgain()
    {
        using var scene = new BattleScene(StrongHero);
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.Play.GetLoop() == 1, 90));
        var gold = scene.Currency.GetGold();
        var pixel = scene.Currency.GetPixel();
        var seconds = scene.Play.GetPlaySeconds();
        Assert.True(gold > 0 && pixel > 0);

        scene.Host.LoadScene(GameScene.BuildIndex);
        scene.Host.Step();
        // The repositories were dropped with the old scene and rebuilt from the stored save.
        Assert.Equal(gold, scene.Currency.GetGold());
        Assert.Equal(pixel, scene.Currency.GetPixel());
        Assert.True(scene.Play.GetPlaySeconds() >= seconds - 1);
        Assert.Equal(0, scene.Play.GetLoop());
        Assert.True(scene.Game.IsFirst);
        scene.PressStart();
    }

    private static Quillbrook.Engine.Scene.Transform BackgroundParent(int i) =>
        Quillbrook.Engine.Scene.SceneManager.ActiveScene.Find("World/Backgrounds/BackgroundParent" + i)!.Transform;
}
