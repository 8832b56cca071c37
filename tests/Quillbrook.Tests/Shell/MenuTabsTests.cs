using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class MenuTabsTests
{
    [Fact]
    public void ATabWithoutPagesIsDisabledUntilItsFirstPageArrivesThenItsButtonsSwitchPages()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        var tabs = SceneSearch.Find<MenuTabs>();
        Assert.False(tabs.BarButton(MenuTab.Dungeon).Interactable);

        // A press on the disabled tab changes nothing.
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Dungeon).GameObject);
        Assert.Equal(MenuTab.Hero, tabs.CurrentTab);

        var first = ViewTree.Node(tabs.PageArea, "FirstPage", Vector2.Zero, MenuTabs.PageSize);
        var second = ViewTree.Node(tabs.PageArea, "SecondPage", Vector2.Zero, MenuTabs.PageSize);
        tabs.AddPage(MenuTab.Dungeon, "first", MenuTabs.TabLabel(MenuTab.Dungeon), first);
        tabs.AddPage(MenuTab.Dungeon, "second", MenuTabs.TabLabel(MenuTab.Dungeon), second);
        Assert.False(first.ActiveSelf);
        Assert.True(tabs.BarButton(MenuTab.Dungeon).Interactable);

        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Dungeon).GameObject);
        Assert.Equal(MenuTab.Dungeon, tabs.CurrentTab);
        Assert.True(first.ActiveInHierarchy);
        Assert.False(SceneSearch.FindObject("StatTab").ActiveInHierarchy);

        PointerSteps.Tap(scene.Host, tabs.PageButton("second")!.GameObject);
        Assert.Equal("second", tabs.CurrentPage);
        Assert.True(second.ActiveInHierarchy);
        Assert.False(first.ActiveInHierarchy);

        // Back on the hero tab and again on the dungeon tab: the page chosen last shows again.
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Hero).GameObject);
        Assert.True(SceneSearch.FindObject("StatTab").ActiveInHierarchy);
        Assert.False(second.ActiveInHierarchy);
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Dungeon).GameObject);
        Assert.True(second.ActiveInHierarchy);

        Assert.True(PageDirectory.Instance!.Open("first"));
        Assert.True(first.ActiveInHierarchy);
        Assert.True(PageDirectory.Instance.Open(PageNames.Details));
        Assert.Equal(MenuTab.Hero, tabs.CurrentTab);
        Assert.Equal(PageNames.Details, tabs.CurrentPage);
    }

    [Fact]
    public void ABadgeAskedForBeforeItsPageMovesOntoThePageButtonWhenThePageIsAdded()
    {
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var tabs = SceneSearch.Find<MenuTabs>();
        var badge = tabs.PageBadge(PageNames.Challenges);
        Assert.False(badge.ActiveInHierarchy);

        var page = ViewTree.Node(tabs.PageArea, "ChallengePage", Vector2.Zero, MenuTabs.PageSize);
        tabs.AddPage(MenuTab.Dungeon, PageNames.Challenges, MenuTabs.TabLabel(MenuTab.Dungeon), page);

        Assert.Same(tabs.PageButton(PageNames.Challenges)!.Transform, badge.Transform.Parent);
        Assert.Same(badge, tabs.PageBadge(PageNames.Challenges));
    }

    [Fact]
    public void EveryListedPageNameOpensAPageOfTheGameScene()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        foreach (var (name, _) in PageNames.All) Assert.True(PageDirectory.Instance!.Open(name), name);
    }
}
