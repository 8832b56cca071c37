/*
 * Checks what the challenge screens show: which start button the dialog offers, what an entry
 * costs, how the level picker moves, and when the reward dialog lists its contents and closes.
 * Most tests write the day's counters and the Crystal balance into the save before the scene
 * loads, then press the dialog's own buttons and read its texts. The counter arrays are indexed by
 * ChallengeType, with Griffin first and Arun second. The reward dialog tests skip the fight and
 * call Set on the view directly.
 */
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class ChallengeScreenTests
{
    [Fact]
    public void ThreeFreeWinsCostNothingAndThenTheAdIsOffered()
    {
        using var scene = new BattleScene(ChallengeScene.Counters([3, 3, 3, 3], [1, 1, 1, 1], [1, 1, 1, 1], 500));
        scene.PressStart();

        for (var win = 0; win < 3; win++)
        {
            var info = scene.OpenChallenge(ChallengeType.Griffin);
            // The text is read before each fight, so it runs (3/3), (2/3), (1/3); the entry is
            // used up only by the win.
            Assert.Equal("(" + (3 - win) + "/3)", info.CountText);
            scene.EnterAndWaitForTheFight(info);
            scene.WinChallenge();
            scene.WaitForTheIdleFight();
        }

        Assert.Equal(500, scene.Currency.GetCrystal());
        // Free wins leave the paid step at 1, so the first paid entry later costs the lowest
        // price.
        Assert.Equal(1, scene.Play.GetChallengeCrystal(ChallengeType.Griffin));
        var after = scene.OpenChallenge(ChallengeType.Griffin);
        Assert.False(after.ChallengeButton.GameObject.ActiveSelf);
        Assert.True(after.AdButton.GameObject.ActiveSelf);
        Assert.False(after.CrystalButton.GameObject.ActiveSelf);
        Assert.Equal(StringMetaRepository.Instance.Get(ChallengeInfoView.AdString, "2"), after.AdText);
        Assert.Equal(4, scene.Play.GetChallengeLevel(ChallengeType.Griffin));
    }

    [Fact]
    public void PaidWinsCostOneTwoAndThreeStepsThenOnlyADisabledButtonIsLeft()
    {
        // The shipped tables first, so the scene keeps the changed constants instead of registering them again.
        if (!Resources.Contains("Data/Chapter")) TableResources.RegisterAll();
        // With these constants the three paid entries cost 100, 200 and 300. The tables are
        // declared before the scene and so are disposed after it, which keeps the changed values
        // in place for as long as the scene lives.
        using var tables = new TestTables().UseBaseData((19, 100), (20, 300));
        using var scene = new BattleScene(ChallengeScene.Counters([0, 3, 3, 3], [0, 1, 1, 1], [1, 1, 1, 1], 1000));
        scene.PressStart();

        long[] prices = [100, 200, 300];
        var balance = 1000L;
        foreach (var price in prices)
        {
            var info = scene.OpenChallenge(ChallengeType.Griffin);
            Assert.True(info.CrystalButton.GameObject.ActiveSelf);
            Assert.False(info.ChallengeButton.GameObject.ActiveSelf);
            Assert.Equal(price.ToString("N0"), info.CrystalText);
            scene.EnterAndWaitForTheFight(info);
            // Entering takes nothing; the price is taken when the challenge is won. The balance
            // runs 1000, 900, 700, 400.
            Assert.Equal(balance, scene.Currency.GetCrystal());
            scene.WinChallenge();
            balance -= price;
            Assert.Equal(balance, scene.Currency.GetCrystal());
            scene.WaitForTheIdleFight();
        }

        // 400 Crystal are left, more than any price paid so far, so the Crystal button is gone
        // because the paid entries are used up and not for lack of Crystal.
        var last = scene.OpenChallenge(ChallengeType.Griffin);
        Assert.False(last.CrystalButton.GameObject.ActiveSelf);
        Assert.False(last.AdButton.GameObject.ActiveSelf);
        Assert.True(last.ChallengeButton.GameObject.ActiveSelf);
        Assert.False(last.ChallengeButton.Interactable);
        Assert.Equal("(0/3)", last.CountText);
    }

    [Fact]
    public void TheCrystalButtonFollowsTheBalanceWhileTheDialogIsOpen()
    {
        using var scene = new BattleScene(ChallengeScene.Counters([0, 3, 3, 3], [0, 1, 1, 1], [1, 1, 1, 1], 0));
        scene.PressStart();
        var info = scene.OpenChallenge(ChallengeType.Griffin);
        Assert.True(info.CrystalButton.GameObject.ActiveSelf);
        Assert.False(info.CrystalButton.Interactable);

        // A balance equal to the price is enough, and one Crystal less disables the button again.
        scene.Currency.AddCrystal(BaseDataMetaRepository.Instance.GetChallengeCrystal(1));
        Assert.True(info.CrystalButton.Interactable);

        // A disabled press starts nothing.
        scene.Currency.AddCrystal(-1);
        info.CrystalButton.OnClick.Invoke();
        Assert.True(info.IsOpen);
        Assert.True(scene.Game.IsGameStarted);
    }

    [Fact]
    public void AWatchedAdWithAnAdCountOfTwoOffersTwoFreeEntries()
    {
        using var scene = new BattleScene(ChallengeScene.Counters([3, 0, 3, 3], [1, 1, 1, 1], [1, 1, 1, 1], 0));
        scene.PressStart();
        var info = scene.OpenChallenge(ChallengeType.Arun);
        Assert.True(info.AdButton.GameObject.ActiveSelf);
        // The ad has to be loaded before the button is pressed, and loading takes some host time.
        Assert.True(scene.RunUntil(() => AdMng.Instance!.IsAdLoaded, 5), "No ad loaded.");

        info.AdButton.OnClick.Invoke();
        // The wait lets the ad play to its end, since the free entries are checked right after it.
        scene.RunFor(5.5);

        Assert.Equal(2, BaseDataMetaRepository.Instance.GetChallengeAdCount());
        Assert.True(info.ChallengeButton.GameObject.ActiveSelf);
        Assert.True(info.ChallengeButton.Interactable);
        Assert.False(info.AdButton.GameObject.ActiveSelf);
        Assert.Equal("(2/3)", info.CountText);
        // Watching uses up the one ad, from 1 to 0, in return for the two entries.
        Assert.Equal(0, scene.Play.GetChallengeAd(ChallengeType.Arun));
    }

    [Fact]
    public void ThePickerOffersEveryLevelAndAWinStoresTheOneAfterThePlayedLevel()
    {
        using var scene = new BattleScene(ChallengeScene.Counters([3, 3, 3, 3], [1, 1, 1, 1], [1, 1, 1, 1], 0, [9, 1, 1, 1]));
        scene.PressStart();
        var info = scene.OpenChallenge(ChallengeType.Griffin);
        Assert.Equal(9, info.SelectedLevel);
        // Four presses lead from the stored level 9 down to 5.
        for (var i = 0; i < 4; i++) info.LeftButton.OnClick.Invoke();
        Assert.Equal(5, info.SelectedLevel);
        var row = ChallengeMetaRepository.Instance.Get(ChallengeType.Griffin, 5)!;
        Assert.Equal("X " + row.RewardCounts.ToString("N0"), info.RewardText);
        Assert.Equal(StringMetaRepository.Instance.Get(211, "5"), info.LevelText);

        scene.EnterAndWaitForTheFight(info);
        scene.WinChallenge();
        scene.WaitForTheIdleFight();

        // The win stores the played level plus one, 5 + 1 = 6, even though the stored level was 9.
        // A replay of a lower level therefore moves the stored level down.
        Assert.Equal(6, scene.Play.GetChallengeLevel(ChallengeType.Griffin));
        var list = scene.OpenDungeon();
        Assert.Equal(StringMetaRepository.Instance.Get(211, "6"), list.Views[0].LevelText);

        var picker = scene.OpenChallenge(ChallengeType.Griffin);
        // At either end of the range the arrow that would leave it is hidden, so level 1 has no
        // left arrow and the highest level no right one.
        picker.SetLevel(1);
        Assert.False(picker.LeftButton.GameObject.ActiveSelf);
        picker.SetLevel(ChallengeMetaRepository.GetMaxLevel());
        Assert.False(picker.RightButton.GameObject.ActiveSelf);
        Assert.True(picker.LeftButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACharacterRewardListsEachCharacterOnceInTheOrderItFirstCame()
    {
        using var scene = new BattleScene();
        var view = scene.RewardView();

        // 7 comes three times and 3 and 9 once each, so three entries are expected, ordered by
        // first appearance and not by id or count.
        view.Set([7, 3, 7, 7, 9]);

        Assert.False(view.IsCurrencyShown);
        var shown = view.ShownCharacters;
        Assert.Equal([7, 3, 9], shown.Select(e => e.SummonId));
        Assert.Equal(["x 3", "x 1", "x 1"], shown.Select(e => e.CountText));

        // A smaller reward later reuses the entries and hides the one left over; the currency form hides them all.
        view.Set([5, 5]);
        Assert.Equal(["x 2"], view.ShownCharacters.Select(e => e.CountText));
        view.Set(CurrencyDataRepository.GoldCode, 12345);
        Assert.True(view.IsCurrencyShown);
        Assert.Empty(view.ShownCharacters);
        Assert.Equal(12345.ToString("N0"), view.AmountText);
    }

    [Fact]
    public void TheRewardDialogClosesOnlyAfterASecondAndAHalfAndByItselfAtFiveSeconds()
    {
        using var scene = new BattleScene();
        var view = scene.RewardView();
        view.Set(CurrencyDataRepository.CrystalCode, 30);

        // Counted from Set, Close is refused at 1.4 s, allowed at 1.6 s, and the dialog is still
        // open at 4.9 s and closed by itself at 5.1 s.
        scene.RunFor(1.4);
        view.Close();
        Assert.True(view.IsOpen);
        scene.RunFor(0.2);
        Assert.True(view.CanClose);
        scene.RunFor(3.3);
        Assert.True(view.IsOpen);
        scene.RunFor(0.2);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void AReopenedRewardDialogRunsItsOwnTimers()
    {
        using var scene = new BattleScene();
        var view = scene.RewardView();
        view.Set(CurrencyDataRepository.GoldCode, 100);
        scene.RunFor(1.6);
        view.Close();
        Assert.False(view.IsOpen);

        view.Set(CurrencyDataRepository.GoldCode, 200);
        Assert.False(view.CanClose);
        // This is 2.6 s after the first opening but only 1.0 s after the second, so Close is
        // refused only if the lock was started afresh.
        scene.RunFor(1.0);
        view.Close();
        Assert.True(view.IsOpen);
        // Five seconds after the first opening the second one stays.
        scene.RunFor(2.6);
        Assert.True(view.IsOpen);
        // The second opening is now 5.2 s old and closes by its own timer; at the check before, it
        // was 3.6 s old.
        scene.RunFor(1.6);
        Assert.False(view.IsOpen);
    }
}
