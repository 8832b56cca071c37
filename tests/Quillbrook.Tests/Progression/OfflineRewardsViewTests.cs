/*
 * Tests the dialog that pays for time away, from opening to the callback that lets play start.
 * Open moves the stored last access back from the real clock and shows the dialog; the tests then
 * click its buttons and step the host, since a closed dialog is destroyed only when the frame
 * ends. The callback count must stay 0 while the dialog is up and be 1 once it has closed, and the
 * gold balance shows what was really paid.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Progression;

[Collection(EngineCollection.Name)]
public sealed class OfflineRewardsViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// One kill per 10 s away, at most 28,800 s counted and at least 300 s needed. Each kill pays
    /// 205 gold.
    /// </summary>
    private readonly PlayFixture _play = new PlayFixture().BaseConstants((4, 10), (5, 28800), (6, 300));
    private readonly GameObject _canvas = GameObject.CreateUI("Canvas");
    private int _afterRewards;

    public OfflineRewardsViewTests() => _canvas.AddComponent<Canvas>();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// The extra half second keeps the whole-second count at the requested value while the dialog
    /// reads the clock a moment later: 299 becomes about 299.5 s and still counts as 299.
    /// </summary>
    private OfflineRewardsView Open(int secondsAway)
    {
        _play.LastAccess = DateTime.UtcNow.AddSeconds(-secondsAway - 0.5);
        var view = OfflineRewardsView.Create(_canvas.Transform).GetComponent<OfflineRewardsView>()!;
        view.Open(() => _afterRewards++);
        return view;
    }

    /// <summary>
    /// Invoking OnClick skips the pointer, so the assertion makes sure first that a player could
    /// press the button at this moment.
    /// </summary>
    private static void Press(OfflineRewardsView view, string name)
    {
        var button = view.GameObject.Find(name)!.GetComponent<Button>()!;
        Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"\"{name}\" cannot be pressed now");
        button.OnClick.Invoke();
    }

    private static string Shown(OfflineRewardsView view) =>
        view.GameObject.Find("Rewards/TextRewards")!.GetComponent<Text>()!.Value;

    // An hour all counts; a day counts the cap (eight hours) and says so; a clock set back pays nothing, says why
    // and stays open until the player has read it.
    [Theory]
    [InlineData(3600, OfflineRewardsView.CountedString, 3600, true)]
    [InlineData(86_400, OfflineRewardsView.CountedCapString, 28_800, true)]
    [InlineData(-3600, OfflineRewardsView.ClockBackString, 0, false)]
    public void TheDialogTellsWhatCountedTheCapOrTheClockGoingBack(int secondsAway, int lineString, long counted, bool pays)
    {
        var view = Open(secondsAway);
        var strings = StringMetaRepository.Instance;

        // Only the first line of the detail text is compared. The clock-back string takes no
        // argument, while the other two are filled with the counted time, which for a day away is
        // 28,800 s.
        var first = view.DetailText.Split('\n')[0];
        Assert.Equal(counted, view.Report.CountedSeconds);
        Assert.Equal(lineString == OfflineRewardsView.ClockBackString ? strings.Get(lineString) : strings.Get(lineString, GameTexts.NumberToTimeText(counted)), first);
        Assert.Equal(pays, view.Reward > 0);
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal(0, _afterRewards);
    }

    /// <summary>
    /// 299 s is one short of the 300 s minimum, so the reward is zero and the dialog closes itself
    /// without a press.
    /// </summary>
    [Fact]
    public void NothingEarnedClosesAtOnceAndStartsPlay()
    {
        var view = Open(299);
        _host.Step();

        Assert.Equal(1, _afterRewards);
        Assert.True(view.GameObject.IsDestroyed);
        Assert.Equal(0, _play.Currency.GetGold());
    }

    [Fact]
    public void CollectingPlainlyPaysTheShownAmountOnceAndClosesForGood()
    {
        // 300 s at 10 s a kill is 30 kills, and 30 × 205 = 6,150.
        var view = Open(300);
        Assert.Equal("6,150", Shown(view));
        Assert.Equal(0, _afterRewards);

        // The second click below calls OnClick directly, because this helper would fail if the
        // first click had already disabled the button.
        Press(view, "ButtonGet");
        // A second press before the dialog is gone at the end of the frame pays nothing more.
        view.GameObject.Find("ButtonGet")!.GetComponent<Button>()!.OnClick.Invoke();
        _host.Step();

        Assert.Equal(6150, _play.Currency.GetGold());
        Assert.Equal(1, _afterRewards);
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheAdPaysTwiceTheShownAmountOnlyWhenTheBreakIsWatchedToTheEnd()
    {
        var ads = AdMng.Create(_canvas.Transform);
        var service = ads.GetComponent<SponsorBreakService>()!;
        // 100,000 s is capped at 28,800 s, so 2,880 kills × 205 = 590,400 is shown. The doubling
        // appears only in the payment.
        var view = Open(100_000);
        Assert.Equal("590,400", Shown(view));

        // Not ready yet: the dialog stays and nothing is paid.
        Press(view, "ButtonGetAD");
        // Waiting for the ad to load must not start it: the break shows only after another press.
        Assert.True(_host.RunUntil(() => ads.IsAdLoaded, 5));
        Assert.False(service.IsShowing);

        // Closed early: nothing, and the dialog is still there to try again.
        Press(view, "ButtonGetAD");
        Assert.True(service.IsShowing);
        _host.RunFor(2);
        service.Close();
        Assert.Equal((0L, 0), (_play.Currency.GetGold(), _afterRewards));
        Assert.True(view.GameObject.ActiveInHierarchy);

        // The break closed early is used up, so a new one has to load before the next try.
        Assert.True(_host.RunUntil(() => ads.IsAdLoaded, 5));
        Press(view, "ButtonGetAD");
        // Running 0.1 s past the full length makes the break count as watched before it is closed.
        _host.RunFor(service.BreakSeconds + 0.1);
        service.Close();
        _host.Step();

        Assert.Equal(2 * 590_400L, _play.Currency.GetGold());
        Assert.Equal(1, _afterRewards);
        Assert.True(view.GameObject.IsDestroyed);
    }
}
