/*
 * Sells a character summon for Crystal and passes the drawn ids to the result list. Awake finds
 * the button, the price text and the list, Start writes the price, and OnBind ties the button's
 * state to the Crystal balance. A press runs Summon, which asks the currency repository for the
 * draw, opens the list with the result and works out the button's state again.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The character summon: its Crystal price and the button that pays it and opens the result list.</summary>
public sealed class SummonTabView : BoundView
{
    public const string ViewName = "SummonTabView";
    public const int CannotSummonToast = 10013;
    public const int ButtonString = 16303;
    public const int DescriptionString = 16306;

    private static readonly Vector3 _largeScale = new(1.2f, 1.2f, 1f);
    private static readonly Vector3 _smallScale = new(0.9f, 0.9f, 1f);
    private static readonly Vector3 _normalScale = new(1f, 1f, 1f);

    private ClickButton _createBtn = null!;
    private Text _costText = null!;
    /// <summary>
    /// Stays null when the page has no result list; a summon then still goes through, but nothing
    /// opens.
    /// </summary>
    private SummonListView? _list;
    private EventHandler? _onCrystal;

    public ClickButton CreateButton => _createBtn;
    public string CostText => _costText.Value;
    public SummonListView? List => _list;

    protected override void Awake()
    {
        _createBtn = ViewTree.Require<ClickButton>(this, "View/ButtonCreate");
        _costText = ViewTree.Require<Text>(this, "View/Paid/TextCost");
        _createBtn.canClickMultiple = false;
        _createBtn.AddListener(Summon, CannotSummonToast);
        // The steps up are Body, CharacterSummon, Tabs and the page, as SummonPage nests them.
        // Another level in between would start the search too low. The lookup happens once, so the
        // list must exist before this view wakes.
        var ancestor = Transform.Parent?.Parent?.Parent?.Parent;
        _list = ancestor?.FindDeep(SummonListView.ViewName)?.GameObject.GetComponent<SummonListView>();
        _onCrystal = (_, _) => SetButton();
    }

    /// <summary>
    /// Written once, with group separators and no decimals: 1500 reads 1,500 in an English culture.
    /// </summary>
    protected override void Start() =>
        _costText.Value = BaseDataMetaRepository.Instance.GetSummonCrystal().ToString("N0", CultureInfo.CurrentCulture);

    protected override void OnBind()
    {
        var currency = CurrencyDataRepository.Instance;
        Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _onCrystal!);
    }

    /// <summary>
    /// Needs both the price and something to draw. At a price of 1500, a balance of 1500 is enough
    /// and 1499 is not. The first summon skips the check for what is left to draw.
    /// </summary>
    private void SetButton()
    {
        var cost = BaseDataMetaRepository.Instance.GetSummonCrystal();
        var canDraw = CharacterDataRepository.Instance.IsFirstSummon || SummonMetaRepository.Instance.CanSummonMore();
        _createBtn.SetInteractable(CurrencyDataRepository.Instance.GetCrystal() >= cost && canDraw);
    }

    public void Summon()
    {
        PlayButtonEffect(_createBtn.Transform);
        var ids = CurrencyDataRepository.Instance.Summon();
        // Null means no batch was made, so the list stays as it is.
        if (ids is not null) _list?.Open(ids);
        // Only Crystal changes are bound, so the first-summon flag and the remaining draws are
        // read again after the summon.
        SetButton();
    }

    /// <summary>The press: a quick swell, squeeze and settle.</summary>
    public static void PlayButtonEffect(Transform button)
    {
        // A new press takes over from the scale the button has now; tweens still running would
        // fight over it. The steps go to 1.2, 0.9 and back to 1 in 0.15 + 0.4 + 0.1 = 0.65 s.
        Tweens.KillAll(button);
        Tween.NewSequence()
            .Append(button.TweenScale(_largeScale, 0.15f))
            .Append(button.TweenScale(_smallScale, 0.4f))
            .Append(button.TweenScale(_normalScale, 0.1f));
    }

    /// <summary>
    /// The node names must match the paths Awake looks up, such as View/Paid/TextCost.
    /// </summary>
    public static SummonTabView Create(Transform parent, Vector2 position)
    {
        var root = ViewTree.Node(parent, ViewName, position, new Vector2(980f, 520f));
        var view = ViewTree.Node(root.Transform, "View", Vector2.Zero, new Vector2(980f, 520f));
        ViewTree.Skin(view, "Panel");
        var art = ViewTree.Icon(view.Transform, "ImageSummon", new Vector2(-300f, 60f), new Vector2(260f, 260f));
        art.Sprite = SpritePool.GetCharacterSprite("Knight");
        art.RaycastTarget = false;
        var description = ViewTree.Label(view.Transform, "TextDescription", new Vector2(150f, 110f), new Vector2(600f, 200f), 34f, TextAnchor.UpperLeft);
        description.Wrap = true;
        TextLanguageSet.Set(description, DescriptionString);
        var button = ViewTree.Button(view.Transform, "ButtonCreate", new Vector2(150f, -130f), new Vector2(520f, 170f), "ButtonGreen");
        button.GameObject.AddComponent<ClickButton>();
        TextLanguageSet.Set(ViewTree.Label(button.Transform, "TextCreate", new Vector2(0f, 30f), new Vector2(500f, 70f), 46f),
            ButtonString);
        // The price sits over the button's lower half.
        var paid = ViewTree.Node(view.Transform, "Paid", new Vector2(150f, -170f), new Vector2(300f, 56f));
        var icon = ViewTree.Icon(paid.Transform, "ImageCurrency", new Vector2(-70f, 0f), new Vector2(48f, 48f));
        icon.Sprite = SpritePool.GetCurrency(CurrencyDataRepository.CrystalCode);
        // The price lies within the button's area, so the icon must let presses through to it.
        icon.RaycastTarget = false;
        // Clear of the icon and outlined like the caption above it: white on the green button read poorly.
        ViewTree.Label(paid.Transform, "TextCost", new Vector2(45f, 0f), new Vector2(180f, 50f), 38f, TextAnchor.MiddleLeft)
            .OutlineColor = Colors.Ink;
        // Added last, because Awake may run at once and requires the ClickButton and the cost
        // label to be there.
        return root.AddComponent<SummonTabView>();
    }
}
