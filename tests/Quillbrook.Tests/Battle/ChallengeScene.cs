using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Battle;

/// <summary>Steps on the game scene for challenges: open the dungeon page, enter a challenge, win or lose it.</summary>
internal static class ChallengeScene
{
    /// <summary>Opens the dungeon page as its tab does and answers its four entries.</summary>
    public static ChallengeViewList OpenDungeon(this BattleScene scene)
    {
        Assert.True(PageDirectory.Instance!.Open(PageNames.Dungeon), "No dungeon page.");
        scene.Host.Step();
        var list = PageDirectory.Instance.Transform.FindDeep(ChallengeViewList.ViewName)?.GameObject.GetComponent<ChallengeViewList>();
        Assert.NotNull(list);
        Assert.True(list.GameObject.ActiveInHierarchy, "The dungeon page is not shown.");
        Assert.Equal(4, list.Views.Count);
        return list;
    }

    /// <summary>Presses the entry's button of a challenge and answers its start dialog.</summary>
    public static ChallengeInfoView OpenChallenge(this BattleScene scene, ChallengeType type)
    {
        var list = scene.OpenDungeon();
        list.Views[(int)type].EnterButton.OnClick.Invoke();
        scene.Host.Step();
        var info = list.Transform.Parent!.Find(ChallengeInfoView.ViewName)!.GameObject.GetComponent<ChallengeInfoView>()!;
        Assert.True(info.IsOpen);
        Assert.Equal(type, info.Type);
        return info;
    }

    /// <summary>Presses the dialog's start button and waits until the hero fights the boss.</summary>
    public static void EnterAndWaitForTheFight(this BattleScene scene, ChallengeInfoView info)
    {
        var button = info.ChallengeButton.GameObject.ActiveSelf ? info.ChallengeButton : info.CrystalButton;
        Assert.True(button.Interactable, "The start button is disabled.");
        button.OnClick.Invoke();
        Assert.False(info.IsOpen);
        scene.WaitForTheFight();
    }

    public static void WaitForTheFight(this BattleScene scene)
    {
        Assert.True(scene.RunUntil(() => scene.Hero.IsRunning && !GameObserver.Instance.IsIdleFight(), 2 * GameMng.FadeSeconds + AppearEffectView.AnimationSeconds + 3),
            "The challenge fight never started.");
    }

    public static Monster Boss(this BattleScene scene) => scene.Game.Challenge!.Boss;

    /// <summary>The boss takes a finishing blow; answers once the fight has handed over to the idle fight.</summary>
    public static void WinChallenge(this BattleScene scene)
    {
        var boss = scene.Boss();
        boss.Damaged(DamageTextType.Normal, boss.CurHp, false);
        Assert.True(scene.RunUntil(() => !scene.Game.IsGameStarted, Monster.FadeSeconds + 1), "The win never left the challenge.");
    }

    public static void LoseChallenge(this BattleScene scene)
    {
        scene.Hero.SetDie();
        Assert.True(scene.RunUntil(() => !scene.Game.IsGameStarted, Hero.FadeSeconds + 1), "The loss never left the challenge.");
    }

    /// <summary>Waits until the idle fight runs again.</summary>
    public static void WaitForTheIdleFight(this BattleScene scene)
    {
        Assert.True(scene.RunUntil(() => scene.Game.IsGameStarted && GameObserver.Instance.IsIdleFight() && scene.Hero.IsRunning,
            2 * GameMng.FadeSeconds + 3), "The idle fight never came back.");
    }

    public static ChallengeRewardView RewardView(this BattleScene scene) =>
        PageDirectory.Instance!.Transform.FindDeep(ChallengeRewardView.ViewName)!.GameObject.GetComponent<ChallengeRewardView>()!;

    /// <summary>A save with today's challenge counters and a Crystal balance.</summary>
    public static Action<SaveData> Counters(int[] counts, int[] ads, int[] crystals, long crystal, int[]? levels = null) => save =>
    {
        save.Challenge.ChallengeCounts = counts;
        save.Challenge.Ads = ads;
        save.Challenge.Crystals = crystals;
        if (levels is not null) save.Challenge.Levels = levels;
        save.Currency.Crystal = crystal;
    };
}
