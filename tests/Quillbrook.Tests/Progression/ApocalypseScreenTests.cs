/*
 * Drives the apocalypse page through a running battle scene and reads back what the player would
 * see. Most tests seed the save in the BattleScene callback, press start, open the page with
 * OpenPage and then compare entry texts, button states and toasts with the string table. The
 * banner test needs no page: it only moves scene time forward around two Show calls.
 */
using System.Globalization;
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
public sealed class ApocalypseScreenTests : IDisposable
{
    /// <summary>
    /// Started before the test body and disposed after it, so the session outlives the scene each
    /// test declares with using.
    /// </summary>
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Needs a scene that is past PressStart. It taps the menu tab, steps the host once so the tap
    /// takes effect, and only then looks the list view up.
    /// </summary>
    private static ApocalypseListView OpenPage(BattleScene scene)
    {
        var tabs = SceneSearch.Find<MenuTabs>();
        PointerSteps.Tap(scene.Host, tabs.PageButton(PageNames.Apocalypse)!.GameObject);
        scene.Host.Step();
        return SceneSearch.Find<ApocalypseListView>();
    }

    /// <summary>
    /// The entry order is part of the contract, since tests pick entries by index. The tap must
    /// still raise the toast although the button is not interactable, so the no-points answer
    /// cannot depend on the button being enabled.
    /// </summary>
    [Fact]
    public void WithNoPointsTheFourEntriesAreDisabledAndAPressSaysThereAreNoPoints()
    {
        using var scene = new BattleScene(save => save.Play.Level = 4);
        scene.PressStart();
        var page = OpenPage(scene);

        Assert.Equal([APBonusType.Gold, APBonusType.Attack, APBonusType.CriticalDamage, APBonusType.HP], page.Entries.Select(e => e.ApType));
        Assert.Equal(StringMetaRepository.Instance.Get(ApocalypseListView.RankString, "4"), page.RankText);
        Assert.Equal(StringMetaRepository.Instance.Get(ApocalypseListView.PointString, "0"), page.PointText);
        Assert.All(page.Entries, e => Assert.False(e.LevelUpButton.IsInteractable()));

        PointerSteps.Tap(scene.Host, page.Entries[1].LevelUpButton.GameObject);
        Assert.Contains(ToastMng.Instance!.Toasts, t => t.IsShowing && t.Content == StringMetaRepository.Instance.Get(ApocalypseView.NoPointsToast));
        Assert.Equal(0, scene.Play.GetAPLevel(APBonusType.Attack));
    }

    /// <summary>
    /// A single press, held for one second of scene time, has to repeat at least three times. It
    /// stops at zero points, leaving Gold at level 3 and the button disabled.
    /// </summary>
    [Fact]
    public void HoldingAnEntrySpendsPointAfterPointUntilNoneAreLeft()
    {
        using var scene = new BattleScene(save => save.Apocalypse.Point = 3);
        scene.PressStart();
        var gold = OpenPage(scene).Entries[0];
        Assert.True(gold.LevelUpButton.IsInteractable());

        PointerSteps.Press(scene.Host, gold.LevelUpButton.GameObject);
        scene.RunFor(1.0);
        PointerSteps.Release(scene.Host);

        Assert.Equal(3, scene.Play.GetAPLevel(APBonusType.Gold));
        Assert.Equal(0, scene.Play.GetPoint());
        Assert.False(gold.LevelUpButton.IsInteractable());
        Assert.Equal(StringMetaRepository.Instance.Get(ApocalypseView.LevelString, "3"), gold.LevelText);
    }

    /// <summary>
    /// Each text is count times level for level 3 and then level 4: Attack at 20 a level gives 60
    /// and 80, HP at 100 gives 300 and 400.
    /// </summary>
    public static TheoryData<APBonusType, string> AtLevelThree => new()
    {
        // Gold is a whole percent a level (5): 15% now, 20% after.
        { APBonusType.Gold, "15%   >>   20%" },
        { APBonusType.Attack, "60   >>   80" },
        { APBonusType.HP, "300   >>   400" },
        // Critical damage is stored as whole percent too (2 a level): 6% and 8%, not 600% and 800%.
        { APBonusType.CriticalDamage, 0.06f.ToString("P0", CultureInfo.CurrentCulture) + "   >>   " + 0.08f.ToString("P0", CultureInfo.CurrentCulture) },
    };

    [Theory]
    [MemberData(nameof(AtLevelThree))]
    public void AnEntryDescribesItsBonusNowAndAfterTheNextLevel(APBonusType apType, string shown)
    {
        using var scene = new BattleScene(save =>
        {
            save.Apocalypse.GoldDrop = 3;
            save.Apocalypse.Attack = 3;
            save.Apocalypse.CriticalDamage = 3;
            save.Apocalypse.HP = 3;
        });
        scene.PressStart();
        Assert.Equal(shown, OpenPage(scene).Entries.Single(e => e.ApType == apType).DescriptionText);
    }

    /// <summary>
    /// Show must restart the timing. The check falls at 0.9 s after the second call, 1.7 s after
    /// the first, so a leftover fade from the first would already have lowered the alpha. By 2.7 s
    /// after the second call the banner is inactive.
    /// </summary>
    [Fact]
    public void ASecondBannerWithinItsSecondKeepsTheFullTimeOfItsOwn()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var banner = SceneSearch.Find<ApocalypseLevelToast>();
        banner.Show();
        scene.RunFor(0.8);
        banner.Show();
        // The first banner's fade would have begun at 1 s; the second one holds until 1.8 s.
        scene.RunFor(0.9);
        Assert.Equal(1f, banner.Alpha);
        scene.RunFor(1.8);
        Assert.False(banner.GameObject.ActiveSelf);
    }
}
