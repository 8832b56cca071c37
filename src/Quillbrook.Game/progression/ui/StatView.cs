using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// One entry of the stat tab: icon, name, level, the value now and after the next level, and the price on a
/// level-up button that buys level after level while it is held.
/// </summary>
public sealed class StatView : BoundView, IRelabel
{
    public const string ViewName = "StatView";
    public const int LevelString = 210;
    public const int MaxString = 310;
    public const int CannotAffordToast = 10016;
    public const int MaxLevelToast = 10017;
    public const int AutoString = 16501;
    public const float FlashInSeconds = 0.1f;
    public const float FlashOutSeconds = 0.5f;

    private const string _changeStr = "   >>   ";

    private StatType _stat;
    private bool _isInitialized;
    private Image? _statImage;
    private Image? _effectImage;
    private Text? _nameText;
    private Text? _descriptionText;
    private Text? _levelText;
    private ClickButton? _levelUpButton;
    private Text? _priceText;
    private Image? _currencyImage;
    private Color _defaultEffectColor;
    private EventHandler? _onLevel;
    private EventHandler? _onCanUpgrade;
    private EventHandler? _onSize;
    private Action? _flashOut;
    private bool _isFlashing;
    // The balance SetCanUpgrade listens to while shown (it follows the next level's price): 0 none, else the code.
    private readonly Subscriptions _currencyWatch = new();
    private int _watchedCurrency;

    public StatType Stat => _stat;
    public ClickButton LevelUpButton => _levelUpButton ?? throw new InvalidOperationException("The entry is not bound yet.");
    public string LevelText => _levelText?.Value ?? string.Empty;
    public string PriceText => _priceText?.Value ?? string.Empty;
    public string DescriptionText => _descriptionText?.Value ?? string.Empty;
    public bool ShowsCurrency => _currencyImage?.GameObject.ActiveSelf ?? false;

    protected override void Awake()
    {
        _statImage = ViewTree.Require<Image>(this, "ImageStat");
        _effectImage = ViewTree.Require<Image>(this, "ImageEffect");
        _nameText = ViewTree.Require<Text>(this, "NameRank/TextName");
        _descriptionText = ViewTree.Require<Text>(this, "TextDescription");
        _levelText = ViewTree.Require<Text>(this, "NameRank/Rank/TextLevel");
        _levelUpButton = ViewTree.Require<ClickButton>(this, "ButtonLevelUp");
        var currency = ViewTree.Require(this, "ButtonLevelUp/Currency");
        _priceText = currency.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException("The level-up button has no price text.");
        _currencyImage = ViewTree.Require<Image>(this, "ButtonLevelUp/Currency/ImageCurrency");
        var c = _effectImage.Color;
        _defaultEffectColor = new Color(c.R, c.G, c.B, 0f);
        _onLevel = (_, _) => SetLevel();
        _onCanUpgrade = (_, _) =>
        {
            // Max buys what the balance covers, so its count and price follow the balance.
            if (BulkBuy.Size.Get() == BulkBuy.Max) SetLevel();
            else SetCanUpgrade();
        };
        _onSize = (_, _) => SetLevel();
        _flashOut = FlashOut;
        _autoButton = Transform.Find("ButtonAuto")?.GetComponent<Button>();
        _autoButton?.OnClick.AddListener(ToggleAuto);
        _onSwitches = ShowAuto;
    }

    private Button? _autoButton;
    private Action? _onSwitches;

    /// <summary>The row's auto-buy switch, shown once the first rebirth has opened the automation.</summary>
    public Button? AutoButton => _autoButton;

    public bool AutoOn => AutomationRules.Player.GetAutoBuy(_stat);

    private void ToggleAuto()
    {
        if (!AutomationRules.IsUnlocked()) return;
        var rules = AutomationRules.Player;
        rules.SetAutoBuy(_stat, !rules.GetAutoBuy(_stat));
        rules.SaveAndNotify();
    }

    private void ShowAuto()
    {
        if (_autoButton is null) return;
        var unlocked = AutomationRules.IsUnlocked();
        _autoButton.GameObject.SetActive(unlocked);
        if (!unlocked || _autoButton.TargetGraphic is not Image image) return;
        image.Color = AutoOn ? new Color(0.45f, 1f, 0.45f) : new Color(0.6f, 0.6f, 0.6f);
    }

    private void BindAuto()
    {
        if (_onSwitches is not null)
        {
            AutomationRules.Player.Changed -= _onSwitches;
            AutomationRules.Player.Changed += _onSwitches;
        }

        ShowAuto();
    }

    /// <summary>Shows the entry for a stat and wires its button.</summary>
    public void Connect(StatType stat)
    {
        GameObject.SetActive(false);
        _isInitialized = true;
        _stat = stat;
        SetInfo();
        SetLevel();
        _levelUpButton!.AddListener(LevelUp, CannotAffordToast);
        GameObject.SetActive(true);
    }

    public void Relabel()
    {
        if (!_isInitialized) return;
        SetInfo();
        SetLevel();
    }

    public void SetInfo()
    {
        _statImage!.Sprite = SpritePool.GetSubSkill(_stat);
        _nameText!.Value = StatDataRepository.Instance.GetName(_stat);
    }

    /// <summary>Redraws level, price and values for the current level.</summary>
    public void SetLevel()
    {
        var level = StatDataRepository.Instance.GetLevel(_stat);
        _levelText!.Value = StringMetaRepository.Instance.Get(LevelString, level.ToString(CultureInfo.CurrentCulture));
        var metas = StatMetaRepository.Instance;
        var now = metas.Get(_stat, level);
        var next = metas.Get(_stat, level + 1);
        var nowText = now is null ? string.Empty : ValueText(now.Stat);
        if (next is not null)
        {
            _currencyImage!.GameObject.SetActive(true);
            _currencyImage.Sprite = SpritePool.GetCurrency(next.SpendType);
            var plan = StatDataRepository.Instance.PlanLevelUp(_stat, BulkBuy.Size.Get());
            var result = metas.Get(_stat, plan.ResultLevel) ?? next;
            _priceText!.Value = FormatPrice(plan.Price);
            var nextText = ValueText(result.Stat);
            // A gain smaller than the whole numbers shown (defence at the first levels) shows one decimal on both sides.
            if (nextText == nowText && now is not null && result.Stat != now.Stat && result.Stat < MaxExactStat && !nowText.EndsWith('%'))
            {
                nowText = now.Stat.ToString("N1", CultureInfo.CurrentCulture);
                nextText = result.Stat.ToString("N1", CultureInfo.CurrentCulture);
            }
            _descriptionText!.Value = nowText + _changeStr + nextText;
            if (plan.Levels > 1)
                _levelText.Value += " +" + plan.Levels.ToString(CultureInfo.CurrentCulture);
        }
        else
        {
            _priceText!.Value = StringMetaRepository.Instance.Get(MaxString);
            _descriptionText!.Value = nowText;
            _currencyImage!.GameObject.SetActive(false);
        }

        SetCanUpgrade();
        Watch(next is null ? 0 : next.SpendType == CurrencyDataRepository.CrystalCode
            ? CurrencyDataRepository.CrystalCode : CurrencyDataRepository.GoldCode);
    }

    public void SetCanUpgrade() =>
        _levelUpButton!.SetInteractable(StatDataRepository.Instance.PlanLevelUp(_stat, BulkBuy.Size.Get()) is { Levels: > 0, Affordable: true });

    /// <summary>Buys one level when affordable; runs on the press and again while the button is held.</summary>
    public void LevelUp()
    {
        if (!_currencyImage!.GameObject.ActiveSelf)
        {
            Toasts.Show(MaxLevelToast);
            return;
        }

        StatDataRepository.Instance.SetLevelUp(_stat, BulkBuy.Size.Get());
        SetUpgradeEffect();
        Sounds.PlayEffect(EffectSound.StatUpgrade);
    }

    /// <summary>Pulses the flash while the button is held and enabled.</summary>
    public void SetUpgradeEffect()
    {
        // One pulse chain at a time: the repeats of a held button would otherwise start a chain each.
        if (_isFlashing) return;
        if (!_levelUpButton!.IsClicking || !_levelUpButton.IsInteractable()) return;
        _isFlashing = true;
        Tweens.KillAll(_effectImage!);
        _effectImage!.Color = _defaultEffectColor;
        _effectImage.TweenFade(1f, FlashInSeconds).SetEase(Ease.InQuart).OnComplete(_flashOut);
    }

    private void FlashOut()
    {
        _isFlashing = false;
        _effectImage!.TweenFade(0f, FlashOutSeconds).SetEase(Ease.OutQuart);
        SetUpgradeEffect();
    }

    protected override void OnBind()
    {
        BindAuto();
        if (!_isInitialized) return;
        Tweens.KillAll(_effectImage!);
        _isFlashing = false;
        _effectImage!.Color = _defaultEffectColor;
        SetCanUpgrade();
        var stats = StatDataRepository.Instance;
        var stat = _stat;
        Bind(h => stats.ConnectStatLevel(stat, h), h => stats.DisconnectStatLevel(stat, h), _onLevel!, callNow: false);
        Bind(BulkBuy.Size, _onSize!, callNow: false);
        SetLevel();
        var next = StatMetaRepository.Instance.Get(_stat, stats.GetLevel(_stat) + 1);
        Watch(next is null ? 0 : next.SpendType == CurrencyDataRepository.CrystalCode
            ? CurrencyDataRepository.CrystalCode : CurrencyDataRepository.GoldCode);
    }

    protected override void OnUnbind()
    {
        if (_onSwitches is not null && SessionState.IsRunning) AutomationRules.Player.Changed -= _onSwitches;
        _currencyWatch.Clear();
        _watchedCurrency = 0;
    }

    protected override void OnDestroy()
    {
        _currencyWatch.Clear();
        base.OnDestroy();
    }

    /// <summary>
    /// The entry's element tree: icon, flash, "NameRank" (name and "Rank/TextLevel"), description and the
    /// hold-to-buy button with its "Currency" (price and "ImageCurrency").
    /// </summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(1000f, 136f);
        ViewTree.Skin(root, "Panel").RaycastTarget = false;
        var effect = ViewTree.Node(root.Transform, "ImageEffect", Vector2.Zero, new Vector2(1000f, 136f));
        var flash = ViewTree.Skin(effect, "PanelInner");
        flash.Color = new Color(1f, 0.92f, 0.55f, 0f);
        flash.RaycastTarget = false;

        var iconFrame = ViewTree.Node(root.Transform, "IconFrame", new Vector2(-420f, 0f), new Vector2(116f, 116f));
        ViewTree.Skin(iconFrame, "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageStat", new Vector2(-420f, 0f), new Vector2(88f, 88f)).RaycastTarget = false;

        var nameRank = ViewTree.Node(root.Transform, "NameRank", new Vector2(-90f, 30f), new Vector2(500f, 56f));
        ViewTree.Label(nameRank.Transform, "TextName", new Vector2(-60f, 0f), new Vector2(380f, 56f), 38f,
            TextAnchor.MiddleLeft).Color = new Color(1f, 0.93f, 0.75f);
        var rank = ViewTree.Node(nameRank.Transform, "Rank", new Vector2(190f, 0f), new Vector2(120f, 56f));
        var level = ViewTree.Label(rank.Transform, "TextLevel", Vector2.Zero, new Vector2(120f, 56f), 32f, TextAnchor.MiddleRight);
        level.Color = new Color(0.55f, 0.85f, 1f);
        ShrinkToFit.On(level);
        // Late stats run to long numbers on both sides of the arrow; they shrink rather than wrap.
        ShrinkToFit.On(ViewTree.Label(root.Transform, "TextDescription", new Vector2(-120f, -32f), new Vector2(440f, 50f), 32f,
            TextAnchor.MiddleLeft));

        var button = ViewTree.Button(root.Transform, "ButtonLevelUp", new Vector2(340f, 0f), new Vector2(280f, 116f));
        button.GameObject.AddComponent<ClickButton>();
        var currency = ViewTree.Node(button.Transform, "Currency", Vector2.Zero, new Vector2(260f, 100f));
        ShrinkToFit.On(ViewTree.Label(currency.Transform, "TextPrice", new Vector2(26f, 0f), new Vector2(190f, 80f), 36f));
        ViewTree.Icon(currency.Transform, "ImageCurrency", new Vector2(-96f, 0f), new Vector2(52f, 52f)).RaycastTarget = false;

        // The auto-buy switch sits between the description and the button.
        var auto = ViewTree.Button(root.Transform, "ButtonAuto", new Vector2(155f, -32f), new Vector2(84f, 60f));
        var autoText = ViewTree.Label(auto.Transform, "TextAuto", Vector2.Zero, new Vector2(76f, 52f), 24f);
        autoText.Value = StringMetaRepository.Instance.Get(AutoString);
        ShrinkToFit.On(autoText);
        auto.GameObject.SetActive(false);

        root.AddComponent<StatView>();
        return root;
    }

    // Only a shown entry listens; the entry is drawn once before it is first shown.
    private void Watch(int currency)
    {
        if (!IsActiveAndEnabled || currency == _watchedCurrency) return;
        _currencyWatch.Clear();
        _watchedCurrency = currency;
        var balances = CurrencyDataRepository.Instance;
        if (currency == CurrencyDataRepository.GoldCode)
            _currencyWatch.Bind(balances.ConnectGold, balances.DisconnectGold, _onCanUpgrade!, callNow: false);
        else if (currency == CurrencyDataRepository.CrystalCode)
            _currencyWatch.Bind(balances.ConnectCrystal, balances.DisconnectCrystal, _onCanUpgrade!, callNow: false);
    }

    /// <summary>Prices show exactly up to this many digits, then in the short form, so they stay on their button.</summary>
    public const int MaxExactPriceDigits = 7;

    /// <summary>Whole-number stats show exactly below this, then in the player's notation, so "now >> next" stays beside the button.</summary>
    public const float MaxExactStat = 1e7f;

    private string ValueText(float stat)
    {
        var text = GameTexts.GetStatString(_stat, stat);
        return text.EndsWith('%') || stat < MaxExactStat ? text : BigNumber.Format(stat, BigNumber.Notation);
    }

    private static string FormatPrice(long price)
    {
        Span<char> buffer = stackalloc char[32];
        BigNumber.TryFormatFitting(price, MaxExactPriceDigits, buffer, out var n);
        return new string(buffer[..n]);
    }
}
