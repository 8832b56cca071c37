/*
 * Checks that a background is built once and afterwards only switched on and off. Show works on
 * two parents that hold parallel copies, and Created gives a child index that fits under both, so
 * the tests call Show and then compare child counts, names and active flags. Each test builds its
 * own BattleScene before it reads BackgroundMng.Instance.
 */
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Battle;

namespace Quillbrook.Tests.Battle;

[Collection(EngineCollection.Name)]
public sealed class BackgroundTests
{
    private static Transform Parent(int i) => SceneManager.ActiveScene.Find("World/Backgrounds/BackgroundParent" + i)!.Transform;

    [Fact]
    public void AReturningBackgroundIsShownAgainAndNothingIsMade()
    {
        using var scene = new BattleScene();
        var backgrounds = BackgroundMng.Instance!;
        backgrounds.Show("Forest");
        backgrounds.Show("Meadow");
        // The count of two covers Forest and Meadow alone, so any background the scene opens with
        // has to be one of them.
        Assert.Equal(2, Parent(0).ChildCount);
        Assert.Equal(2, Parent(1).ChildCount);
        Assert.Equal(backgrounds.Created["Meadow"], backgrounds.CurrentIndex);
        Assert.True(Parent(1).GetChild(backgrounds.Created["Meadow"]).GameObject.ActiveSelf);
        Assert.False(Parent(1).GetChild(backgrounds.Created["Forest"]).GameObject.ActiveSelf);
        // The starters show on the first copy only.
        var forestCopy = Parent(1).GetChild(backgrounds.Created["Forest"]);
        Assert.False(forestCopy.GetChild(0).GetChild(0).GameObject.ActiveSelf);
        Assert.True(Parent(0).GetChild(backgrounds.Created["Forest"]).GetChild(0).GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void AMissingBackgroundShowsTheRuinedCityMadeOnce()
    {
        using var scene = new BattleScene();
        var backgrounds = BackgroundMng.Instance!;
        backgrounds.Show("NoSuchPlace");
        Assert.Equal(backgrounds.Created["RuinedCity"], backgrounds.CurrentIndex);
        Assert.Equal("RuinedCity", Parent(0).GetChild(backgrounds.CurrentIndex).GameObject.Name);
        backgrounds.Show("Meadow");
        backgrounds.Show("NoSuchPlace");
        backgrounds.Show("RuinedCity");
        // RuinedCity and Meadow make two. A second fallback copy, or a child made under the
        // missing name, would raise the count.
        Assert.Equal(2, Parent(0).ChildCount);
    }
}
