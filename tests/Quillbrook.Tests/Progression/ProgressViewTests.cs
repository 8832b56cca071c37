/*
 * Checks the read-outs of the battle header, the level badge and the level panel against a running
 * BattleScene. Each test changes the stored play record through the scene's callback, runs a
 * moment so that the views are set up, then finds a view and compares its text with the string
 * table or the repositories. Later changes go through the play repository or the observer, and the
 * views have to follow them without being reopened.
 */
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class ProgressViewTests
{
    [Fact]
    public void TheBossLoopOfLevelTwoChapterThreeShowsStage26AndCountsDownTheTimeLimit()
    {
        using var scene = new BattleScene(save =>
        {
            save.Play.Level = 2;
            save.Play.Chapter = 3;
        });
        scene.RunFor(0.1);
        var header = SceneSearch.Find<ProgressView>();
        // Level 2, chapter 3 is stage 3 + 2 × 11 = 25; the boss loop shows one more, 26.
        Assert.Equal(StringMetaRepository.Instance.Get(ProgressView.StageString, "25"), header.StageText);
        Assert.Equal("0 / 20", header.ProgressText);
        Assert.False(header.IsBossPanelShown);

        // The 20 kills above are two loops of ten, so finishing two loops leads to the boss.
        for (var i = 0; i < 2; i++) scene.Play.LoopFinished(true);
        Assert.True(scene.Play.IsBossStage());
        Assert.Equal(StringMetaRepository.Instance.Get(ProgressView.StageString, "26"), header.StageText);
        Assert.True(header.IsBossPanelShown);
        Assert.False(header.IsProgressShown);
        // The boss panel is up before a limit is known, and its time stays blank until the
        // observer reports one.
        Assert.Equal("", header.TimeText);

        scene.Observer.SetBossTimeLimit(30);
        Assert.Equal("30", header.TimeText);
        scene.Observer.SetBossTimeLimit(29);
        Assert.Equal("29", header.TimeText);
    }

    [Fact]
    public void AChapterOfThreeLoopsCountsKillsOutOfThirty()
    {
        using var scene = new BattleScene(save => save.Play.Chapter = 5);
        scene.RunFor(0.1);
        var header = SceneSearch.Find<ProgressView>();
        // Pins the shipped table row that the 30 rests on: 3 loops × 10 kills.
        Assert.Equal(3, ChapterMetaRepository.Instance.Get(5)!.Loop);
        Assert.Equal("0 / 30", header.ProgressText);
        Assert.Equal(StringMetaRepository.Instance.Get(ChapterMetaRepository.Instance.Get(5)!.Name), header.ChapterNameText);
    }

    /// <summary>
    /// The fill is (chapter − 1) / 10, so chapter 1 is empty, chapter 10 gives 0.9 and chapter 11,
    /// the last of a level, is full.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(10, 0.9f)]
    [InlineData(11, 1f)]
    public void TheLevelBadgeFillsWithTheChapter(int chapter, float fill)
    {
        using var scene = new BattleScene(save => save.Play.Level = 4);
        scene.RunFor(0.1);
        var badge = SceneSearch.Find<LevelView>();
        scene.Play.TestSetChapter(chapter);
        Assert.Equal(StringMetaRepository.Instance.Get(LevelView.LevelBadgeString, "4"), badge.LevelText);
        Assert.Equal(fill, badge.Fill, 5);
        Assert.Equal(fill.ToString("P0"), badge.PercentText);
    }

    [Fact]
    public void TheLevelPanelListsLevelChapterLoopThenTheMonsterThenTheHero()
    {
        using var scene = new BattleScene(save => save.Play.Chapter = 2);
        scene.RunFor(0.1);
        var panel = SceneSearch.Find<LevelInfoView>();
        panel.Open();
        var lines = panel.InfoText.Split('\n');
        Assert.Equal(19, lines.Length);
        // The blank entries are part of the layout: the values must stand on the same rows as
        // their labels, so a dropped blank would shift all that follow.
        Assert.Equal(["", "0", "2", "1", "", ""], lines[..6]);
        Assert.Equal(MonsterMetaRepository.Instance.GetHP().ToString("N0"), lines[8]);
        Assert.Equal(StatDataRepository.Instance.GetHpWithoutSkill().ToString("N0"), lines[16]);
        Assert.Equal("", lines[18]);
        var labels = StringMetaRepository.Instance.Get(LevelInfoView.LabelsString).Split('\n');
        // The values end with a line break, which Split turns into an empty 19th entry; the labels
        // have 18.
        Assert.Equal(lines.Length - 1, labels.Length);
    }
}
