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

/// <summary>The Gold and Crystal balances of the HUD, redrawn on every change while shown.</summary>
public sealed class CurrencyView : BoundView
{
    public const string ViewName = "CurrencyView";

    private Text? _goldText;
    private Text? _crystalText;
    private EventHandler? _onGold;
    private EventHandler? _onCrystal;

    public string GoldText => _goldText?.Value ?? string.Empty;
    public string CrystalText => _crystalText?.Value ?? string.Empty;

    protected override void Awake()
    {
        _goldText = ViewTree.Require<Text>(this, "Gold/TextCount");
        _crystalText = ViewTree.Require<Text>(this, "Crystal/TextCount");
        _onGold = (_, _) => SetGold();
        _onCrystal = (_, _) => SetCrystal();
    }

    protected override void OnBind()
    {
        var currency = CurrencyDataRepository.Instance;
        Bind(currency.ConnectGold, currency.DisconnectGold, _onGold!);
        Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _onCrystal!);
    }

    /// <summary>Two pills side by side: an icon and the balance ("Gold" and "Crystal", label "TextCount").</summary>
    public static GameObject Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(760f, 84f));
        Pill(root.Transform, "Gold", new Vector2(-190f, 0f), CurrencyDataRepository.GoldCode);
        Pill(root.Transform, "Crystal", new Vector2(190f, 0f), CurrencyDataRepository.CrystalCode);
        root.AddComponent<CurrencyView>();
        return root;
    }

    private static void Pill(Transform parent, string name, Vector2 position, int code)
    {
        var pill = ViewTree.Node(parent, name, position, new Vector2(360f, 84f));
        ViewTree.Skin(pill, "PanelInner").RaycastTarget = false;
        var icon = ViewTree.Icon(pill.Transform, "ImageCurrency", new Vector2(-135f, 0f), new Vector2(64f, 64f));
        icon.Sprite = SpritePool.GetCurrency(code);
        icon.RaycastTarget = false;
        // Balances run to nineteen digits; the label shrinks rather than wrapping out of its pill.
        ShrinkToFit.On(ViewTree.Label(pill.Transform, "TextCount", new Vector2(30f, 0f), new Vector2(260f, 70f), 40f,
            TextAnchor.MiddleRight));
    }

    private void SetGold() => SetCount(_goldText!, CurrencyDataRepository.Instance.GetGold());

    private void SetCrystal() => SetCount(_crystalText!, CurrencyDataRepository.Instance.GetCrystal());

    // The balance changes on every kill: formatted into the label's own buffer, no string each time.
    private static void SetCount(Text label, long count)
    {
        Span<char> buffer = stackalloc char[32];
        count.TryFormat(buffer, out var written, "N0", CultureInfo.CurrentCulture);
        label.SetChars(buffer[..written]);
    }
}
