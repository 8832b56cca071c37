/*
 * Plays challenges through the real game scene and checks what the switch from the idle fight and
 * back does to rewards, counters, boss values and the time limit. A test starts the idle fight,
 * opens the start dialog, enters the fight, wins or loses it and waits for the idle fight to
 * return; the ChallengeScene steps must run in that order because each waits for the state the
 * next one needs. The game managers and repositories are reached through static instances, so the
 * classes share one xUnit collection, which keeps them from running in parallel.
 */
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class ChallengeFlowTests
{
    [Fact]
    public void AHeroDeathReturnsToTheIdleFightWithNoRewardAndNoClearedLevel()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var gold = scene.Currency.GetGold();
        scene.EnterAndWaitForTheFight(scene.OpenChallenge(ChallengeType.Griffin));
        Assert.False(scene.Game.NeedMonsterReward);

        scene.LoseChallenge();
        scene.WaitForTheIdleFight();

        Assert.False(scene.RewardView().IsOpen);
        Assert.Equal(1, scene.Play.GetChallengeLevel(ChallengeType.Griffin));
        // A loss uses up no entry: the count stays at 3, where a win would leave 2.
        Assert.Equal(3, scene.Play.GetChallengeCount(ChallengeType.Griffin));
        // The balance was read before the switch, so Gold gained outside the challenge may be in
        // the difference. The check is therefore an upper bound and not an equality.
        Assert.True(scene.Currency.GetGold() - gold < 2800, "The loss paid the challenge's Gold.");
        Assert.False(scene.Game.Challenge!.ChallengeObject.ActiveSelf);
        Assert.True(scene.IdleFight.IdleFightObject.ActiveSelf);
        Assert.True(scene.Game.NeedMonsterReward);
    }

    [Fact]
    public void TheBossDeathStopsTheHeroAtOnceAndTheReturnStartsASecondLater()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        scene.EnterAndWaitForTheFight(scene.OpenChallenge(ChallengeType.Arun));
        var crystal = scene.Currency.GetCrystal();
        var boss = scene.Boss();

        // A blow of exactly CurHp kills at once, so the next two checks see the hero before any
        // time has passed.
        boss.Damaged(DamageTextType.Normal, boss.CurHp, false);
        Assert.False(scene.Hero.IsRunning);
        // IsDied is true for the winner as well, so here it means that the hero is out of the
        // fight, not that he lost it.
        Assert.True(scene.Hero.IsDied, "The hero still fights after the boss died.");
        scene.RunFor(0.9);
        Assert.True(scene.Game.IsGameStarted);
        Assert.False(scene.RewardView().IsOpen);
        // The two waits bracket the one-second delay: at 0.9 s the game still runs, and at 1.1 s
        // it has ended and the reward is paid.
        scene.RunFor(0.2);

        Assert.False(scene.Game.IsGameStarted);
        Assert.True(scene.RewardView().IsOpen);
        // The reward comes from the row of the level that was played, level 1, although the stored
        // level has already moved on to 2.
        var row = ChallengeMetaRepository.Instance.Get(ChallengeType.Arun, 1)!;
        Assert.Equal(crystal + row.RewardCounts, scene.Currency.GetCrystal());
        Assert.Equal(2, scene.Play.GetChallengeLevel(ChallengeType.Arun));
        scene.WaitForTheIdleFight();
    }

    [Fact]
    public void AChallengeEnteredOnTheBossStageTakesTheBossValuesAndATimeLimit()
    {
        using var scene = new BattleScene();
        // Loop 2 puts the idle fight on its boss stage, so it must be set before the start button
        // is pressed, and the start has to wait for the boss banner.
        scene.Play.Get().SetLoop(2);
        scene.PressStartWhenBoss();

        scene.EnterAndWaitForTheFight(scene.OpenChallenge(ChallengeType.Catwarrior));

        var row = ChallengeMetaRepository.Instance.Get(ChallengeType.Catwarrior, 1)!;
        var next = MonsterMetaRepository.Instance.Get(row.Chapter + 1)!;
        // On the boss stage the HP comes from the monster row one chapter above the challenge's
        // own, times the boss bonus. HP is turned into a float before the multiplication and the
        // product is cut to a whole number, so the expected value must be computed the same way to
        // match for large HP.
        Assert.Equal((long)((float)next.HP * BaseDataMetaRepository.Instance.GetBossStatBonus()), (long)scene.Boss().MaxHp);
        Assert.True(scene.Hero.IsTimeLimitRunning);
        Assert.Equal(CharacterMetaRepository.Instance.GetId("Catwarrior"), scene.Boss().Character!.Id);
    }

    [Fact]
    public void AChallengeEnteredOnANormalStageTakesTheRowsValuesAndNoTimeLimit()
    {
        using var scene = new BattleScene();
        scene.PressStart();

        scene.EnterAndWaitForTheFight(scene.OpenChallenge(ChallengeType.Abomination));

        var row = ChallengeMetaRepository.Instance.Get(ChallengeType.Abomination, 1)!;
        // Entered from a normal stage, the boss has the HP of the row's own chapter, with no step
        // up and no bonus.
        Assert.Equal(MonsterMetaRepository.Instance.Get(row.Chapter)!.HP, (long)scene.Boss().MaxHp);
        Assert.False(scene.Hero.IsTimeLimitRunning);
    }

    [Fact]
    public void GameOverReportsDuringTheSwitchAreDroppedAndTheMenusAreBlockedFromTheRequest()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var info = scene.OpenChallenge(ChallengeType.Griffin);
        var blocker = PageDirectory.Instance!.Transform.FindDeep(UIBlocker.ViewName)!.GameObject;
        Assert.False(blocker.ActiveSelf);

        info.ChallengeButton.OnClick.Invoke();
        Assert.True(blocker.ActiveSelf, "The menus stay open during the switch.");
        scene.RunFor(0.5);
        // Both kinds of report arrive while the switch runs, at 0.5 s and at 1.5 s after the
        // request. If either were acted on, the challenge would not start on time, a reward would
        // open or an entry would be used.
        scene.Game.SetGameOver(true);
        scene.RunFor(1);
        scene.Game.SetGameOver(false);
        Assert.False(scene.Game.IsGameStarted);

        Assert.True(scene.RunUntil(() => scene.Game.IsGameStarted, 1), "The challenge did not start 2 s after the request.");
        Assert.False(GameObserver.Instance.IsIdleFight());
        Assert.True(blocker.ActiveSelf);
        Assert.False(scene.RewardView().IsOpen);
        Assert.Equal(3, scene.Play.GetChallengeCount(ChallengeType.Griffin));
    }

    [Fact]
    public void CrystalSpentWhileTheSwitchRunsNeverLeavesTheBalanceBelowZero()
    {
        // Griffin has no free entry and no ad left, which leaves the Crystal button. Of the 60
        // Crystal, 50 go during the switch, so 10 remain when the win asks for its price.
        using var scene = new BattleScene(ChallengeScene.Counters([0, 3, 3, 3], [0, 1, 1, 1], [1, 1, 1, 1], 60));
        scene.PressStart();
        var info = scene.OpenChallenge(ChallengeType.Griffin);
        Assert.True(info.CrystalButton.GameObject.ActiveSelf);
        var price = BaseDataMetaRepository.Instance.GetChallengeCrystal(1);
        // The price has to be covered at the moment of the press, or the button would be disabled
        // and no challenge would start.
        Assert.True(price <= 60);
        info.CrystalButton.OnClick.Invoke();
        // Spent elsewhere after the start: what a blocked menu can no longer do, a dialog or a gift still can.
        scene.Currency.AddCrystal(-50);
        scene.WaitForTheFight();

        scene.WinChallenge();

        // The win pays its Gold and takes what Crystal there is.
        Assert.Equal(0, scene.Currency.GetCrystal());
        Assert.True(scene.RewardView().IsOpen);
        // The paid step still moves from 1 to 2, even when the balance could not cover the whole
        // price.
        Assert.Equal(2, scene.Play.GetChallengeCrystal(ChallengeType.Griffin));
        scene.WaitForTheIdleFight();
    }
}

[Collection(EngineCollection.Name)]
public sealed class ChallengeRunTests
{
    [Fact]
    public void EveryChallengeIsEnteredFromThePageAndEachReturnsToTheStageItLeft()
    {
        using var scene = new BattleScene();
        // Starting from loop 1 makes the 0 expected after each return meaningful: stage and
        // chapter are kept, but the loop begins again.
        scene.Play.Get().SetLoop(1);
        scene.PressStart();
        var stage = scene.Play.GetStage();
        var chapter = scene.Play.GetChapter();
        (ChallengeType Type, bool Win)[] runs =
            [(ChallengeType.Griffin, true), (ChallengeType.Arun, false), (ChallengeType.Abomination, true), (ChallengeType.Catwarrior, false)];

        // Wins and losses alternate in one scene, so anything left over from one outcome would
        // show up in the next run.
        foreach (var (type, win) in runs)
        {
            scene.EnterAndWaitForTheFight(scene.OpenChallenge(type));
            Assert.False(scene.IdleFight.IdleFightObject.ActiveSelf);
            Assert.True(scene.Boss().GameObject.ActiveInHierarchy);
            if (win) scene.WinChallenge();
            else scene.LoseChallenge();
            Assert.Equal(win, scene.RewardView().IsOpen);
            // Abomination is the one type here whose reward is not shown in the currency form. A
            // loss opens no dialog, so the form is checked for wins only.
            if (win) Assert.Equal(type != ChallengeType.Abomination, scene.RewardView().IsCurrencyShown);
            scene.WaitForTheIdleFight();

            Assert.Equal((stage, chapter, 0), (scene.Play.GetStage(), scene.Play.GetChapter(), scene.Play.GetLoop()));
            // Each type is played once from level 1 with 3 entries, so a win gives level 2 and 2
            // entries left, while a loss leaves 1 and 3.
            Assert.Equal(win ? 2 : 1, scene.Play.GetChallengeLevel(type));
            Assert.Equal(win ? 2 : 3, scene.Play.GetChallengeCount(type));
            Assert.True(scene.IdleFight.Monsters[0].GameObject.ActiveSelf);
            // The dialog has to close by its own timer before the next challenge is opened. After
            // a loss it is already closed and the wait ends at once.
            Assert.True(scene.RunUntil(() => !scene.RewardView().IsOpen, ChallengeRewardViewSeconds), "The reward dialog stayed open.");
        }

        // The idle fight goes on killing as before.
        var kills = GameObserver.Instance.GetDiedMonsterCount();
        Assert.True(scene.RunUntil(() => GameObserver.Instance.GetDiedMonsterCount() > kills, 30), "The idle fight no longer kills.");
    }

    /// <summary>
    /// One second more than the dialog's own closing time, as a margin for the wait.
    /// </summary>
    private const double ChallengeRewardViewSeconds = Quillbrook.Game.Progression.UI.ChallengeRewardView.AutoCloseSeconds + 1;
}

[Collection(EngineCollection.Name)]
public sealed class ChallengeTimeLimitTests
{
    [Fact]
    public void TheBossClockStopsWithTheBossSoTheWinnerIsNotKilledOnTheWayBack()
    {
        // A hero who outlasts the boss's blows, entering from the idle fight's boss stage.
        using var scene = new BattleScene(save =>
        {
            save.Stat.HpLevel = 600;
            save.Stat.DefenceLevel = 300;
        });
        scene.Play.Get().SetLoop(2);
        scene.PressStartWhenBoss();
        scene.EnterAndWaitForTheFight(scene.OpenChallenge(ChallengeType.Griffin));
        Assert.True(scene.Hero.IsTimeLimitRunning);
        var limit = BaseDataMetaRepository.Instance.GetBossTimeLimit();

        // The boss falls with two and a half seconds left on the clock.
        scene.RunFor(limit - 2.5 - Hero.RunDelay);
        Assert.True(scene.Hero.IsTimeLimitRunning, "The clock ran out before the boss fell.");
        var boss = scene.Boss();
        boss.Damaged(DamageTextType.Normal, boss.CurHp, false);
        Assert.False(scene.Hero.IsTimeLimitRunning);

        // The wait covers the boss's fade, both fades of the switch and one second more. It must
        // be longer than the 2.5 seconds left, or the moment when a clock still running would
        // strike is not reached.
        scene.RunFor(2 * GameMng.FadeSeconds + Monster.FadeSeconds + 1);
        Assert.True(scene.Hero.GameObject.ActiveSelf, "The winner was taken off the field on the way back.");
        Assert.True(scene.Game.IsGameStarted && GameObserver.Instance.IsIdleFight());
        Assert.Equal(2, scene.Play.GetChallengeLevel(ChallengeType.Griffin));
    }
}
