using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Our own rewarded ads: a "sponsor break" overlay that counts down a few seconds and can be closed at any
/// time. The reward is earned only when the countdown has run out before the break is closed. Initialising and
/// loading each take a moment of real time, so a request can really find no ad ready. Everything runs in the
/// frame loop, so every notification reaches the game on its own thread.
/// </summary>
public sealed class SponsorBreakService : Component, IRewardedAdService
{
    private readonly List<SponsorBreakAd> _loading = [];
    private Action? _onInitialized;
    private float _initializeLeft;
    private SponsorBreakAd? _showing;
    private float _breakLeft;
    private bool _earned;
    private int _loadsStarted;

    /// <summary>Real seconds the service takes to initialise.</summary>
    public float InitializeSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds one break takes to load.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>Real seconds a break must stay open to earn its reward.</summary>
    public float BreakSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }

    /// <summary>Loads started since the service began (the first one included).</summary>
    public int LoadsStarted => _loadsStarted;

    /// <summary>True while a break is on screen.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>Whole seconds left before the break pays (rounded up); 0 once it has paid or when none is showing.</summary>
    public int SecondsLeft => _showing is null ? 0 : (int)MathF.Ceiling(MathF.Max(0f, _breakLeft));

    /// <summary>How much of the running break has passed, 0 to 1 (the overlay's progress bar).</summary>
    public float Progress => _showing is null || BreakSeconds <= 0f ? 1f : Math.Clamp(1f - _breakLeft / BreakSeconds, 0f, 1f);

    /// <summary>The overlay that shows the break; none draws nothing and the break still runs.</summary>
    public SponsorBreakView? View { get; set; }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        if (IsInitialized)
        {
            onInitialized();
            return;
        }

        _onInitialized += onInitialized;
        _initializeLeft = InitializeSeconds;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SponsorBreakAd(this, adUnitId);

    /// <summary>Closes the break on screen (the overlay's close button). Closed before the end, it pays nothing.</summary>
    public void Close()
    {
        var ad = _showing;
        if (ad is null) return;
        _showing = null;
        View?.Hide();
        ad.RaiseClosed();
        ad.Destroy();
    }

    internal void StartLoading(SponsorBreakAd ad)
    {
        _loadsStarted++;
        _loading.Add(ad);
    }

    internal void Open(SponsorBreakAd ad)
    {
        // One break at a time: a second show while one is open closes the first unpaid.
        if (_showing is not null) Close();
        _showing = ad;
        _breakLeft = BreakSeconds;
        _earned = false;
        View?.Open(this);
    }

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;

        if (!IsInitialized && _onInitialized is not null)
        {
            _initializeLeft -= delta;
            if (_initializeLeft <= 0f)
            {
                IsInitialized = true;
                var done = _onInitialized;
                _onInitialized = null;
                done();
            }
        }

        for (var i = _loading.Count - 1; i >= 0; i--)
        {
            if (_loading[i].StepLoad(delta)) _loading.RemoveAt(i);
        }

        if (_showing is not null && !_earned)
        {
            _breakLeft -= delta;
            if (_breakLeft <= 0f)
            {
                _earned = true;
                _showing.RaiseEarned();
            }

            View?.SetSecondsLeft(SecondsLeft);
        }
    }
}
