/*
 * Displays a single relic and follows its level. Create builds the cell without a relic; Connect,
 * called by the relic page, then assigns the type, loads its meta row and draws the texts. After
 * that, the level event tied in OnBind redraws level and description through SetLevel. Awake must
 * have run before Connect, since it supplies the nodes that Connect writes to, and Connect must
 * come before SetInfo or SetLevel, which need the meta row.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>One relic of the relic page: icon, name, level (or the maximum) and what it gives at that level.</summary>
public sealed class RelicView : BoundView
{
    public const string ViewName = "RelicView";
    public const int LevelString = 210;
    public const int MaxLevelString = 309;

    private RelicBonusType _relicType;
    /// <summary>
    /// Tells a real relic from the default value of _relicType, which looks like any other type, so
    /// OnBind does not tie a blank cell to the wrong relic.
    /// </summary>
    private bool _isInitialized;
    private RelicStatMeta? _meta;
    private Image _statImage = null!;
    private Text _nameText = null!;
    private Text _descriptionText = null!;
    private Text _levelText = null!;
    private EventHandler? _onLevel;
    /// <summary>
    /// The repository's level events take the relic type as well as the handler; these delegates
    /// supply the type so that they fit the two-function form Bind expects.
    /// </summary>
    private Action<EventHandler>? _connectLevel;
    private Action<EventHandler>? _disconnectLevel;

    public RelicBonusType RelicType => _relicType;
    public string LevelText => _levelText.Value;
    public string DescriptionText => _descriptionText.Value;

    protected override void Awake()
    {
        _statImage = ViewTree.Require<Image>(this, "ImageStat");
        _nameText = ViewTree.Require<Text>(this, "NameRank/TextName");
        _descriptionText = ViewTree.Require<Text>(this, "TextDescription");
        _levelText = ViewTree.Require<Text>(this, "NameRank/Rank/TextLevel");
        _onLevel = (_, _) => SetLevel();
        // The repository of this scene's session, kept so releasing never looks it up again.
        var repository = PlayDataRepository.Instance;
        // The lambdas read _relicType when they are called, not when they are made. The type may
        // therefore change only while nothing is bound, or the release would name a different
        // relic from the one connected.
        _connectLevel = h => repository.ConnectRelicLevel(_relicType, h);
        _disconnectLevel = h => repository.DisconnectRelicLevel(_relicType, h);
    }

    public void Connect(RelicBonusType relic)
    {
        // The cell is hidden while its type changes and shown again at the end, so a binding is
        // made with the new type and not the old one. A relic without a meta row throws, and the
        // cell stays hidden.
        GameObject.SetActive(false);
        _isInitialized = true;
        _relicType = relic;
        _meta = RelicStatMetaRepository.Instance.Get(relic)
            ?? throw new InvalidOperationException($"No relic row for {relic}.");
        SetInfo();
        // Drawn by hand because OnBind turns off the immediate call; otherwise the level would
        // stay blank until its first change.
        SetLevel();
        GameObject.SetActive(true);
    }

    public void SetInfo()
    {
        _statImage.Sprite = _meta!.GetSprite();
        _nameText.Value = _meta.GetName();
    }

    public void SetLevel()
    {
        var play = PlayDataRepository.Instance;
        var level = play.GetRelicLevel(_relicType);
        // Whether the relic can still be raised decides the text, not a comparison with a maximum
        // here: a relic at level 7 that can go on shows its number, one that cannot shows the
        // maximum string. The description uses the actual level in both cases.
        _levelText.Value = play.CanRelicLevelUp(_relicType)
            ? StringMetaRepository.Instance.Get(LevelString, level.ToString(CultureInfo.CurrentCulture))
            : StringMetaRepository.Instance.Get(MaxLevelString);
        _descriptionText.Value = _meta!.GetDescription(level);
    }

    /// <summary>
    /// Does nothing until Connect has set the type; a blank cell has no relic to listen to.
    /// </summary>
    protected override void OnBind()
    {
        if (!_isInitialized) return;
        Bind(_connectLevel!, _disconnectLevel!, _onLevel!, callNow: false);
    }

    /// <summary>An entry cell: "ImageStat", "NameRank" with "TextName" and "Rank/TextLevel", "TextDescription".</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        // The same size as the grid cell in RelicListView.Create, whose grid of two columns
        // depends on it; change both together.
        root.RectTransform!.SizeDelta = new Vector2(495f, 104f);
        ViewTree.Skin(root, "Panel").RaycastTarget = false;
        ViewTree.Skin(ViewTree.Node(root.Transform, "IconFrame", new Vector2(-195f, 0f), new Vector2(84f, 84f)), "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageStat", new Vector2(-195f, 0f), new Vector2(64f, 64f)).RaycastTarget = false;
        var nameRank = ViewTree.Node(root.Transform, "NameRank", new Vector2(50f, 22f), new Vector2(370f, 44f));
        var name = ViewTree.Label(nameRank.Transform, "TextName", new Vector2(-45f, 0f), new Vector2(280f, 44f), 30f, TextAnchor.MiddleLeft);
        name.Color = new Color(1f, 0.93f, 0.75f);
        ShrinkToFit.On(name);
        // Name and level share the 370 wide row without overlapping: the name covers -185 to 95
        // around its centre and the level 95 to 185. Widening one means narrowing the other.
        var rank = ViewTree.Node(nameRank.Transform, "Rank", new Vector2(140f, 0f), new Vector2(90f, 44f));
        var level = ViewTree.Label(rank.Transform, "TextLevel", Vector2.Zero, new Vector2(90f, 44f), 26f, TextAnchor.MiddleRight);
        level.Color = new Color(0.55f, 0.85f, 1f);
        ShrinkToFit.On(level);
        // Some effects take a sentence: the description may run to a second line.
        var description = ViewTree.Label(root.Transform, "TextDescription", new Vector2(50f, -22f), new Vector2(370f, 54f), 24f, TextAnchor.MiddleLeft);
        description.Wrap = true;
        // Added last, because Awake looks up the children by path and throws if they are missing.
        root.AddComponent<RelicView>();
        return root;
    }
}
