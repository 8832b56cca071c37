/*
 * Checks the guide mission panel and its clear flourish on a headless host, without a full battle
 * scene. Signals raised through the quest fixture change the repository, the panel follows, and
 * the tests read its texts and visible parts by path. Claims go through the panel's own button,
 * which pays the reward and moves on to the next mission. The flourish is also tested alone by
 * stepping the host's time.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Collections;

[Collection(EngineCollection.Name)]
public sealed class GuideMissionViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly QuestFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Builds the panel under a canvas and steps the host once, so the panel has had a frame before
    /// it is read. The tests set up the missions and start the quests first.
    /// </summary>
    private GameObject Panel()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = GuideMissionView.Create(canvas.Transform);
        _host.Step();
        return panel;
    }

    private static string TextOf(GameObject panel, string path) => panel.Find(path)!.GetComponent<Text>()!.Value;

    private static bool Shown(GameObject panel, string path) => panel.Find(path)!.ActiveInHierarchy;

    /// <summary>
    /// Invoking OnClick raises the event directly, so the button is first checked to be active and
    /// interactable, as a real press would need.
    /// </summary>
    private static void Press(GameObject panel, string path)
    {
        var button = panel.Find(path)!.GetComponent<Button>()!;
        Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"\"{path}\" cannot be pressed now");
        button.OnClick.Invoke();
    }

    [Fact]
    public void ThePanelFollowsTheMissionFromProgressToClaimToTheNextMissionAndHidesAtTheEnd()
    {
        // Kill a monster twice for 30 Gold, then one ad for 5 Crystal.
        _fixture.Guides(((int)ObserverType.KillMonsters, 2, 1, 30), ((int)ObserverType.Ad, 1, 2, 5));
        _fixture.Quests.GameStart();
        var panel = Panel();

        // The name says 10 monsters while the goal is 2, so its number does not come from the
        // fixture's goal; the count text is the one that follows it.
        Assert.Equal("Defeat 10 monsters", TextOf(panel, "Progress/TextName"));
        Assert.Equal("(0/2)", TextOf(panel, "Progress/TextGoalCount"));
        Assert.Equal("30", TextOf(panel, "TextRewardCount"));
        Assert.True(Shown(panel, "Progress"));
        Assert.False(Shown(panel, "Cleared"));

        _fixture.Raise(ObserverType.KillMonsters, 1);
        Assert.Equal("(1/2)", TextOf(panel, "Progress/TextGoalCount"));
        Assert.False(Shown(panel, MissionClearView.ViewName));

        // One kill was left and three arrive: the progress part gives way to the claim part, and
        // the flourish appears.
        _fixture.Raise(ObserverType.KillMonsters, 3);
        Assert.False(Shown(panel, "Progress"));
        Assert.True(Shown(panel, "Cleared"));
        Assert.True(Shown(panel, MissionClearView.ViewName));

        Press(panel, "Cleared");
        Assert.Equal([(1, 30L)], _fixture.Paid);
        Assert.Equal("(0/1)", TextOf(panel, "Progress/TextGoalCount"));
        Assert.Equal("5", TextOf(panel, "TextRewardCount"));
        Assert.True(Shown(panel, "Progress"));
        Assert.False(Shown(panel, "Cleared"));

        _fixture.Raise(ObserverType.Ad, 1);
        Press(panel, "Cleared");
        Assert.Equal(-1, _fixture.Quests.GetGuideMissionId());
        // Claiming the last mission hides the panel object itself, not just its parts.
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void AFinishedChainKeepsThePanelHiddenFromTheStart()
    {
        _fixture.StoredGuide = (-1, 0);
        _fixture.Quests.GameStart();

        var panel = Panel();

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheFlourishFadesInWhileGrowingHoldsThenFadesOutAndHides()
    {
        var root = GameObject.CreateUI("Root");
        var flourish = MissionClearView.Create(root.Transform).GetComponent<MissionClearView>()!;

        flourish.Show();
        Assert.Equal(0f, flourish.Alpha);
        Assert.All(flourish.Transform.Children, child => Assert.Equal(0f, child.LocalScale.Y));

        // At 0.25 seconds the alpha is near one half, in keeping with a fade-in of about half a
        // second; at 0.55 it has reached 1.
        _host.RunFor(0.25);
        Assert.InRange(flourish.Alpha, 0.4f, 0.6f);
        _host.RunFor(0.3);
        Assert.Equal(1f, flourish.Alpha);
        Assert.All(flourish.Transform.Children, child => Assert.Equal(1f, child.LocalScale.Y));

        // At 1.45 seconds in total the flourish is still fully opaque, so this falls within the
        // hold.
        _host.RunFor(0.9);
        Assert.Equal(1f, flourish.Alpha);
        // At about 2.05 seconds it is partway through fading out and must still be active. The
        // range is wide so that frame rounding does not matter.
        _host.RunFor(0.6);
        Assert.InRange(flourish.Alpha, 0.3f, 0.7f);
        Assert.True(flourish.GameObject.ActiveSelf);

        // At about 2.65 seconds the fade is over and the object has switched itself off.
        _host.RunFor(0.6);
        Assert.False(flourish.GameObject.ActiveSelf);
    }
}
