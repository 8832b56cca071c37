/*
 * Shows the apocalypse level and the unspent points above a list with one entry per upgradable
 * bonus. Create builds the hidden page and hands it the entry template and the list node, both of
 * which Start needs. Awake finds the two texts and makes the handlers, Start fills the list once,
 * and OnBind ties the handlers to the play data, so the texts follow its level and points. Each
 * entry then looks after its own bonus.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>The apocalypse page: the apocalypse level and the points to spend over one entry per offered bonus.</summary>
public sealed class ApocalypseListView : BoundView
{
    public const string ViewName = "ApocalypseListView";
    public const int RankString = 210;
    public const int PointString = 212;
    public const int TitleString = 16104;

    /// <summary>
    /// Filled by Start alone, in the order of the enum's values.
    /// </summary>
    private readonly List<ApocalypseView> _entries = [];
    private Text _rankText = null!;
    private Text _pointText = null!;
    /// <summary>
    /// Kept in a field so that each bind connects and disconnects the same delegate instance.
    /// </summary>
    private EventHandler? _onLevel;
    private EventHandler? _onPoint;

    /// <summary>The entry template, set by the scene.</summary>
    public Prefab? template;

    /// <summary>Where the entries go.</summary>
    public Transform? parent;

    public IReadOnlyList<ApocalypseView> Entries => _entries;
    public string RankText => _rankText.Value;
    public string PointText => _pointText.Value;

    protected override void Awake()
    {
        // These paths must match the node names that Create gives, spaces included.
        _rankText = ViewTree.Require<Text>(this, "MainInfo/Name and Rank Group/Rank Group/TextRank");
        _pointText = ViewTree.Require<Text>(this, "MainInfo/TextPoint");
        _onLevel = (_, _) => SetLevel();
        _onPoint = (_, _) => SetPoint();
    }

    // The entries are made once the page is placed and awake, so each wakes with its own tree in place.
    protected override void Start()
    {
        // Both are set from outside after the component is added, so a page put together without
        // them stops here with a clear message.
        if (template is null || parent is null) throw new InvalidOperationException("The apocalypse page has no entry template or list.");
        foreach (var apType in Enum.GetValues<APBonusType>())
        {
            // These two bonuses get no entry. Any other enum value gets one without further code,
            // so a newly added value appears on the page and needs its name, picture and bonus
            // data.
            if (apType is APBonusType.SkillDamage or APBonusType.Penetrate) continue;
            var view = template.Instantiate(parent).GetComponent<ApocalypseView>()
                ?? throw new InvalidOperationException("The apocalypse template has no ApocalypseView.");
            // The entry has no bonus of its own until Connect names it; before that it binds to
            // nothing.
            view.Connect(apType);
            _entries.Add(view);
        }
        if (parent.GameObject.GetComponent<LayoutGroup>() is { } layout)
        {
            // Arranged once, now that all entries exist, then the layout is switched off. An entry
            // added or resized later would not be placed by it.
            layout.SetLayoutNow();
            layout.Enabled = false;
        }
    }

    protected override void OnBind()
    {
        // The two values are bound apart, so a spent point redraws the point text without touching
        // the rank text.
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectLevel, play.DisconnectLevel, _onLevel!);
        Bind(play.ConnectPoint, play.DisconnectPoint, _onPoint!);
    }

    public void SetLevel() => _rankText.Value = StringMetaRepository.Instance.Get(RankString,
        PlayDataRepository.Instance.GetLevel().ToString(CultureInfo.CurrentCulture));

    public void SetPoint() => _pointText.Value = StringMetaRepository.Instance.Get(PointString,
        PlayDataRepository.Instance.GetPoint().ToString("N0", CultureInfo.CurrentCulture));

    /// <summary>The page, hidden: "MainInfo" with the level and points over the list of entries.</summary>
    public static GameObject Create(Transform parent, Vector2 size)
    {
        var root = ViewTree.Node(parent, ViewName, Vector2.Zero, size);
        root.SetActive(false);
        // Positions are measured from the centre, with Y upwards, so half the height is the top
        // edge. For a height of 1600 the top is 800 and the info band, centred at 735 and 120
        // high, runs from 675 to 795.
        var top = size.Y / 2f;
        var main = ViewTree.Node(root.Transform, "MainInfo", new Vector2(0f, top - 65f), new Vector2(1000f, 120f));
        ViewTree.Skin(main, "PanelInner").RaycastTarget = false;
        ViewTree.Icon(main.Transform, "ImageApocalypse", new Vector2(-430f, 0f), new Vector2(80f, 80f), "Sprites/SubSkill/Skill")
            .RaycastTarget = false;
        var nameRank = ViewTree.Node(main.Transform, "Name and Rank Group", new Vector2(-160f, 0f), new Vector2(420f, 100f));
        TextLanguageSet.Set(
            ViewTree.Label(nameRank.Transform, "TextName", new Vector2(-60f, 0f), new Vector2(300f, 60f), 40f, TextAnchor.MiddleLeft),
            TitleString);
        var rankGroup = ViewTree.Node(nameRank.Transform, "Rank Group", new Vector2(150f, 0f), new Vector2(140f, 60f));
        ViewTree.Label(rankGroup.Transform, "TextRank", Vector2.Zero, new Vector2(140f, 60f), 36f).Color = new Color(0.55f, 0.85f, 1f);
        ViewTree.Label(main.Transform, "TextPoint", new Vector2(290f, 0f), new Vector2(380f, 60f), 38f, TextAnchor.MiddleRight)
            .Color = new Color(1f, 0.82f, 0.35f);

        // Takes the rest of the page: for a height of 1600 it is 1460 high around -70, from -800
        // to 660, which leaves 15 units below the info band.
        var list = ViewTree.Node(root.Transform, "List", new Vector2(0f, -70f), new Vector2(1000f, size.Y - 140f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new RectOffset(0, 0, 6, 0);

        // The entries are made when the page wakes, so the template and list are set before it first shows.
        var view = root.AddComponent<ApocalypseListView>();
        // The entry is built with no parent here; Start names the list as its parent when it
        // instantiates the template.
        view.template = new Prefab(ApocalypseView.ViewName, static () => ApocalypseView.Create(null));
        view.parent = list.Transform;
        return root;
    }
}
