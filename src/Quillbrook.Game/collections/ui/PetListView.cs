/*
 * Lists the pets and runs the summon bar above them. Create builds the tree and hands over the
 * tile parent and template, while the two dialogs are assigned from outside. Start makes one tile
 * per pet, and pressing a tile opens the information panel on its id. The bar is redrawn through
 * two subscriptions, the Pixel balance and the summon count, and Summon shows its dialog only when
 * a pet id comes back.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The pet page's list: a tile for every pet (also those never summoned), and the summon button with its price
/// and the balance of the currency it costs.
/// </summary>
public sealed class PetListView : BoundView
{
    public const string ViewName = "PetListView";
    public const int CannotSummonToast = 10022;
    public const int SummonString = 16107;

    /// <summary>Set by the page: where the tiles go, what each is made from, and the dialogs over the list.</summary>
    public Transform? tileParent;
    public Prefab? tileTemplate;
    public PetInfoView? info;
    public PetSummonView? summonView;

    /// <summary>
    /// Filled once in Start, in the repository's index order; nothing here reorders it afterwards.
    /// </summary>
    private readonly List<PetView> _tiles = [];
    private ClickButton _summonBtn = null!;
    private GameObject _activeImg = null!;
    private Text _needText = null!;
    private Text _balanceText = null!;
    private EventHandler? _onBalance;
    private EventHandler? _onCount;

    public IReadOnlyList<PetView> Tiles => _tiles;
    public ClickButton SummonButton => _summonBtn;
    public string NeedText => _needText.Value;
    public string BalanceText => _balanceText.Value;
    public bool ShowsActive => _activeImg.ActiveSelf;

    protected override void Awake()
    {
        _summonBtn = ViewTree.Require<ClickButton>(this, "SummonBtn");
        _activeImg = ViewTree.Require(this, "SummonBtn/ImageActive");
        _needText = ViewTree.Require(this, "SummonBtn/Need").GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException("The summon button has no price text.");
        _balanceText = ViewTree.Require(this, "Pixel").GetComponentInChildren<Text>(true)
            ?? throw new InvalidOperationException("The balance has no text.");
        _summonBtn.canClickMultiple = false;
        // The toast belongs to a refused press; SetButton decides through SetInteractable when the
        // button accepts one.
        _summonBtn.AddListener(Summon, CannotSummonToast);
        _onBalance = (_, _) => SetButton();
        // A new summon count can bring a new price, and with it a different answer to whether the
        // balance is enough, so both are redrawn.
        _onCount = (_, _) =>
        {
            SetPrice();
            SetButton();
        };
    }

    protected override void Start()
    {
        // Create assigns both only after adding the component, so Awake could still find them
        // unset.
        if (tileParent is null || tileTemplate is null) throw new InvalidOperationException($"{ViewName} has no tile template.");
        var pets = PetDataRepository.Instance;
        // The panel is looked up at each press, not when the tile is made, so it may be assigned
        // after Start. Without a panel, a press does nothing.
        var open = (Action<int>)(id => info?.Set(id));
        for (var idx = 0; idx < pets.GetPetCount(); idx++)
        {
            var tile = tileTemplate.Instantiate(tileParent).GetComponent<PetView>()!;
            tile.Connect(pets.GetIdByIdx(idx), open);
            _tiles.Add(tile);
        }
    }

    protected override void OnBind()
    {
        var currency = CurrencyDataRepository.Instance;
        var pets = PetDataRepository.Instance;
        // Not called on binding, because the count handler bound next is, and its SetButton writes
        // the balance too.
        Bind(currency.ConnectPixel, currency.DisconnectPixel, _onBalance!, callNow: false);
        Bind(pets.ConnectSummonCount, pets.DisconnectSummonCount, _onCount!);
    }

    /// <summary>
    /// "N0" groups the digits and drops decimals: 12500 reads "12,500" in an English culture.
    /// </summary>
    private void SetPrice() =>
        _needText.Value = PetDataRepository.Instance.GetPetCost().Cost.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// The balance is read in the currency the cost names, and an exact match is enough: at a cost
    /// of 300, a balance of 300 enables the button and 299 does not. CanSummonMore must agree as
    /// well. The glow follows the same answer, while the balance is written either way.
    /// </summary>
    private void SetButton()
    {
        var (costType, cost) = PetDataRepository.Instance.GetPetCost();
        var balance = CurrencyDataRepository.Instance.Get(costType);
        var can = balance >= cost && PetMetaRepository.Instance.CanSummonMore();
        _summonBtn.SetInteractable(can);
        _activeImg.SetActive(can);
        _balanceText.Value = balance.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void Summon()
    {
        SummonTabView.PlayButtonEffect(_summonBtn.Transform);
        var pet = CurrencyDataRepository.Instance.SummonPet();
        // An id of 0 stands for no pet, so the dialog stays closed.
        if (pet != 0) summonView?.Set(pet);
    }

    /// <summary>The list: the summon bar over a scrolling grid of pet tiles.</summary>
    public static PetListView Create(Transform parent)
    {
        // The names "SummonBtn", "ImageActive", "Need" and "Pixel" below are the ones Awake
        // searches for; renaming one here alone makes it throw.
        var root = ViewTree.Cover(parent, ViewName);
        var bar = ViewTree.Node(root.Transform, "SummonBar", new Vector2(0f, 320f), new Vector2(1000f, 130f));
        ViewTree.Skin(bar, "PanelInner").RaycastTarget = false;
        var pixel = ViewTree.Node(root.Transform, "Pixel", new Vector2(-300f, 320f), new Vector2(360f, 80f));
        var pixelIcon = ViewTree.Icon(pixel.Transform, "ImageCurrency", new Vector2(-140f, 0f), new Vector2(60f, 60f));
        pixelIcon.Sprite = SpritePool.GetCurrency(CurrencyDataRepository.PixelCode);
        pixelIcon.RaycastTarget = false;
        ViewTree.Label(pixel.Transform, "TextPixel", new Vector2(40f, 0f), new Vector2(280f, 70f), 42f, TextAnchor.MiddleLeft);

        var button = ViewTree.Button(root.Transform, "SummonBtn", new Vector2(250f, 320f), new Vector2(440f, 120f), "ButtonGreen");
        button.GameObject.AddComponent<ClickButton>();
        var glow = ViewTree.Node(button.Transform, "ImageActive", Vector2.Zero, new Vector2(440f, 120f)).AddComponent<Image>();
        glow.Sprite = Engine.Resources.Resources.Load<Sprite>(ViewTree.SkinPath + "Badge");
        glow.Color = new Color(1f, 1f, 0.6f, 0.18f);
        // The glow is as large as the button and lies over it, so it must let presses through.
        glow.RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(button.Transform, "TextSummon", new Vector2(-80f, 0f), new Vector2(240f, 100f), 40f),
            SummonString);
        var need = ViewTree.Node(button.Transform, "Need", new Vector2(120f, 0f), new Vector2(180f, 80f));
        var needIcon = ViewTree.Icon(need.Transform, "ImageCurrency", new Vector2(-65f, 0f), new Vector2(48f, 48f));
        needIcon.Sprite = SpritePool.GetCurrency(CurrencyDataRepository.PixelCode);
        needIcon.RaycastTarget = false;
        // Outlined like the caption beside it: plain white on the green button read poorly.
        ViewTree.Label(need.Transform, "TextNeed", new Vector2(25f, 0f), new Vector2(130f, 60f), 36f, TextAnchor.MiddleLeft)
            .OutlineColor = Colors.Ink;

        // The cell size equals CollectionLayout.TileSize. Four such tiles with three gaps of 14
        // take 962 of the 1000 width.
        var grid = ScrollGrid.Create(root.Transform, "Scroll", new Vector2(0f, -80f), new Vector2(1000f, 640f),
            new Vector2(230f, 290f), new Vector2(14f, 14f), 4);
        // Added once the bar and button exist, since Awake needs them. The template builds each
        // tile without a parent, and Start's Instantiate call places it in the grid.
        var view = root.AddComponent<PetListView>();
        view.tileParent = grid;
        view.tileTemplate = new Prefab(PetView.ViewName, static () => PetView.Create(null));
        return view;
    }
}
