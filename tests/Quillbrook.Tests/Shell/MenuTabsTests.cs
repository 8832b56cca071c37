/*
 * Drives the menu's tab bar by pointer presses and by page name, checking when a tab can be
 * pressed, which page shows and where a badge sits. AddPage ties a page to a tab under a name, and
 * PageButton, PageBadge and PageDirectory then use that same name. Each test builds its own
 * BattleScene and disposes of it at the end.
 */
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
        // Every tab of the game has its pages now: a bar of its own, over the real one, starts empty.
        var real = SceneSearch.Find<MenuTabs>();
        // Taps go by screen position, so the real bar is hidden to keep it from taking the presses
        // meant for the new one.
        real.GameObject.SetActive(false);
        var tabs = MenuTabs.Create(SceneSearch.FindObject("Menu").Transform, 345f, -150f);
        scene.Host.Step();
        Assert.False(tabs.BarButton(MenuTab.Shop).Interactable);

        // A press on the disabled tab changes nothing.
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Shop).GameObject);
        Assert.Equal(MenuTab.Hero, tabs.CurrentTab);

        var home = ViewTree.Node(tabs.PageArea, "HomePage", Vector2.Zero, MenuTabs.PageSize);
        var first = ViewTree.Node(tabs.PageArea, "FirstPage", Vector2.Zero, MenuTabs.PageSize);
        var second = ViewTree.Node(tabs.PageArea, "SecondPage", Vector2.Zero, MenuTabs.PageSize);
        // Hero is the current tab, so this page gives the later steps something that must
        // disappear when Shop is pressed and return with Hero.
        tabs.AddPage(MenuTab.Hero, "home", MenuTabs.TabLabel(MenuTab.Hero), home);
        tabs.AddPage(MenuTab.Shop, "first", MenuTabs.TabLabel(MenuTab.Shop), first);
        tabs.AddPage(MenuTab.Shop, "second", MenuTabs.TabLabel(MenuTab.Shop), second);
        // Adding a page to a tab that is not current must leave it hidden, although that first
        // page is enough to enable the tab's button.
        Assert.False(first.ActiveSelf);
        Assert.True(tabs.BarButton(MenuTab.Shop).Interactable);

        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Shop).GameObject);
        Assert.Equal(MenuTab.Shop, tabs.CurrentTab);
        Assert.True(first.ActiveInHierarchy);
        Assert.False(home.ActiveInHierarchy);

        PointerSteps.Tap(scene.Host, tabs.PageButton("second")!.GameObject);
        Assert.Equal("second", tabs.CurrentPage);
        Assert.True(second.ActiveInHierarchy);
        Assert.False(first.ActiveInHierarchy);

        // Back on the first tab and again on the shop tab: the page chosen last shows again.
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Hero).GameObject);
        Assert.True(home.ActiveInHierarchy);
        Assert.False(second.ActiveInHierarchy);
        PointerSteps.Tap(scene.Host, tabs.BarButton(MenuTab.Shop).GameObject);
        Assert.True(second.ActiveInHierarchy);

        // Opening by name goes past the buttons. The page "second" is showing here, so "first" has
        // to replace it.
        Assert.True(PageDirectory.Instance!.Open("first"));
        Assert.True(first.ActiveInHierarchy);
    }

    [Fact]
    public void ABadgeAskedForBeforeItsPageMovesOntoThePageButtonWhenThePageIsAdded()
    {
        // A page that no screen adds yet, on a tab that has none.
        const string LaterPage = "later";
        using var scene = new BattleScene();
        scene.RunFor(0.1);
        var tabs = SceneSearch.Find<MenuTabs>();
        var badge = tabs.PageBadge(LaterPage);
        // The badge already exists as an object, but with no page button to sit on it must stay
        // out of view.
        Assert.False(badge.ActiveInHierarchy);

        var page = ViewTree.Node(tabs.PageArea, "LaterPage", Vector2.Zero, MenuTabs.PageSize);
        tabs.AddPage(MenuTab.Shop, LaterPage, MenuTabs.TabLabel(MenuTab.Shop), page);

        Assert.Same(tabs.PageButton(LaterPage)!.Transform, badge.Transform.Parent);
        // Code that took the badge early may keep its reference, so the same object has to move; a
        // new badge would leave such code updating one that is no longer shown.
        Assert.Same(badge, tabs.PageBadge(LaterPage));
    }

    [Fact]
    public void EveryListedPageNameOpensAPageOfTheGameScene()
    {
        using var scene = new BattleScene();
        scene.PressStart();
        // The name is also the assertion message, so a failure tells which page did not open.
        foreach (var (name, _) in PageNames.All) Assert.True(PageDirectory.Instance!.Open(name), name);
    }
}
