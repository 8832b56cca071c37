/*
 * Shows rebirth progress and sells random relic levels for Relic. Create builds the hidden page
 * with one blank entry per relic row, Awake finds the nodes and makes the handlers, and Start
 * gives each entry its relic. The repository events tied in OnBind then keep the labels and the
 * summon button current. A press runs SummonRelic, which pulses the button, asks
 * PlayDataRepository for a relic and hands the result to the RelicSummonView found near the
 * interface root. The page changes no balance or level itself: it calls the repository and redraws
 * from what that reports.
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

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// The relic page: the rebirth level with its bonus and the experience toward the next, the Relic balance,
/// the relics with their levels, and the summon button that buys a random relic level (held, it repeats).
/// </summary>
public sealed class RelicListView : BoundView
{
    public const string ViewName = "RelicListView";
    public const int LevelString = 513;
    public const int MaxString = 310;
    public const int NotEnoughRelicToast = 10024;
    public const int SummonString = 16114;
    public const int ExpLabelString = 16116;

    /// <summary>
    /// The three scales are the stations of the button's pulse: up to 1.2, down to 0.9, back to 1.
    /// Z stays at 1 throughout because the button is flat.
    /// </summary>
    private static readonly Vector3 _normalScale = Vector3.One;
    private static readonly Vector3 _largeScale = new(1.2f, 1.2f, 1f);
    private static readonly Vector3 _smallScale = new(0.9f, 0.9f, 1f);

    private Text _levelText = null!;
    private Text _bonusText = null!;
    private Slider _slider = null!;
    private Text _progressText = null!;
    private Text _relicText = null!;
    private ClickButton _summonButton = null!;
    private GameObject _activeImage = null!;
    private Text _costText = null!;
    private RelicSummonView? _summonView;
    /// <summary>
    /// Kept in fields so that binding and releasing use the same delegate instances.
    /// </summary>
    private EventHandler? _onSummonBtn;
    private EventHandler? _onSummonCost;
    private EventHandler? _onLevel;
    private EventHandler? _onExp;
    /// <summary>
    /// The later steps of the pulse, made once in Awake and reused at each press, so a held button
    /// allocates no new callbacks for them.
    /// </summary>
    private Action? _toSmall;
    private Action? _toNormal;

    /// <summary>Where the relic entries are, one child per relic row.</summary>
    public Transform? parent;

    /// <summary>
    /// These accessors read the fields directly, so they can be used only once Awake has filled
    /// them; SummonView differs and does its own lookup.
    /// </summary>
    public ClickButton SummonButton => _summonButton;
    public GameObject ActiveImage => _activeImage;
    public string LevelText => _levelText.Value;
    public string BonusText => _bonusText.Value;
    public string ProgressText => _progressText.Value;
    public float SliderValue => _slider.Value;
    public string RelicText => _relicText.Value;
    public string CostText => _costText.Value;
    public RelicSummonView? SummonView => FindSummonView();

    protected override void Awake()
    {
        _levelText = ViewTree.Require<Text>(this, "MainInfo/TextLevel");
        _bonusText = ViewTree.Require<Text>(this, "MainInfo/Bonus/TextBonus");
        _slider = ViewTree.Require<Slider>(this, "MainInfo/SliderProgress");
        _progressText = ViewTree.Require<Text>(this, "MainInfo/SliderProgress/TextProgress");
        // The text is found by its type, not by its name, so renaming the label is harmless, but a
        // second Text under "Relic" could be picked in its place. The price text under "Need" is
        // found the same way.
        _relicText = ViewTree.Require(this, "Relic").GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException("The relic page has no balance text.");
        _summonButton = ViewTree.Require<ClickButton>(this, "SummonBtn");
        _activeImage = ViewTree.Require(this, "SummonBtn/ImageActive");
        _costText = ViewTree.Require(this, "SummonBtn/Need").GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException("The summon button has no price text.");
        _summonButton.AddListener(SummonRelic, NotEnoughRelicToast);
        _onSummonBtn = (_, _) => SetSummonBtn();
        _onSummonCost = (_, _) => SetSummonCost();
        _onLevel = (_, _) => SetLevel();
        _onExp = (_, _) => SetExp();
        var button = _summonButton.Transform;
        // SummonRelic starts the growth and, when it ends, _toSmall runs, then _toNormal. With
        // 0.15, 0.4 and 0.1 seconds a full pulse lasts 0.65 seconds.
        _toNormal = () => button.TweenScale(_normalScale, 0.1f);
        _toSmall = () => button.TweenScale(_smallScale, 0.4f).OnComplete(_toNormal);
    }

    protected override void Start()
    {
        // Rows and entries are paired by index, so the order of the meta rows is the order in the
        // grid. The loop stops at the shorter of the two, and a child without a RelicView is
        // passed over.
        var rows = RelicStatMetaRepository.Instance.GetAll();
        var list = parent ?? throw new InvalidOperationException("The relic page has no list.");
        for (var i = 0; i < rows.Count && i < list.ChildCount; i++)
            list.GetChild(i).GameObject.GetComponent<RelicView>()?.Connect(rows[i].StatType);
        FindSummonView();
    }

    // The summon dialog sits on the interface root, four levels up from the page.
    private RelicSummonView? FindSummonView()
    {
        // A found dialog is cached, but a failed search leaves the field null and is tried again
        // at the next call, so the dialog may be created after this page. Moving the page to
        // another depth breaks the four-parent climb, and summons would then show no dialog.
        if (_summonView is not null) return _summonView;
        var root = Transform.Parent?.Parent?.Parent?.Parent;
        return _summonView = root?.Find(RelicSummonView.ViewName)?.GameObject.GetComponent<RelicSummonView>();
    }

    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        var currency = CurrencyDataRepository.Instance;
        // Several bindings turn off the immediate call because another one covers it: the relic
        // count binding runs SetSummonCost, which also sets the button and balance, and the
        // rebirth level binding runs SetLevel, which ends in SetExp.
        Bind(currency.ConnectRelic, currency.DisconnectRelic, _onSummonBtn!, callNow: false);
        Bind(currency.ConnectRelic, currency.DisconnectRelic, _onSummonCost!, callNow: false);
        Bind(play.ConnectRelicCount, play.DisconnectRelicCount, _onSummonCost!);
        Bind(play.ConnectRebirthLevel, play.DisconnectRebirthLevel, _onLevel!);
        Bind(play.ConnectRebirthExp, play.DisconnectRebirthExp, _onExp!, callNow: false);
    }

    /// <summary>
    /// The button is refreshed along with the price, since a new price can change whether the same
    /// balance is enough.
    /// </summary>
    public void SetSummonCost()
    {
        _costText.Value = PlayDataRepository.Instance.GetRelicCost().ToString("N0", CultureInfo.CurrentCulture);
        SetSummonBtn();
    }

    public void SetSummonBtn()
    {
        var play = PlayDataRepository.Instance;
        var balance = CurrencyDataRepository.Instance.GetRelic();
        // Both conditions must hold. At a price of 500, a balance of 500 enables the button and
        // 499 does not, and no balance helps once the repository says that no more can be
        // summoned.
        var can = balance >= play.GetRelicCost() && play.CanRelicSummonMore();
        _summonButton.SetInteractable(can);
        // The glow follows the same flag as the button, so the two cannot disagree.
        _activeImage.SetActive(can);
        _relicText.Value = balance.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void SetLevel()
    {
        _levelText.Value = StringMetaRepository.Instance.Get(LevelString,
            PlayDataRepository.Instance.GetRebirthLevel().ToString("N0", CultureInfo.CurrentCulture));
        // "P0" multiplies by 100, so the bonus must come as a fraction: 0.25 is shown as 25
        // percent.
        _bonusText.Value = StatDataRepository.Instance.GetRebirthLevelBonus().ToString("P0", CultureInfo.CurrentCulture);
        // The cost of the next level depends on the level, so a level change makes the experience
        // line and the bar out of date as well.
        SetExp();
    }

    public void SetExp()
    {
        var play = PlayDataRepository.Instance;
        var level = play.GetRebirthLevel();
        // At level 4 with 30 experience and a cost of 120 for level 5, the text is "30/120" and
        // the bar stands at 0.25. At the maximum there is no next cost to look up, so the text is
        // the maximum string and the bar is full.
        if (level < BaseDataMetaRepository.Instance.GetMaxRebirthLevel())
        {
            var exp = play.GetRebirthExp();
            var cost = RebirthLevelMetaRepository.Instance.GetCost(level + 1);
            _progressText.Value = exp.ToString(CultureInfo.CurrentCulture) + "/" + cost.ToString(CultureInfo.CurrentCulture);
            // A cost of zero shows a full bar and avoids a division by zero. The cast comes before
            // the division so that the fraction is kept.
            _slider.Value = cost == 0 ? 1f : (float)exp / cost;
        }
        else
        {
            _progressText.Value = StringMetaRepository.Instance.Get(MaxString);
            _slider.Value = 1f;
        }
    }

    public void SummonRelic()
    {
        var button = _summonButton.Transform;
        // A held button can call this again before the 0.65 second pulse is over; the running
        // tween is ended first, or two would write the same scale.
        Tweens.KillAll(button);
        button.TweenScale(_largeScale, 0.15f).OnComplete(_toSmall!);
        var relic = PlayDataRepository.Instance.SummonRelic();
        // The repository answers -1 when no relic was raised, and then no dialog opens. Any other
        // value is the relic type as a number, which the dialog casts back. The page's own labels
        // follow through the bound events.
        if (relic != -1) FindSummonView()?.Set(relic);
    }

    /// <summary>
    /// The page, hidden: "MainInfo" (rebirth level, bonus, experience bar), the Relic balance and the summon
    /// button, over a grid of one entry per relic row.
    /// </summary>
    public static GameObject Create(Transform parent, Vector2 size)
    {
        var strings = StringMetaRepository.Instance;
        var root = ViewTree.Node(parent, ViewName, Vector2.Zero, size);
        root.SetActive(false);
        // The header nodes are placed relative to the top edge so that they stay there at any page
        // height: for a height of 1200, top is 600, and "MainInfo" sits at 505, "Relic" at 560 and
        // "SummonBtn" at 465.
        var top = size.Y / 2f;

        var main = ViewTree.Node(root.Transform, "MainInfo", new Vector2(-190f, top - 95f), new Vector2(620f, 180f));
        ViewTree.Skin(main, "PanelInner").RaycastTarget = false;
        ViewTree.Label(main.Transform, "TextLevel", new Vector2(-120f, 50f), new Vector2(340f, 56f), 40f, TextAnchor.MiddleLeft)
            .Color = new Color(0.55f, 0.85f, 1f);
        var bonus = ViewTree.Node(main.Transform, "Bonus", new Vector2(170f, 50f), new Vector2(220f, 56f));
        ViewTree.Icon(bonus.Transform, "ImageBonus", new Vector2(-80f, 0f), new Vector2(44f, 44f), "Sprites/SubSkill/Attack").RaycastTarget = false;
        ViewTree.Label(bonus.Transform, "TextBonus", new Vector2(30f, 0f), new Vector2(160f, 56f), 38f).Color = new Color(1f, 0.82f, 0.35f);
        TextLanguageSet.Set(ViewTree.Label(main.Transform, "TextExpLabel", new Vector2(0f, -6f), new Vector2(560f, 36f), 26f), ExpLabelString);
        // Awake expects a Slider at this name with a "TextProgress" child below it.
        ViewTree.ProgressSlider(main.Transform, "SliderProgress", new Vector2(0f, -52f), new Vector2(560f, 50f), 30f);

        var relic = ViewTree.Node(root.Transform, "Relic", new Vector2(320f, top - 40f), new Vector2(360f, 70f));
        ViewTree.Skin(relic, "PanelInner").RaycastTarget = false;
        ViewTree.Label(relic.Transform, "TextRelic", new Vector2(30f, 0f), new Vector2(260f, 60f), 38f, TextAnchor.MiddleRight)
            .Color = new Color(0.85f, 0.7f, 1f);
        ViewTree.Icon(relic.Transform, "ImageRelic", new Vector2(-140f, 0f), new Vector2(52f, 52f), "Sprites/Currency/Relic").RaycastTarget = false;

        var summon = ViewTree.Button(root.Transform, "SummonBtn", new Vector2(320f, top - 135f), new Vector2(360f, 100f), "ButtonGreen");
        // Awake looks for a ClickButton on this node, so the component has to be added next to the
        // plain button.
        summon.GameObject.AddComponent<ClickButton>();
        // At 372 by 112 the glow is 12 larger each way than the 360 by 100 button, leaving a rim
        // around it. It takes no raycasts, so it cannot catch the press meant for the button.
        var active = ViewTree.Skin(ViewTree.Node(summon.Transform, "ImageActive", Vector2.Zero, new Vector2(372f, 112f)), "Tooltip");
        active.Color = new Color(1f, 1f, 0.7f, 0.15f);
        active.RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(summon.Transform, "TextSummon", new Vector2(0f, 20f), new Vector2(330f, 50f), 34f), SummonString);
        var need = ViewTree.Node(summon.Transform, "Need", new Vector2(0f, -24f), new Vector2(300f, 44f));
        ViewTree.Label(need.Transform, "TextNeed", new Vector2(24f, 0f), new Vector2(200f, 44f), 32f).OutlineColor = Colors.Ink;
        ViewTree.Icon(need.Transform, "ImageRelic", new Vector2(-80f, 0f), new Vector2(38f, 38f), "Sprites/Currency/Relic").RaycastTarget = false;

        // The height loses 200 and the centre moves down by 100, so the bottom edge stays where
        // the page ends and the 200 units at the top are left to the header.
        var list = ViewTree.Node(root.Transform, "List", new Vector2(0f, -100f), new Vector2(1000f, size.Y - 200f));
        var grid = list.AddComponent<GridLayoutGroup>();
        // Two cells of 495 and one gap of 10 make exactly the list's width of 1000, hence two
        // columns. A wider cell or gap would drop the grid to one.
        grid.CellSize = new Vector2(495f, 104f);
        grid.Spacing = new Vector2(10f, 8f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The entries are blank at this point; Start later matches them to the rows by index, so
        // their number must follow the same GetAll.
        for (var i = 0; i < RelicStatMetaRepository.Instance.GetAll().Count; i++) RelicView.Create(list.Transform);

        var view = root.AddComponent<RelicListView>();
        // Start throws if this is still null, so it has to be set before the page is first shown.
        view.parent = list.Transform;
        return root;
    }
}
