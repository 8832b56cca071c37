/*
 * Drives the rebirth button and its dialog in a running BattleScene. A GameSession is started
 * before each test and disposed after it, and each test stores a stage near the one rebirth needs,
 * taken from the base table so that a changed constant does not break the tests. Actions go
 * through taps, the page directory or the dialog itself, and results are read from the views, the
 * toasts and the play repository.
 */
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RebirthScreenTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    private const int StagesPerLevel = 11;

    /// <summary>
    /// Read from the table at each use instead of being kept in a static field, which could be
    /// filled before the tables are ready.
    /// </summary>
    private static int NeedStage => BaseDataMetaRepository.Instance.GetNeedStageToRebirth();

    private static GameObject RebirthButtonObject() => SceneSearch.FindObject(RebirthButton.ViewName);

    // Stage = chapter + level × 11, chapters 1..11.
    private static void AtStage(Game.Save.SaveData save, int stage)
    {
        // The 1 is taken off because chapters start at 1: stage 11 is level 0, chapter 11, and
        // stage 12 is level 1, chapter 1. Plain division would turn stage 11 into level 1, chapter
        // 0.
        save.Play.Level = (stage - 1) / StagesPerLevel;
        save.Play.Chapter = stage - save.Play.Level * StagesPerLevel;
    }

    /// <summary>
    /// Matches the text of toasts on show, so a toast that has already gone does not count.
    /// </summary>
    private static bool ToastShows(int id) =>
        ToastMng.Instance!.Toasts.Any(t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(id));

    [Fact]
    public void TheButtonShowsFromTheRebirthStageOnAndIsGoneAgainAfterARebirth()
    {
        // Starts one stage short, so that a single chapter step crosses the limit.
        using var scene = new BattleScene(save => AtStage(save, NeedStage - 1));
        scene.PressStart();
        Assert.Equal(NeedStage - 1, scene.Play.GetStage());
        Assert.False(RebirthButtonObject().ActiveSelf);

        scene.Play.TestSetChapter(scene.Play.GetChapter() + 1);
        Assert.Equal(NeedStage, scene.Play.GetStage());
        Assert.True(RebirthButtonObject().ActiveSelf);

        Assert.True(scene.Play.Rebirth(false));
        Assert.Equal(1, scene.Play.GetStage());
        Assert.False(RebirthButtonObject().ActiveSelf);
    }

    [Fact]
    public void OutsideTheIdleFightOrWhileAFadeRunsTheDialogStaysShutAndSaysWhy()
    {
        using var scene = new BattleScene(save => AtStage(save, NeedStage));
        scene.PressStart();
        var dialog = SceneSearch.Find<RebirthInfoView>();

        scene.Observer.SetGameMode(GameMode.Challenge);
        PointerSteps.Tap(scene.Host, RebirthButtonObject());
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(ToastShows(RebirthInfoView.NotIdleFightToast));
        Assert.Equal(NeedStage, scene.Play.GetStage());

        // Back in the idle fight, but a fade toward another mode has begun.
        scene.Observer.SetGameMode(GameMode.IdleFight);
        // The callbacks do nothing, so the mode stays the idle fight and the running fade is the
        // one thing that can keep the dialog shut.
        scene.Game.FadeOutIn(static () => { }, static () => { });
        Assert.True(scene.Game.IsSwitching);
        PointerSteps.Tap(scene.Host, RebirthButtonObject());
        Assert.False(dialog.GameObject.ActiveSelf);

        // The same tap opens the dialog once the fade is over, which shows that the earlier taps
        // did reach the button.
        Assert.True(scene.RunUntil(() => !scene.Game.IsSwitching, 5));
        PointerSteps.Tap(scene.Host, RebirthButtonObject());
        Assert.True(dialog.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheDialogShowsTheRewardAndLevelAndTheDoubleNeedsEveryCrystalOfItsPrice()
    {
        var price = 0L;
        using var scene = new BattleScene(save =>
        {
            AtStage(save, NeedStage);
            save.Relic.RebirthExp = 40;
        });
        price = (long)BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus();
        scene.PressStart();
        // One crystal short of the price, given that the new save holds none.
        scene.Currency.AddCrystal(price - 1);
        PointerSteps.Tap(scene.Host, RebirthButtonObject());
        var dialog = SceneSearch.Find<RebirthInfoView>();

        Assert.Equal("X " + scene.Play.GetRebirthReward(false).ToString("N0"), dialog.RewardText);
        Assert.Equal("Lv. 0", dialog.LevelText);
        // Experience grows with the stage reached; the dialog shows this gain beside the 40
        // already stored and the cost of level 1.
        var gain = BaseDataMetaRepository.Instance.GetRewardExpPerRebirth() * scene.Play.GetStage();
        Assert.True(gain > 0);
        Assert.Equal("40/" + RebirthLevelMetaRepository.Instance.GetCost(1) + " (+" + gain + ")", dialog.ExpText);
        Assert.Equal(price.ToString("N0"), dialog.CostText);
        Assert.False(dialog.DoubleButton.IsInteractable());
        Assert.True(dialog.RebirthButton.IsInteractable());

        // The dialog stays open here, so the button has to follow the balance by itself.
        scene.Currency.AddCrystal(1);
        Assert.True(dialog.DoubleButton.IsInteractable());
    }

    [Fact]
    public void AtTheMaximumRebirthLevelTheExperienceReadsMaxBesideTheLevel()
    {
        var max = 0;
        using var scene = new BattleScene(save =>
        {
            AtStage(save, NeedStage);
            // Sets the level to the table's maximum, where no next cost is left to show.
            save.Relic.RebirthLevel = BaseDataMetaRepository.Instance.GetMaxRebirthLevel();
        });
        max = BaseDataMetaRepository.Instance.GetMaxRebirthLevel();
        scene.PressStart();
        PageDirectory.Instance!.Open(PageNames.Rebirth);
        var dialog = SceneSearch.Find<RebirthInfoView>();
        Assert.Equal(StringMetaRepository.Instance.Get(RebirthInfoView.MaxString), dialog.ExpText);
        Assert.Equal("Lv. " + max, dialog.LevelText);
    }

    [Fact]
    public void ADoubledRebirthShortOfCrystalChangesNothingAndStartsNoShow()
    {
        using var scene = new BattleScene(save => AtStage(save, NeedStage));
        scene.PressStart();
        PageDirectory.Instance!.Open(PageNames.Rebirth);
        var dialog = SceneSearch.Find<RebirthInfoView>();

        // Called directly because the button is disabled at this balance; the method must refuse
        // by itself.
        dialog.RebirthByCrystal();

        Assert.Equal(NeedStage, scene.Play.GetStage());
        // The refusal must come before the show begins, so the rebirth screen stays hidden and the
        // game keeps running.
        Assert.False(scene.Game.RebirthScreen!.ActiveSelf);
        Assert.True(scene.Game.IsGameStarted);
        Assert.True(ToastShows(RebirthInfoView.NotEnoughCrystalToast));
    }
}
