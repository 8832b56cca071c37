using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Shell;

public sealed class AdMngTests : IDisposable
{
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
        _service.InitializeSeconds = 0.5f;
        _service.LoadSeconds = 2f;
        _service.BreakSeconds = 5f;
        _ads = root.AddComponent<AdMng>();
        GameObserver.Instance.ConnectEvent(ObserverType.Ad, (_, _) => _adSignals++);
    }

    public void Dispose() => GameObserver.Reset();

    private bool Watch() => _ads.WatchAd(AdType.MoveSpeed, () => _rewards++);

    // Waits without asking: a request while the ad is still loading replaces it with a fresh load.
    private void RunUntilLoadedAndWatch()
    {
        Assert.True(_host.RunUntil(() => _ads.IsAdLoaded, 5));
        Assert.True(Watch());
    }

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
        Assert.True(_service.IsShowing);
        Assert.Equal(0, _service.SecondsLeft);
        _host.RunFor(5);
        _service.Close();
        _service.Close();

        Assert.Equal((1, 1), (_rewards, _adSignals));
        Assert.False(Watch());
        _host.RunFor(2.1);
        Assert.True(Watch());
    }
}
