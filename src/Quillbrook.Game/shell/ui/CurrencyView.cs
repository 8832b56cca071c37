using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// The Gold and Crystal balances of the HUD, and Pixel once the player has any, redrawn on every change while
/// shown. Balances show exactly, with separators, while they fit their pill, and in the short form beyond.
/// </summary>
public sealed class CurrencyView : BoundView
{
    public const string ViewName = "CurrencyView";

    private Text? _goldText;
    private Text? _crystalText;
    private Text? _pixelText;
    private GameObject? _pixelPill;
    private RectTransform? _goldPill;
    private RectTransform? _crystalPill;
    private EventHandler? _onGold;
    private EventHandler? _onCrystal;
    private EventHandler? _onPixel;

    /// <summary>Digits a balance shows exactly before it switches to the short form.</summary>
    public const int MaxExactDigits = 9;

    private const float TwoPillWidth = 360f;
    private const float ThreePillWidth = 262f;

    public string GoldText => _goldText?.Value ?? string.Empty;
    public string CrystalText => _crystalText?.Value ?? string.Empty;
    public string PixelText => _pixelText?.Value ?? string.Empty;
    public bool ShowsPixel => _pixelPill?.ActiveSelf ?? false;

    protected override void Awake()
    {
        _goldText = ViewTree.Require<Text>(this, "Gold/TextCount");
        _crystalText = ViewTree.Require<Text>(this, "Crystal/TextCount");
        _pixelText = ViewTree.Require<Text>(this, "Pixel/TextCount");
        _pixelPill = ViewTree.Require(this, "Pixel");
        _goldPill = ViewTree.Require(this, "Gold").RectTransform;
        _crystalPill = ViewTree.Require(this, "Crystal").RectTransform;
        _onGold = (_, _) => SetGold();
        _onCrystal = (_, _) => SetCrystal();
        _onPixel = (_, _) => SetPixel();
    }

    protected override void OnBind()
    {
        var currency = CurrencyDataRepository.Instance;
        Bind(currency.ConnectGold, currency.DisconnectGold, _onGold!);
        Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _onCrystal!);
        Bind(currency.ConnectPixel, currency.DisconnectPixel, _onPixel!);
    }

    /// <summary>Two pills side by side: an icon and the balance ("Gold" and "Crystal", label "TextCount").</summary>
    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(760f, 84f));
        Pill(root.Transform, "Gold", new Vector2(-190f, 0f), CurrencyDataRepository.GoldCode);
        Pill(root.Transform, "Crystal", new Vector2(190f, 0f), CurrencyDataRepository.CrystalCode);
        Pill(root.Transform, "Pixel", new Vector2(280f, 0f), CurrencyDataRepository.PixelCode).SetActive(false);
        root.AddComponent<CurrencyView>();
        return root;
    }

    private static GameObject Pill(Transform parent, string name, Vector2 position, int code)
    {
        var pill = ViewTree.Node(parent, name, position, new Vector2(360f, 84f));
        ViewTree.Skin(pill, "PanelInner").RaycastTarget = false;
        var icon = ViewTree.Icon(pill.Transform, "ImageCurrency", new Vector2(-135f, 0f), new Vector2(64f, 64f));
        icon.Sprite = SpritePool.GetCurrency(code);
        icon.RaycastTarget = false;
        // Balances run to nineteen digits; the label shrinks rather than wrapping out of its pill.
        var count = ViewTree.Label(pill.Transform, "TextCount", Vector2.Zero, Vector2.Zero, 40f, TextAnchor.MiddleRight);
        count.RectTransform!.Stretch(left: 80f, right: 20f, top: 7f, bottom: 7f);
        ShrinkToFit.On(count);
        return pill;
    }

    // Pixel joins the header once there is any; the three pills then share the width of two.
    private void SetPixel()
    {
        var pixel = CurrencyDataRepository.Instance.GetPixel();
        var show = pixel > 0;
        if (show != _pixelPill!.ActiveSelf)
        {
            _pixelPill.SetActive(show);
            var width = show ? ThreePillWidth : TwoPillWidth;
            // Three pills sit a little right of two, between the screen's left edge and the play time.
            var left = show ? 15f - (width + 10f) : -(width + 20f) / 2f;
            Place(_goldPill!, left, width);
            Place(_crystalPill!, left + width + (show ? 10f : 20f), width);
            Place(_pixelPill.RectTransform!, left + 2f * (width + 10f), width);
        }
        if (show) SetCount(_pixelText!, pixel);
    }

    private static void Place(RectTransform pill, float x, float width)
    {
        pill.AnchoredPosition = new Vector2(x, 0f);
        pill.SizeDelta = new Vector2(width, pill.SizeDelta.Y);
        if (pill.GameObject.Find("ImageCurrency")?.RectTransform is { } icon)
            icon.AnchoredPosition = new Vector2(-width / 2f + 45f, 0f);
    }

    private void SetGold() => SetCount(_goldText!, CurrencyDataRepository.Instance.GetGold());

    private void SetCrystal() => SetCount(_crystalText!, CurrencyDataRepository.Instance.GetCrystal());

    // The balance changes on every kill: formatted into the label's own buffer, no string each time.
    private static void SetCount(Text label, long count)
    {
        Span<char> buffer = stackalloc char[32];
        BigNumber.TryFormatFitting(count, MaxExactDigits, buffer, out var written);
        label.SetChars(buffer[..written]);
    }
}
