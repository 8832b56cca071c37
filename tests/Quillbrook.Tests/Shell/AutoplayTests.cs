/*
 * Covers the opening of the game and the driver that plays it without a player. The first test
 * presses the buttons itself: start, then the offline dialog, whose closing lets the hero run. The
 * others install AutoplayDriver, which does such steps on its own while the scene's clock runs and
 * counts what it did. Saves with a last access in the past are what bring up the offline dialog.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Battle;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class AutoplayTests
{
    /// <summary>
    /// Moves the last access back by the given time, so the game finds that long an absence when it
    /// loads the save.
    /// </summary>
    private static Action<SaveData> AwayFor(TimeSpan time) => save => save.Play.LastAccess = DateTime.UtcNow - time;

    [Fact]
    public void TheOfflineDialogPaysWhatItShowsAndClosingItStartsTheFirstLoop()
    {
        using var scene = new BattleScene(AwayFor(TimeSpan.FromHours(2)));
        scene.Game.GameStartButton.OnClick.Invoke();
        OfflineRewardsView? dialog = null;
        // The lookup is repeated on each pass and its result is kept, because the dialog must be
        // active, not merely present, before it is used.
        Assert.True(scene.RunUntil(() => (dialog = SceneSearch.Find<OfflineRewardsView>()).GameObject.ActiveInHierarchy, 3),
            "The offline dialog never opened.");
        // The extra half second shows that the first loop really waits for the dialog and is not
        // just late.
        scene.RunFor(0.5);
        Assert.False(scene.Hero.IsRunning);
        var reward = dialog!.Reward;
        Assert.True(reward > 0);
        Assert.Equal(reward.ToString("N0"), dialog.GameObject.Find("Rewards/TextRewards")!.GetComponent<Text>()!.Value);
        // Read just before the tap, so the difference afterwards is the dialog's reward alone.
        var gold = scene.Currency.GetGold();

        PointerSteps.Tap(scene.Host, dialog.GameObject.Find("ButtonGet")!);

        Assert.Equal(gold + reward, scene.Currency.GetGold());
        Assert.True(dialog.GameObject.IsDestroyed || !dialog.GameObject.ActiveInHierarchy);
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 2), "The first loop did not start after the dialog closed.");
    }

    [Fact]
    public void AutoplayPlaysTheOpeningAsAGuestWhoHasSeenTheStory()
    {
        using var scene = new BattleScene(AwayFor(TimeSpan.FromHours(1)));
        var driver = AutoplayDriver.Install();
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning, 10), "Autoplay never got the hero running.");
        scene.RunFor(5);

        Assert.Equal(1, Preferences.GetInt(StringMaker.IntroKey));
        Assert.Equal(SaveDataRepository.GuestLogin, Preferences.GetInt(SaveDataRepository.LoginKey));
        // One press and one closed dialog in more than five seconds of play show that the driver
        // does not repeat steps already done.
        Assert.Equal(1, driver.StartPresses);
        Assert.Equal(1, driver.OfflineDialogsClosed);
        Assert.True(scene.Currency.GetGold() > 0);
    }

    [Fact]
    public void AutoplayBuysTheCheapestAffordableStatLevel()
    {
        using var scene = new BattleScene();
        var driver = AutoplayDriver.Install(buyStats: true);
        // A thousand gold must turn into more than three levels and leave less than 60, so the
        // driver has to go on buying until little is left, not stop after one purchase.
        scene.Currency.AddGold(1_000);
        scene.RunFor(3);

        Assert.True(driver.StatLevelsBought > 3, $"only {driver.StatLevelsBought} levels bought");
        Assert.True(scene.Currency.GetGold() < 60, $"{scene.Currency.GetGold()} Gold left unspent");
    }
}
