/*
 * Tracks one break from request to showing, while the service keeps the clock. LoadAd queues the
 * ad with the service, whose frame update calls StepLoad until it is loaded. Show hands it to the
 * service, which raises the events and destroys it on closing.
 */
namespace Quillbrook.Game.Shell;

/// <summary>One sponsor break of <see cref="SponsorBreakService"/>: loads for a moment, then can be shown once.</summary>
public sealed class SponsorBreakAd : IRewardedAd
{
    private readonly SponsorBreakService _service;
    private float _loadLeft;
    private bool _loading;
    private bool _loaded;
    private bool _shown;
    private bool _destroyed;

    internal SponsorBreakAd(SponsorBreakService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public event EventHandler? OnUserEarnedReward;

    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public bool IsLoading => _loading;

    public bool IsDestroyed => _destroyed;

    public void LoadAd()
    {
        // _loaded stays set after a showing, so a used ad cannot load again and the next break
        // needs a new one.
        if (_destroyed || _loading || _loaded) return;
        _loading = true;
        _loadLeft = _service.LoadSeconds;
        _service.StartLoading(this);
    }

    public bool IsLoaded() => _loaded && !_shown && !_destroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        _shown = true;
        _service.Open(this);
    }

    public void Destroy()
    {
        _destroyed = true;
        _loading = false;
        // No handler hears anything after this, so the service raises the closed event first.
        OnUserEarnedReward = null;
        OnAdClosed = null;
    }

    /// <summary>Advances the load; answers true once it has finished (or the ad was dropped).</summary>
    internal bool StepLoad(float delta)
    {
        // True takes a destroyed ad off the service's loading list without marking it loaded.
        if (_destroyed) return true;
        _loadLeft -= delta;
        if (_loadLeft > 0f) return false;
        _loading = false;
        _loaded = true;
        return true;
    }

    internal void RaiseEarned() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
