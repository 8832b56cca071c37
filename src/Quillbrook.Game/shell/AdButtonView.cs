using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// A HUD buff button: shows the buff's name, or the time left while it runs, and opens the confirmation
/// dialog whose ad grants the buff. It also keeps the game's buff flag in step with the time left.
/// </summary>
public sealed class AdButtonView : Component, IRelabel
{
    public const string LabelName = "TextName";

    private AdType _adBuffType = AdType.MoveSpeed;
    private AdBuffView? _buffAdView;
    private Button? _buffBtn;
    private Text? _buffText;
    private EventHandler? _onBuffTime;
    private Action? _showAd;
    private Action? _doBuff;
    // Bound for the button's whole life: the buff's flag follows the time left even while the HUD is hidden.
    private readonly Subscriptions _subscriptions = new();

    /// <summary>The buff of this button: MoveSpeed or DoubleGold. Set before the button starts.</summary>
    public AdType AdBuffType
    {
        get => _adBuffType;
        set => _adBuffType = value;
    }

    /// <summary>The confirmation dialog. Set before the button starts.</summary>
    public AdBuffView? BuffAdView
    {
        get => _buffAdView;
        set => _buffAdView = value;
    }

    /// <summary>The label as shown.</summary>
    public string Label => _buffText?.Value ?? string.Empty;

    protected override void Awake()
    {
        _buffBtn = GetComponent<Button>()
            ?? throw new InvalidOperationException("AdButtonView needs a Button on its own element.");
        _buffText = ViewTree.Require<Text>(this, LabelName);
        _onBuffTime = (_, _) => SetBuffTime();
        _showAd = ShowAd;
        _doBuff = DoBuff;
    }

    protected override void Start()
    {
        var play = PlayDataRepository.Instance;
        // Resumes the countdown from the seconds left that were loaded from the save.
        play.InitAdBuffTimer(_adBuffType);
        _buffBtn!.OnClick.AddListener(() => _buffAdView?.Open(_adBuffType, _showAd!));
        _buffText!.Value = BuffTexts.GetBuffName(_adBuffType);
        var type = _adBuffType;
        _subscriptions.Bind(h => play.ConnectAdBuffTime(type, h), h => play.DisconnectAdBuffTime(type, h), _onBuffTime!, callNow: false);
        SetBuffTime();
        if (play.GetAdBuffTime(_adBuffType) > 0) SetGameObserverByIdx(true);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    /// <summary>The watched ad's reward: the full duration on top, the flag on, and the buff's toast.</summary>
    public void DoBuff()
    {
        PlayDataRepository.Instance.SetAdBuff(_adBuffType);
        SetGameObserverByIdx(true);
        ToastMng.Instance?.ShowToast(BuffTexts.GetBuffInfo(_adBuffType));
    }

    /// <summary>
    /// A buff button's element tree: the skin button with the buff's icon and the label "TextName". The
    /// dialog is shared by both buttons.
    /// </summary>
    public static AdButtonView Create(Transform parent, AdType type, AdBuffView dialog, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // Wide enough for "Speed x2.0" at the pixel font's smallest size, which a narrow window rounds up to.
        var button = ViewTree.Button(parent, "AdButton" + type, position, new Vector2(320f, 100f));
        ViewTree.Icon(button.Transform, "ImageBuff", new Vector2(-120f, 0f), new Vector2(70f, 70f),
            AdBuffView.BuffIconPath + type).RaycastTarget = false;
        ViewTree.Label(button.Transform, LabelName, new Vector2(40f, 0f), new Vector2(230f, 90f), 30f);
        var view = button.GameObject.AddComponent<AdButtonView>();
        view.AdBuffType = type;
        view.BuffAdView = dialog;
        return view;
    }

    private void ShowAd()
    {
        var ads = AdMng.Instance;
        if (ads is null)
        {
            ToastMng.Instance?.ShowToast(AdMng.AdNotReadyToast);
            return;
        }

        // The request's type only names it; the reward is what makes it this button's buff.
        ads.WatchAd(AdType.MoveSpeed, _doBuff!);
    }

    public void Relabel()
    {
        if (_buffText is not null) SetBuffTime();
    }

    private void SetBuffTime()
    {
        var left = PlayDataRepository.Instance.GetAdBuffTime(_adBuffType);
        if (left > 0)
        {
            _buffText!.Value = GameTexts.NumberToTimeText(left);
            return;
        }

        _buffText!.Value = BuffTexts.GetBuffName(_adBuffType);
        SetGameObserverByIdx(false);
    }

    private void SetGameObserverByIdx(bool isTrue)
    {
        switch (_adBuffType)
        {
            case AdType.DoubleGold:
                GameObserver.Instance.SetDoubleRewardBuff(isTrue);
                break;
            case AdType.MoveSpeed:
                GameObserver.Instance.SetMoveSpeedBuff(isTrue);
                break;
        }
    }
}
