/*
 * Checks the summon tab and the list that reveals its results tile by tile, in a started game
 * scene. One test buys through the button; others hand ids straight to List.Open, which needs no
 * crystals and makes the grades predictable. The scene is then run to chosen moments around the
 * opening times, since tiles, frames, shaking and the immediate button all depend on elapsed time.
 */
using System.Numerics;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Tests.Battle;
using Quillbrook.Tests.Shell;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class SummonPagesTests
{
    private static BattleScene Open()
    {
        var scene = new BattleScene();
        scene.PressStart();
        Assert.True(PageDirectory.Instance!.Open(PageNames.Summon));
        scene.RunFor(0.05);
        return scene;
    }

    private static SummonListView List => SceneSearch.Find<SummonTabView>().List!;

    /// <summary>
    /// Gives the first row on the wanted side of the BOSS grade, BOSS itself counting as high. The
    /// row with id 1 is passed over, and a table without a match throws.
    /// </summary>
    private static int OfGrade(bool high)
    {
        foreach (var row in SummonMetaRepository.Instance.GetAll())
            if (row.Id != 1 && (row.Grade >= SummonGrade.BOSS) == high) return row.Id;
        throw new InvalidOperationException("No row of that grade.");
    }

    /// <summary>
    /// All ids are of low grade except the one at highAt. The default -1 matches no index, so the
    /// batch has no high tile.
    /// </summary>
    private static int[] Ids(int count, int highAt = -1)
    {
        var ids = new int[count];
        for (var i = 0; i < count; i++) ids[i] = OfGrade(i == highAt);
        return ids;
    }

    [Fact]
    public void TheButtonPaysTheCrystalsAndOpensTheResultsOfTheFirstSummon()
    {
        using var scene = Open();
        var tab = SceneSearch.Find<SummonTabView>();
        var cost = BaseDataMetaRepository.Instance.GetSummonCrystal();
        Assert.Equal(cost.ToString("N0"), tab.CostText);
        Assert.False(tab.CreateButton.IsInteractable());

        scene.Currency.AddCrystal(cost);
        Assert.True(tab.CreateButton.IsInteractable());
        // The press alone buys; no release is sent, and the checks below run without a frame in
        // between.
        tab.CreateButton.PointerDown();

        Assert.Equal(0, scene.Currency.GetCrystal());
        Assert.True(List.GameObject.ActiveInHierarchy);
        Assert.False(tab.CreateButton.IsInteractable());
        // Three seconds outlast the reveal, whose last tile opens at 1.6 s.
        scene.RunFor(3);
        Assert.Equal(33, List.ShownCount);
        // Both sides are sorted because the first summon hands out its fixed list in shuffled
        // order.
        var shown = List.Tiles.Select(t => t.Id).Order().ToArray();
        Assert.Equal(CurrencyDataRepository.FirstSummonList.Order().ToArray(), shown);
    }

    [Fact]
    public void TheLastTileOpensAtOnePointSixSecondsAndHidesTheImmediateButton()
    {
        using var scene = Open();
        List.Open(Ids(33));
        Assert.True(List.ImmediateButton.GameObject.ActiveSelf);
        // 1.58 s lies just before the last tile's moment and the 0.04 s below just after it, so a
        // small shift in the timing is noticed.
        scene.RunFor(1.58);
        Assert.False(List.Tiles[32].IsShown);
        Assert.True(List.Tiles[31].IsShown);
        Assert.True(List.ImmediateButton.GameObject.ActiveSelf);
        scene.RunFor(0.04);
        Assert.True(List.Tiles[32].IsShown);
        Assert.False(List.ImmediateButton.GameObject.ActiveSelf);
        scene.RunFor(0.1);
        Assert.True(SceneSearch.FindObject("ButtonClose").ActiveInHierarchy || List.GameObject.Find("ButtonClose")!.ActiveSelf);
    }

    [Fact]
    public void TheImmediateShowOpensEveryTileAtFullSizeAndLaterTimersDoNothing()
    {
        using var scene = Open();
        List.Open(Ids(33, highAt: 2));
        // Tile 2 (high) has settled with its frame; the later ones are still opening or waiting.
        scene.RunFor(0.9);
        Assert.True(List.Tiles[2].ShowsFrame);
        Assert.False(List.Tiles[30].IsShown);

        List.ImmediateButton.OnClick.Invoke();
        Assert.False(List.ImmediateButton.GameObject.ActiveSelf);
        void AllFinal()
        {
            foreach (var tile in List.Tiles)
            {
                Assert.True(tile.IsShown);
                Assert.Equal(Vector3.One, tile.ViewTransform.LocalScale);
                // The flash must have faded completely, not merely be hidden behind the tile.
                Assert.Equal(0f, tile.Effect.Color.A);
            }
        }

        AllFinal();
        Assert.True(List.Tiles[2].ShowsFrame);
        // Two more seconds pass the time at which the last tile was due, so a timer left running
        // would disturb the final state by now.
        scene.RunFor(2);
        AllFinal();
        Assert.True(List.Tiles[2].ShowsFrame);
        Assert.False(List.ImmediateButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHighGradeTileShakesTheListAndPutsItBack()
    {
        using var scene = Open();
        List.Open(Ids(33, highAt: 5));
        // Taken before any time passes, as the position the list must return to.
        var rest = List.ListContainer.Position;
        scene.RunFor(0.2);
        Assert.Equal(rest, List.ListContainer.Position);
        var moved = false;
        // Eighteen frames cover 0.3 s after the first 0.2 s. The position is checked after each
        // one because a shake can pass through its rest position at any single moment.
        for (var i = 0; i < 18; i++)
        {
            scene.RunFor(1.0 / 60);
            moved |= List.ListContainer.Position != rest;
        }

        Assert.True(moved, "The list never shook.");
        scene.RunFor(1);
        Assert.Equal(rest, List.ListContainer.Position);
        Assert.True(List.Tiles[5].ShowsFrame);
        Assert.False(List.Tiles[4].ShowsFrame);
        Assert.Equal(Vector3.Zero, List.Tiles[5].ViewTransform.LocalPosition);
    }

    [Fact]
    public void ABatchOfTwelveShowsTwelveTiles()
    {
        using var scene = Open();
        List.Open(Ids(12));
        scene.RunFor(1);
        Assert.Equal(12, List.ShownCount);
        // Counts active objects as well, so tiles beyond the twelve must stay hidden.
        Assert.Equal(12, List.Tiles.Count(t => t.GameObject.ActiveSelf));
        Assert.False(List.ImmediateButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRevealPageWithoutCrystalsOnlyPreviewsAndChangesNothing()
    {
        using var scene = Open();
        var characters = CharacterDataRepository.Instance;
        // Opening the page directly fills the list without a purchase.
        Assert.True(PageDirectory.Instance!.Open(PageNames.SummonResult));
        scene.RunFor(2);
        Assert.Equal(33, List.ShownCount);
        Assert.Equal(0, scene.Currency.GetCrystal());
        // The first summon must still be unused, or a look at the preview would cost the player
        // the fixed first list.
        Assert.True(characters.IsFirstSummon);
        Assert.All(characters.GetAll().Values, c => Assert.Equal(0, c.GetDigiCode()));
    }
}
