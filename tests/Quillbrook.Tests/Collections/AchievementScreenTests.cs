/*
 * Checks what the achievement page shows for a given save and what a tap on a reward button
 * changes. Each test puts stored records into the save before the scene starts, opens the page by
 * tapping the menu bar, and reads the texts from the page's rows. The expected wording and limits
 * come from the game's own tables where possible, while goals and rewards of single achievements
 * are written as literals.
 */
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using StoredAchievementRecord = Quillbrook.Game.Save.AchievementData;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class AchievementScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own session and disposes
    /// it.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The achievement list sits behind the Shop tab. The tap is followed by one host step before
    /// the list is looked up, and the scene must already have been started.
    /// </summary>
    private static AchievementListView OpenPage(BattleScene scene)
    {
        var tabs = SceneSearch.Find<MenuTabs>();
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Shop).GameObject);
        scene.Host.Step();
        return SceneSearch.Find<AchievementListView>();
    }

    private static StoredAchievementRecord Record(int id, int level, int count, int today, int total)
    {
        // Today counts the rewards claimed on the current day and total those claimed over the
        // achievement's life.
        var record = new StoredAchievementRecord();
        record.Set(id, level, count, today, total);
        return record;
    }

    [Fact]
    public void ARowWithTwoGoalsCountedPaysBothOnOneClaimThenShowsWhatIsLeft()
    {
        // Achievement 3: five bosses a goal, 20 Crystal a reward.
        using var scene = new BattleScene(save => save.Achievements.Add(Record(3, 0, 12, 0, 0)));
        scene.PressStart();
        var page = OpenPage(scene);
        var row = page.Rows.Single(r => r.Id == 3);

        // 12 counted against a goal of 5 makes two rewards of 20. One tap pays 40 and uses up 10,
        // leaving 2, after which the row shows the price of a single reward although none can be
        // claimed.
        Assert.Equal("(12/5)", row.CountText);
        Assert.Equal("40", row.RewardText);
        Assert.True(row.RewardButton.IsInteractable());
        var crystal = scene.Currency.GetCrystal();

        PointerSteps.Tap(scene.Host, row.RewardButton.GameObject);

        Assert.Equal(crystal + 40, scene.Currency.GetCrystal());
        Assert.Equal("(2/5)", row.CountText);
        Assert.Equal("20", row.RewardText);
        Assert.False(row.RewardButton.IsInteractable());
        Assert.Contains(SoundMng.Instance!.EffectPlayers, p => p.Clip?.Name == "GetRewards");
        // The header's 40 is experience, from two claims on a save that had none.
        Assert.Equal("40/" + BaseDataMetaRepository.Instance.GetNeedExpForAchievementLevel(), page.ProgressText);
    }

    [Fact]
    public void CountsPastAThousandReadWithSeparatorsLikeTheGoalInTheName()
    {
        // Achievement 2: a thousand kills a goal.
        using var scene = new BattleScene(save => save.Achievements.Add(Record(2, 0, 343, 0, 0)));
        scene.PressStart();
        var row = OpenPage(scene).Rows.Single(r => r.Id == 2);
        // The goal is formatted with the current culture, so the test holds whichever thousands
        // separator the machine uses.
        Assert.Equal("(343/" + 1000.ToString("N0") + ")", row.CountText);
    }

    [Fact]
    public void AUsedUpTotalReadsCompletedEvenWhenTodaysLimitIsUsedUpToo()
    {
        using var scene = new BattleScene(save =>
        {
            // 7: three a day, a thousand in all; 8: five a day.
            save.Achievements.Add(Record(7, 1000, 0, 3, 1000));
            save.Achievements.Add(Record(8, 5, 0, 5, 5));
        });
        scene.PressStart();
        var page = OpenPage(scene);
        // Row 7 has reached both limits, 3 today and 1000 in all, and the total's text must win.
        // Row 8 has reached just its daily 5.
        Assert.Equal(StringMetaRepository.Instance.Get(AchievementView.TotalDoneString), page.Rows.Single(r => r.Id == 7).CountText);
        Assert.Equal(StringMetaRepository.Instance.Get(AchievementView.TodayDoneString), page.Rows.Single(r => r.Id == 8).CountText);
        // The list keeps the save's order first.
        Assert.Equal([7, 8], page.Rows.Take(2).Select(r => r.Id));
    }

    [Fact]
    public void AtTheMaximumAchievementLevelTheHeaderIsFullAndReadsMax()
    {
        var max = 0;
        // The level is not stored: it is worked out from past claims at load, so 500 claims are
        // what lift it to the maximum.
        using var scene = new BattleScene(save => save.Achievements.Add(Record(1, 500, 0, 0, 500)));
        // The maximum is read after the scene exists, and the assertions compare against it
        // instead of a literal.
        max = BaseDataMetaRepository.Instance.GetMaxAchievementLevel();
        scene.PressStart();
        var page = OpenPage(scene);

        Assert.Equal(max, QuestRepository.Instance.GetAchievementLevel());
        Assert.Equal(StringMetaRepository.Instance.Get(AchievementListView.LevelString, max.ToString("N0")), page.LevelText);
        Assert.Equal(BaseDataMetaRepository.Instance.GetRewardBonusByAchievementLevel(max) + "%", page.BonusText);
        Assert.Equal(StringMetaRepository.Instance.Get(AchievementListView.MaxString), page.ProgressText);
        Assert.Equal(1f, page.SliderValue);
    }
}
