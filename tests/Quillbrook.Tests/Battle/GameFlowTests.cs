/*
 * Drives the game's flow around the fight: intro, start, restart, rebirth, pause, quit and the
 * offline-rewards dialog. A GameSession is opened for each test and closed after it, and the
 * test's BattleScene lives inside that session. Tests act through buttons, queued input and host
 * calls, then step simulated time until a state appears or a limit in seconds passes. Static state
 * such as Input, CameraMng.Instance and GameMng.MoveToLoginPage outlives a single object, so the
 * shared collection, which keeps its tests from running in parallel, matters here.
 */
using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so this initializer gives
    /// each case its own session and Dispose ends it. The scene's using declaration closes the
    /// scene first.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The taller screen slides further: 2340 / 1080 is about 2.17 and gives 1150, while 2560 /
    /// 1440 is about 1.78 and gives 730.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1150f)]
    [InlineData(1440, 2560, 730f)]
    public void TheIntroSlidesByTheScreensShape(int width, int height, float y) =>
        Assert.Equal(y, GameMng.IntroSlideY(width, height));

    /// <summary>
    /// Width stays fixed because the size grows with the height: 5 * 2340 / 1920 = 6.09375 for the
    /// same 1080 pixels across. Both cases show 2 * size * width / height = 5.625 units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1080, 2340, 6.09375f)]
    public void ThePlayViewIsAlwaysTheSameWidth(int width, int height, float orthographicSize)
    {
        using var scene = new BattleScene(width: width, height: height);
        var camera = CameraMng.Instance!;
        Assert.Equal(orthographicSize, camera.PlayOrthSize, 4);
        Assert.Equal(camera.IntroOrthSize, camera.Camera.OrthographicSize);
        // The intro framing puts the centre 2.29 units above the start on both screens.
        Assert.Equal(GameScene.CameraStartY + 3.29f - 5f + 4f, camera.Camera.Transform.Position.Y, 4);

        // Pressing start zooms into the play framing with its top edge five units above the start.
        scene.PressStart();
        Assert.Equal(orthographicSize, camera.Camera.OrthographicSize, 4);
        // Centre plus orthographic size is the top edge. With size 6.09375 the centre therefore
        // sits 1.09375 units below the start, and a taller screen shows more at the bottom only.
        Assert.Equal(GameScene.CameraStartY + 5f, camera.Camera.Transform.Position.Y + camera.Camera.OrthographicSize, 3);
        Assert.False(scene.Game.Intro.GameObject.ActiveSelf);
        Assert.Equal(scene.Game.PlayCameraCulling, scene.Game.uiCamera.CullingMask);
    }

    [Fact]
    public void TheBackKeyTogglesTheQuitDialogOncePerPress()
    {
        // The quit view is a plain object handed to the game, so only its active flag is under
        // test.
        using var scene = new BattleScene();
        var quit = new GameObject("QuitView");
        quit.SetActive(false);
        scene.Game.SetQuitView(quit);
        scene.PressStart();

        // Held for many frames, with a tap in the frame of the press: one toggle and no spark.
        Input.QueueKey(Key.Escape, true);
        Input.QueueMouseButton(0, true);
        scene.Host.Step();
        Assert.True(quit.ActiveSelf);
        Assert.Empty(UIEffectPool.Instance!.Clicks);
        Input.QueueMouseButton(0, false);
        scene.Host.RunFrames(30);
        Assert.True(quit.ActiveSelf);
        // The key has to be released, with a frame to see it, before the next press can count as a
        // new one.
        Input.QueueKey(Key.Escape, false);
        scene.Host.Step();

        Input.QueueKey(Key.Escape, true);
        scene.Host.Step();
        Assert.False(quit.ActiveSelf);
        Input.QueueKey(Key.Escape, false);
        scene.Host.Step();

        // A tap on its own shows the spark.
        Input.SetMousePosition(new Vector2(500f, 500f));
        Input.QueueMouseButton(0, true);
        scene.Host.Step();
        Assert.Single(UIEffectPool.Instance!.Clicks);
        Input.QueueMouseButton(0, false);
        scene.Host.Step();
    }

    [Fact]
    public void ASwitchDropsGameOverReportsUntilTheScreenIsClearAgain()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.IdleFight.Monsters[0].IsDied, 30));
        scene.Game.RestartGame();
        Assert.False(scene.Game.IsGameStarted);
        Assert.False(scene.IdleFight.IdleFightObject.ActiveSelf);
        // This report arrives while the restart's fade is under way. If it were taken, it would
        // start a second switch over the running one.
        scene.Game.SetGameOver(false);
        // The switch takes two fades. The flag is checked 0.1 seconds before they end and must
        // turn true within the next 0.5.
        scene.RunFor(GameMng.FadeSeconds * 2 - 0.1);
        Assert.False(scene.Game.IsGameStarted);
        Assert.True(scene.RunUntil(() => scene.Game.IsGameStarted, 0.5));
        // The restart begins at loop 0 with every slot fresh, and the dropped report changed nothing.
        Assert.Equal(0, scene.Play.GetLoop());
        Assert.False(scene.IdleFight.Monsters[0].IsDied);
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 1));
    }

    [Fact]
    public void ResumingAfterTheOfflineTickTimeGoesBackToTheLoginPage()
    {
        var moves = 0;
        var old = GameMng.MoveToLoginPage;
        // The hook is static, so a counter replaces the real move and the finally block puts the
        // old one back. Without that, later tests would keep calling this counter.
        GameMng.MoveToLoginPage = () => moves++;
        try
        {
            using var scene = new BattleScene();
            scene.PressStart();
            scene.Host.Pause(true);
            scene.Host.Pause(false);
            Assert.Equal(0, moves);

            // Three hours is past the limit for staying in the game. The pause itself must not
            // move; the decision falls on the resume, and it moves once.
            scene.Play.Get().SetLastAccess(DateTime.UtcNow.AddHours(-3));
            scene.Host.Pause(true);
            Assert.Equal(0, moves);
            scene.Host.Pause(false);
            Assert.Equal(1, moves);
        }
        finally
        {
            GameMng.MoveToLoginPage = old;
        }
    }

    [Fact]
    public void QuittingSavesTheGame()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.Currency.GetGold() > 0, 30));
        // Gold has been earned but no save file exists yet, so the file read below can only come
        // from the quit.
        Assert.False(File.Exists(scene.SavePath));
        scene.Host.Quit();
        Assert.Equal(scene.Currency.GetGold(), scene.ReadStoredSave().Currency.Gold);
    }

    [Fact]
    public void TheRebirthShowEndsOnTheIntroScreenAndTheNextStartPlaysOn()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        Assert.True(scene.RunUntil(() => scene.IdleFight.Monsters[0].IsDied, 30));
        scene.Game.StartRebirth();
        Assert.True(scene.Game.RebirthScreen!.ActiveSelf);
        Assert.False(scene.IdleFight.IdleFightObject.ActiveSelf);
        Assert.Equal(scene.Game.IntroCameraCulling, scene.Game.uiCamera.CullingMask);

        // Shake, prototype look, fade behind the cover, fall and landing: then the intro screen is back.
        Assert.True(scene.RunUntil(() => scene.Hero.Changer.CurrentName == HeroChanger.PrototypeName, 3), "The prototype never showed.");
        Assert.True(scene.RunUntil(() => scene.Game.Intro.GameObject.ActiveSelf, 15), "The rebirth show never ended.");
        Assert.False(scene.Game.RebirthScreen.ActiveSelf);
        Assert.Equal(scene.Hero.MaxHp, scene.Hero.CurHp);
        // The show must leave the hero ready for a new fight: full health, back at the spawn
        // position and with its bar hidden.
        Assert.Equal(scene.Hero.SpawnPos, scene.Hero.Transform.Position);
        Assert.False(scene.Hero.HpBar.Parent!.GameObject.ActiveSelf);

        scene.PressStart();
        // Pressing start swaps the prototype look for that of the current summon. The game counts
        // as started at once, but the health bar may take up to five seconds to return.
        Assert.Equal(scene.Play.GetSummonMeta().Resource, scene.Hero.Changer.CurrentName);
        Assert.True(scene.Game.IsGameStarted);
        Assert.True(scene.RunUntil(() => scene.Hero.HpBar.Parent!.GameObject.ActiveSelf, 5), "The bar never came back for the fight.");
    }

    [Fact]
    public void TheFirstLoopWaitsForTheOfflineRewardsDialog()
    {
        // A last access two hours back is enough to earn offline rewards, so the dialog opens
        // after the start.
        using var scene = new BattleScene(save => save.Play.LastAccess = DateTime.UtcNow.AddHours(-2));
        scene.Game.GameStartButton.OnClick.Invoke();
        // The view is kept in a local because OfflineRewards is null again once the reward is
        // taken, while its Reward is still needed for the sum.
        var view = scene.Game.OfflineRewards!;
        Assert.True(scene.RunUntil(() => view.GameObject.ActiveSelf, 2), "The offline-rewards dialog never opened.");
        Assert.True(view.Reward > 0);
        // Three seconds is ample time for the hero to set off, so standing still shows that the
        // loop waits for the dialog and not just for a fade.
        scene.RunFor(3);
        Assert.False(scene.Hero.IsRunning);

        var gold = scene.Currency.GetGold();
        view.GameObject.Find("ButtonGet")!.GetComponent<Quillbrook.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(gold + view.Reward, scene.Currency.GetGold());
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 2));
        Assert.Null(scene.Game.OfflineRewards);
    }

    [Fact]
    public void ASecondPressDuringTheSlideDoesNotStartTheLoopPastTheOfflineDialog()
    {
        using var scene = new BattleScene(save => save.Play.LastAccess = DateTime.UtcNow.AddHours(-2));
        scene.Game.GameStartButton.OnClick.Invoke();
        scene.RunFor(0.3);
        // 0.3 seconds in, the intro is still sliding, so this press lands on a start that is
        // already under way.
        scene.Game.GameStartButton.OnClick.Invoke();
        scene.RunFor(3);
        Assert.False(scene.Game.Intro.GameObject.ActiveSelf);
        Assert.NotNull(scene.Game.OfflineRewards);
        // Still being at the spawn position proves that the hero never ran, which a look at
        // IsRunning at this one moment would not.
        Assert.Equal(scene.Hero.SpawnPos, scene.Hero.Transform.Position);
    }

    [Fact]
    public void ARebirthDuringTheBossLoopStopsItsClock()
    {
        using var scene = new BattleScene();
        scene.Play.Get().SetLoop(2);
        scene.PressStartWhenBoss();
        Assert.True(scene.Hero.IsTimeLimitRunning);
        scene.Game.StartRebirth();
        Assert.False(scene.Hero.IsTimeLimitRunning);
        // The show ends on the intro screen, where the hero waits however long the player takes.
        Assert.True(scene.RunUntil(() => scene.Game.Intro.GameObject.ActiveSelf, 15));
        // Waits five seconds past the whole boss limit. A clock left running would have killed the
        // hero by now, and the fade-out would show in its active flag or its alpha.
        scene.RunFor(Quillbrook.Game.Data.Repositories.BaseDataMetaRepository.Instance.GetBossTimeLimit() + 5);
        Assert.True(scene.Hero.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.Hero.Sprite.Alpha);
    }
}
