/*
 * Exercises the life of a sponsor break: initialise, load, show, pay, close and load the next one.
 * AdMng accepts or refuses a request and passes on the reward, while SponsorBreakService keeps the
 * timing and SponsorBreakView shows the countdown. The first class shortens nothing at run time
 * but sets fixed durations and counts rewards and signals; the second reads the texts a player
 * sees. Both reset the shared GameObserver before and after a test, so handlers don't carry over.
 */
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Shell;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class AdMngTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    private readonly SponsorBreakService _service;
    private readonly AdMng _ads;
    private int _rewards;
    private int _adSignals;

    public AdMngTests()
    {
        GameObserver.Reset();
        var root = new GameObject("AdMng");
        _service = root.AddComponent<SponsorBreakService>();
        // The durations are set before AdMng is added to the same object, so they are in place
        // when it begins to use the service. The tests below rely on these numbers: 0.5 s to
        // initialise, 2 s to load, 5 s to watch.
        _service.InitializeSeconds = 0.5f;
        _service.LoadSeconds = 2f;
        _service.BreakSeconds = 5f;
        _ads = root.AddComponent<AdMng>();
        GameObserver.Instance.ConnectEvent(ObserverType.Ad, (_, _) => _adSignals++);
    }

    public void Dispose()
    {
        // The observer is reset while the session is still running, and the session ends last.
        GameObserver.Reset();
        _session.Dispose();
    }

    private bool Watch() => _ads.WatchAd(AdType.MoveSpeed, () => _rewards++);

    // Waits without asking: a request while the ad is still loading replaces it with a fresh load.
    private void RunUntilLoadedAndWatch()
    {
        Assert.True(_host.RunUntil(() => _ads.IsAdLoaded, 5));
        Assert.True(Watch());
    }

    /// <summary>
    /// The request made before initialisation starts no load, so the count is 1 once 0.6 s have
    /// passed. The next two requests come with no time between them, find no finished ad and start
    /// one load each, which makes 3.
    /// </summary>
    [Fact]
    public void RequestsBeforeAnAdHasLoadedPayNothingAndEachStartsANewLoad()
    {
        Assert.False(Watch());
        _host.RunFor(0.6);
        Assert.True(_ads.IsReadyToRequest);
        Assert.Equal(1, _service.LoadsStarted);

        Assert.False(Watch());
        Assert.False(Watch());

        Assert.Equal(3, _service.LoadsStarted);
        Assert.False(_service.IsShowing);
        Assert.Equal((0, 0), (_rewards, _adSignals));
    }

    /// <summary>
    /// Closing at 4.5 s of 5 pays neither the reward nor the signal. The 3 s that follow cover the
    /// 2 s load, so exactly one more load has started and the next request succeeds.
    /// </summary>
    [Fact]
    public void ABreakClosedBeforeTheEndPaysNothingAndTheNextOneLoads()
    {
        RunUntilLoadedAndWatch();
        var loads = _service.LoadsStarted;
        Assert.True(_service.IsShowing);
        Assert.Equal(5, _service.SecondsLeft);

        _host.RunFor(4.5);
        _service.Close();
        _host.RunFor(3);

        Assert.False(_service.IsShowing);
        Assert.Equal((0, 0), (_rewards, _adSignals));
        Assert.Equal(loads + 1, _service.LoadsStarted);
        Assert.True(Watch());
    }

    [Fact]
    public void ABreakWatchedToTheEndPaysOnceWithTheAdSignal()
    {
        RunUntilLoadedAndWatch();

        _host.RunFor(5.1);
        // Reaching zero does not hide the break; it stays open until it is closed. Five more
        // seconds and a second Close must not pay again.
        Assert.True(_service.IsShowing);
        Assert.Equal(0, _service.SecondsLeft);
        _host.RunFor(5);
        _service.Close();
        _service.Close();

        Assert.Equal((1, 1), (_rewards, _adSignals));
        // This refused request starts the load afresh, so the 2.1 s are counted from here and just
        // cover the 2 s it takes.
        Assert.False(Watch());
        _host.RunFor(2.1);
        Assert.True(Watch());
    }
}

[Collection(EngineCollection.Name)]
public sealed class SponsorBreakViewTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly HeadlessHost _host = new();
    private readonly TestTables _tables = new();

    public SponsorBreakViewTests()
    {
        TableResources.RegisterAll();
        GameObserver.Reset();
    }

    public void Dispose()
    {
        GameObserver.Reset();
        _tables.Dispose();
        _session.Dispose();
    }

    /// <summary>
    /// The reward is paid when the countdown ends, not when the button is pressed. The counter is
    /// therefore 1 before the claim and still 1 after it, and the button only hides the overlay.
    /// </summary>
    [Fact]
    public void TheOverlayCountsDownOffersAnUnpaidCloseThenTheClaimAndHidesWhenClosed()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Quillbrook.Engine.UI.Canvas>();
        var ads = AdMng.Create(canvas.Transform);
        var view = canvas.Transform.Find(SponsorBreakView.ViewName)!.GetComponent<SponsorBreakView>()!;
        var rewards = 0;
        Assert.True(_host.RunUntil(() => ads.IsAdLoaded, 5));

        Assert.True(ads.WatchAd(AdType.Offline, () => rewards++));
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal(("Your reward arrives in 5s", "Close (no reward)"), (view.CountdownText, view.CloseText));

        // After 2.5 of 5 s there are 2.5 s left, shown rounded up as 3. The next 2.6 s bring the
        // total to 5.1 s, just past the end.
        _host.RunFor(2.5);
        Assert.Equal("Your reward arrives in 3s", view.CountdownText);

        _host.RunFor(2.6);
        Assert.Equal(1, rewards);
        Assert.Equal(("Thanks for waiting! Reward earned.", "Claim reward"), (view.CountdownText, view.CloseText));

        var close = view.GameObject.Find("ButtonClose")!.GetComponent<Quillbrook.Engine.UI.Button>()!;
        close.OnClick.Invoke();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, rewards);
    }
}
