using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Keeps one rewarded ad loading or loaded, shows it on request and runs the caller's reward when the service
/// reports it earned. Every earned reward also raises the game's Ad signal.
/// </summary>
public sealed class AdMng : MonoSingleton<AdMng>, IAdWatcher
{
    /// <summary>Toast: the ad is not ready.</summary>
    public const int AdNotReadyToast = AdWatch.NotReadyToast;

    /// <summary>The rewarded ad unit of this build.</summary>
    public const string DefaultAdUnitId = "quillbrook-sponsor-break";

    private static readonly SessionSlot<Func<GameObject, IRewardedAdService>?> _serviceFactory = new();

    private IRewardedAdService? _service;

    /// <summary>Builds the session's rewarded-ad service on the manager's object; the sponsor break when unset.</summary>
    public static Func<GameObject, IRewardedAdService>? ServiceFactory
    {
        get => _serviceFactory.Value;
        set => _serviceFactory.Value = value;
    }
    private IRewardedAd? _ad;
    private string _adId = DefaultAdUnitId;
    private Action? _reward;
    private bool _loadingDone;

    /// <summary>The ad unit asked for; set before the manager starts.</summary>
    public string AdUnitId
    {
        get => _adId;
        set => _adId = value;
    }

    /// <summary>True once the service has initialised and the first load has started.</summary>
    public bool IsReadyToRequest => _loadingDone;

    /// <summary>True while an ad is loaded and waiting: a request now shows it.</summary>
    public bool IsAdLoaded => _ad is not null && _ad.IsLoaded();

    /// <summary>
    /// Shows a rewarded ad; reward runs only if the ad is watched to the end. The type names the request and
    /// changes nothing. Answers false, with the not-ready toast, when no ad could be shown.
    /// </summary>
    public bool WatchAd(AdType ad, Action reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (!_loadingDone || _service is null)
        {
            ShowToast(AdNotReadyToast);
            return false;
        }

        if (_ad is null || !_ad.IsLoaded())
        {
            ReplaceAd();
            ShowToast(AdNotReadyToast);
            return false;
        }

        _reward = reward;
        _ad.Show();
        return true;
    }

    /// <summary>A new rewarded ad of the unit, wired to this manager and loading.</summary>
    public IRewardedAd CreateAndLoadRewardedAd(string adUnitId)
    {
        var service = _service ?? throw new InvalidOperationException("The ad manager has not started yet.");
        var ad = service.CreateRewardedAd(adUnitId);
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
        return ad;
    }

    /// <summary>The ad was watched to the end: the Ad signal, then the caller's reward (once).</summary>
    public void HandleUserEarnedReward(object? sender, EventArgs args)
    {
        if (!ReferenceEquals(sender, _ad)) return;
        var reward = _reward;
        _reward = null;
        GameObserver.Instance.Trigger(ObserverType.Ad);
        reward?.Invoke();
    }

    /// <summary>The ad was closed, watched or not: the next one starts loading so a later request finds it ready.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        if (!ReferenceEquals(sender, _ad)) return;
        _reward = null;
        ReplaceAd();
    }

    /// <summary>
    /// The ad manager's scene object with our sponsor break service, and the break's overlay under
    /// <paramref name="overlayParent"/> (a canvas drawn above every screen).
    /// </summary>
    public static AdMng Create(Transform overlayParent, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(overlayParent);
        var go = new GameObject("AdMng", parent);
        if (ServiceFactory is { } factory)
        {
            factory(go);
        }
        else
        {
            var service = go.AddComponent<SponsorBreakService>();
            service.View = SponsorBreakView.Create(overlayParent).GetComponent<SponsorBreakView>();
        }

        return go.AddComponent<AdMng>();
    }

    protected override void Start()
    {
        _service = GetComponent<IRewardedAdService>() ?? GameObject.AddComponent<SponsorBreakService>();
        _service.Initialize(OnInitialized);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsRegisteredInstance) AdWatch.Register(this);
    }

    protected override void OnDestroy()
    {
        AdWatch.Release(this);
        DropAd();
        base.OnDestroy();
    }

    private void OnInitialized()
    {
        if (!IsAlive) return;
        _ad = CreateAndLoadRewardedAd(_adId);
        _loadingDone = true;
    }

    private void ReplaceAd()
    {
        DropAd();
        _ad = CreateAndLoadRewardedAd(_adId);
    }

    private void DropAd()
    {
        if (_ad is null) return;
        _ad.OnUserEarnedReward -= HandleUserEarnedReward;
        _ad.OnAdClosed -= HandleRewardedAdClosed;
        _ad.Destroy();
        _ad = null;
    }

    private static void ShowToast(int id) => ToastMng.Instance?.ShowToast(id);
}
