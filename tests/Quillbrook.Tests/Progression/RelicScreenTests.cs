/*
 * Drives the relic page through a running battle scene, from the menu tab to the summon reveal.
 * Each test edits the save in the BattleScene callback, presses start, opens the page with a
 * simulated tap and compares the texts, buttons and bars with values read from the shipped tables.
 * Expected numbers and strings come from the repositories instead of literals where the tables
 * decide them, so a change in table data need not break a test. The session is started before the
 * scene, which the test disposes first.
 */
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class RelicScreenTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The tap goes through the host like a player's, and the extra step lets the page react before
    /// the view is looked up.
    /// </summary>
    private static RelicListView OpenPage(BattleScene scene)
    {
        var tabs = SceneSearch.Find<MenuTabs>();
        PointerSteps.Tap(scene.Host, tabs.PageButton(PageNames.Relics)!.GameObject);
        scene.Host.Step();
        return SceneSearch.Find<RelicListView>();
    }

    /// <summary>
    /// Reads the entries in display order from the container the list view fills. Each child is
    /// expected to carry a RelicView; one without it would show up as a null element.
    /// </summary>
    private static IReadOnlyList<RelicView> Entries() =>
        SceneSearch.Find<RelicListView>().parent!.Children.Select(c => c.GameObject.GetComponent<RelicView>()!).ToList();

    [Fact]
    public void WithTwelveLevelsBoughtThePriceIsThatOfTheThirteenthAndTheButtonWaitsForIt()
    {
        using var scene = new BattleScene(save =>
        {
            // 5 + 7 = 12 levels are already bought, so the next purchase is priced by row 13,
            // whichever relics hold those levels.
            save.Relic.Gold = 5;
            save.Relic.Attack = 7;
        });
        var cost = RelicCostMetaRepository.Instance.GetCost(13);
        scene.PressStart();
        // One short of the price is the largest balance that must still leave the button disabled.
        scene.Currency.AddRelic(cost - 1);
        var page = OpenPage(scene);

        Assert.Equal(cost.ToString("N0"), page.CostText);
        Assert.False(page.SummonButton.IsInteractable());
        Assert.False(page.ActiveImage.ActiveSelf);
        Assert.Equal((cost - 1).ToString("N0"), page.RelicText);

        // No host step follows, so the page has to refresh from the currency change itself and not
        // on the next frame.
        scene.Currency.AddRelic(1);
        Assert.True(page.SummonButton.IsInteractable());
        Assert.True(page.ActiveImage.ActiveSelf);
    }

    [Fact]
    public void WithEveryRelicAtTheMaximumTheSummonStaysDisabledAndEveryEntryReadsMax()
    {
        using var scene = new BattleScene(save =>
        {
            var max = BaseDataMetaRepository.Instance.GetMaxRelicLevel();
            var r = save.Relic;
            r.MoveSpeed = r.Gold = r.Relic = r.Pixel = r.Attack = r.Defend = r.Hp = r.ApPoint = r.Critical = r.CriticalDamage = max;
            // The balance is far above a relic price, so the disabled button can be due to the
            // levels alone.
            save.Currency.Relic = 1_000_000_000;
        });
        scene.PressStart();
        var page = OpenPage(scene);

        Assert.False(page.SummonButton.IsInteractable());
        Assert.Equal(RelicStatMetaRepository.Instance.GetAll().Count, Entries().Count);
        Assert.All(Entries(), e => Assert.Equal(StringMetaRepository.Instance.Get(RelicView.MaxLevelString), e.LevelText));
        // The longest bonuses, in both languages, stay on one line below the name instead of wrapping over it.
        foreach (var korean in new[] { false, true })
        {
            StringMetaRepository.Instance.SetKorean(korean);
            // Switching the language does not by itself prove that the labels changed: they are
            // relabelled and the host stepped before the lines are counted.
            Relabel.All();
            scene.Host.Step();
            Assert.All(Entries(), e => Assert.Equal(1, e.GameObject.Find("TextDescription")!.GetComponent<Quillbrook.Engine.UI.Text>()!.LineCount));
        }
        // The language is state of the shared string repository, so it is switched back before the
        // test goes on.
        StringMetaRepository.Instance.SetKorean(false);

        // The disabled button still answers a tap: it shows the not-enough toast, even with this
        // balance, and leaves the reveal closed.
        PointerSteps.Tap(scene.Host, page.SummonButton.GameObject);
        Assert.Contains(ToastMng.Instance!.Toasts, t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(RelicListView.NotEnoughRelicToast));
        Assert.False(page.SummonView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void EntriesFollowTheRowsAndARelicNotYetBoughtDescribesZero()
    {
        using var scene = new BattleScene(save => save.Relic.Attack = 2);
        scene.PressStart();
        OpenPage(scene);
        var rows = RelicStatMetaRepository.Instance.GetAll();
        var entries = Entries();

        // Comparing the two sequences checks order as well as content, so sorting the entries
        // differently from the table rows fails here.
        Assert.Equal(rows.Select(r => r.StatType), entries.Select(e => e.RelicType));
        // Only attack was given levels, so any other entry stands at level 0 and has to show "0"
        // in both its description and its level.
        var fresh = entries.First(e => e.RelicType != RelicBonusType.AtkBonus);
        var freshRow = rows.First(r => r.StatType == fresh.RelicType);
        Assert.Equal(StringMetaRepository.Instance.Get(freshRow.Description, "0"), fresh.DescriptionText);
        Assert.Equal(StringMetaRepository.Instance.Get(RelicView.LevelString, "0"), fresh.LevelText);

        var attack = entries.Single(e => e.RelicType == RelicBonusType.AtkBonus);
        Assert.Equal(rows.Single(r => r.StatType == RelicBonusType.AtkBonus).GetDescription(2), attack.DescriptionText);
    }

    [Fact]
    public void TheHeaderShowsTheRebirthLevelAndTheExperienceTowardTheNext()
    {
        using var scene = new BattleScene(save => save.Relic.RebirthExp = 150);
        scene.PressStart();
        var page = OpenPage(scene);
        // The saved rebirth level is 0, so the bar measures the experience against the cost of
        // level 1.
        var cost = RebirthLevelMetaRepository.Instance.GetCost(1);
        Assert.Equal(StringMetaRepository.Instance.Get(RelicListView.LevelString, "0"), page.LevelText);
        Assert.Equal("150/" + cost, page.ProgressText);
        Assert.Equal(150f / cost, page.SliderValue, 5);
    }

    [Fact]
    public void AtTheMaximumRebirthLevelTheExperienceReadsMaxOnAFullBar()
    {
        var max = 0;
        // The maximum is captured inside the callback, which has to run while the scene is built;
        // otherwise max would still be 0 in the last assertion.
        using var scene = new BattleScene(save => save.Relic.RebirthLevel = max = BaseDataMetaRepository.Instance.GetMaxRebirthLevel());
        scene.PressStart();
        var page = OpenPage(scene);
        Assert.Equal(StringMetaRepository.Instance.Get(RelicListView.MaxString), page.ProgressText);
        Assert.Equal(1f, page.SliderValue);
        Assert.Equal(StringMetaRepository.Instance.Get(RelicListView.LevelString, max.ToString("N0")), page.LevelText);
    }

    [Fact]
    public void ASummonRevealsTheRaisedRelicWithASoundAndTheCloseButtonWaitsForTheRevealToEnd()
    {
        using var scene = new BattleScene(save => save.Currency.Relic = 1_000);
        scene.PressStart();
        var page = OpenPage(scene);
        var before = scene.Currency.GetRelic();

        PointerSteps.Press(scene.Host, page.SummonButton.GameObject);
        PointerSteps.Release(scene.Host);

        var reveal = page.SummonView!;
        Assert.True(reveal.GameObject.ActiveInHierarchy);
        Assert.True(scene.Currency.GetRelic() < before);
        Assert.False(reveal.CloseButton.IsInteractable());
        Assert.Contains(SoundMng.Instance!.EffectPlayers, p => p.Clip?.Name == "Summon");
        // All relics start at level 0, so after one summon exactly one stands at level 1. Single
        // fails if none or several rose, and the match tells which name the randomly drawn reveal
        // must show.
        var raised = RelicStatMetaRepository.Instance.GetAll().Single(r => scene.Play.GetRelicLevel(r.StatType) == 1);
        Assert.Equal(raised.GetName(), reveal.NameText);

        // Grows past full size in the first quarter second, then settles while the flash fades.
        Assert.True(scene.RunUntil(() => reveal.View.LocalScale.X > 1.5f, 0.3));
        // Still locked at the peak of the growth, so a player cannot dismiss the reveal halfway
        // through.
        Assert.False(reveal.CloseButton.IsInteractable());
        // At most 0.3 seconds went by before this, so the whole reveal must be over within 0.7
        // seconds: scale back at 1, flash fully transparent, close button usable.
        scene.RunFor(0.4);
        Assert.Equal(1f, reveal.View.LocalScale.X, 3);
        Assert.Equal(0f, reveal.EffectImage.Color.A, 3);
        Assert.True(reveal.CloseButton.IsInteractable());

        PointerSteps.Tap(scene.Host, reveal.CloseButton.GameObject);
        Assert.False(reveal.GameObject.ActiveSelf);
    }
}
