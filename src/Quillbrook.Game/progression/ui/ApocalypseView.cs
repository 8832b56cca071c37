/*
 * Shows one apocalypse bonus, its level and its gain from the next level, and spends points on it.
 * Awake finds the parts and makes the handlers, but the entry stays unbound until Connect gives it
 * a bonus type, fills it in and switches it on. After that a press only changes the play data
 * through LevelUp; the level and point events bring the new values back to SetLevel and
 * SetCanUpgrade. Create builds the tree whose node names Awake looks up.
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

/// <summary>
/// One bonus of the apocalypse page: icon, name, level, the bonus now and after the next level, and a
/// button that spends a point on it, point after point while it is held.
/// </summary>
public sealed class ApocalypseView : BoundView
{
    public const string ViewName = "ApocalypseView";
    public const int LevelString = 210;
    public const int UpgradeString = 202;
    public const int NoPointsToast = 10015;

    /// <summary>
    /// Stands between the present bonus and the next one, spaces included.
    /// </summary>
    private const string _changeStr = "   >>   ";

    private APBonusType _apType;
    /// <summary>
    /// False until Connect has set the type. OnBind does nothing before that, so an entry does not
    /// listen to the enum's default bonus by mistake.
    /// </summary>
    private bool _isInitialized;
    private Image _statImage = null!;
    private Text _nameText = null!;
    private Text _descriptionText = null!;
    private Text _levelText = null!;
    private ClickButton _levelUpButton = null!;
    private EventHandler? _onLevel;
    private EventHandler? _onCanUpgrade;
    /// <summary>
    /// Both read _apType when they are called, not when Awake makes them, so they can be built
    /// before Connect has chosen the type.
    /// </summary>
    private Action<EventHandler>? _connectLevel;
    private Action<EventHandler>? _disconnectLevel;

    public APBonusType ApType => _apType;
    public ClickButton LevelUpButton => _levelUpButton;
    public string LevelText => _levelText.Value;
    public string DescriptionText => _descriptionText.Value;
    public string NameText => _nameText.Value;

    protected override void Awake()
    {
        _statImage = ViewTree.Require<Image>(this, "ImageStat");
        _nameText = ViewTree.Require<Text>(this, "TextName");
        _descriptionText = ViewTree.Require<Text>(this, "TextDescription");
        _levelText = ViewTree.Require<Text>(this, "Rank Group/TextLevel");
        _levelUpButton = ViewTree.Require<ClickButton>(this, "ButtonLevelUp");
        _onLevel = (_, _) => SetLevel();
        _onCanUpgrade = (_, _) => SetCanUpgrade();
        // The repository of this scene's session, kept so releasing never looks it up again.
        var repository = PlayDataRepository.Instance;
        _connectLevel = h => repository.ConnectAPLevel(_apType, h);
        _disconnectLevel = h => repository.DisconnectAPLevel(_apType, h);
    }

    public void Connect(APBonusType apType)
    {
        // Switched off while the type and texts are set and on again at the end, so that the
        // activation finds _isInitialized true and binds to the right bonus.
        GameObject.SetActive(false);
        _isInitialized = true;
        _apType = apType;
        SetInfo();
        SetLevel();
        // The listener is added on each call of Connect; the page calls it once per entry.
        _levelUpButton.AddListener(LevelUp, NoPointsToast);
        GameObject.SetActive(true);
    }

    public void SetInfo()
    {
        _nameText.Value = ApocalypseMetaRepository.Instance.GetName(_apType);
        _statImage.Sprite = SpritePool.GetSubSkill(_apType);
    }

    public void SetLevel()
    {
        var level = PlayDataRepository.Instance.GetAPLevel(_apType);
        _levelText.Value = StringMetaRepository.Instance.Get(LevelString, level.ToString(CultureInfo.CurrentCulture));
        // At level 3 this reads as the bonus of level 3, the arrow, then the bonus of level 4.
        // Both are totals for their level, not the difference between them.
        _descriptionText.Value = BonusText(_apType, level) + _changeStr + BonusText(_apType, level + 1);
        // The button depends on the points rather than the level, but Connect calls only SetLevel,
        // so its first state is set from here.
        SetCanUpgrade();
    }

    /// <summary>
    /// Each level costs one point whatever the bonus, so a single point left is enough to enable
    /// the button.
    /// </summary>
    public void SetCanUpgrade() => _levelUpButton.SetInteractable(PlayDataRepository.Instance.GetPoint() > 0);

    /// <summary>
    /// Draws nothing itself: the texts and the button change when the play data raises its level
    /// and point events.
    /// </summary>
    public void LevelUp() => PlayDataRepository.Instance.SetAPLevelUp(_apType);

    /// <summary>
    /// The bonus of a level as the page shows it. Critical damage is stored as whole percent per level, as
    /// skill damage is; it is brought to a fraction the same way before the percent format, or level 3 of
    /// 5 would read 1,500%.
    /// </summary>
    public static string BonusText(APBonusType apType, int level)
    {
        var bonus = ApocalypseMetaRepository.Instance.GetBonus(apType, level);
        // Only this type is scaled here; any other, skill damage included, reaches the formatter
        // as stored. A stored 15 becomes 0.15.
        if (apType == APBonusType.CriticalDamage) bonus *= 0.01f;
        return GameTexts.GetStatString(apType, bonus);
    }

    protected override void OnBind()
    {
        if (!_isInitialized) return;
        // Connect has already drawn the level before the entry is switched on, so no immediate
        // call is asked for.
        Bind(_connectLevel!, _disconnectLevel!, _onLevel!, callNow: false);
        var play = PlayDataRepository.Instance;
        Bind(play.ConnectPoint, play.DisconnectPoint, _onCanUpgrade!);
    }

    /// <summary>The entry's tree: icon, "TextName", "Rank Group/TextLevel", "TextDescription" and "ButtonLevelUp".</summary>
    public static GameObject Create(Transform? parent)
    {
        // The parent may be null, as it is when the page's template builds an entry.
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(1000f, 150f);
        ViewTree.Skin(root, "Panel").RaycastTarget = false;
        ViewTree.Skin(ViewTree.Node(root.Transform, "IconFrame", new Vector2(-420f, 0f), new Vector2(116f, 116f)), "Slot").RaycastTarget = false;
        ViewTree.Icon(root.Transform, "ImageStat", new Vector2(-420f, 0f), new Vector2(88f, 88f)).RaycastTarget = false;
        ViewTree.Label(root.Transform, "TextName", new Vector2(-150f, 30f), new Vector2(380f, 56f), 38f, TextAnchor.MiddleLeft)
            .Color = new Color(1f, 0.93f, 0.75f);
        var rank = ViewTree.Node(root.Transform, "Rank Group", new Vector2(100f, 30f), new Vector2(120f, 56f));
        var level = ViewTree.Label(rank.Transform, "TextLevel", Vector2.Zero, new Vector2(120f, 56f), 32f, TextAnchor.MiddleRight);
        level.Color = new Color(0.55f, 0.85f, 1f);
        ShrinkToFit.On(level);
        ShrinkToFit.On(ViewTree.Label(root.Transform, "TextDescription", new Vector2(-110f, -32f), new Vector2(460f, 50f), 32f,
            TextAnchor.MiddleLeft));

        var button = ViewTree.Button(root.Transform, "ButtonLevelUp", new Vector2(340f, 0f), new Vector2(280f, 116f), "ButtonGreen");
        // Sits on the same object as the plain button, because Awake asks for a ClickButton at
        // this node.
        button.GameObject.AddComponent<ClickButton>();
        ViewTree.Label(button.Transform, "TextUpgrade", Vector2.Zero, new Vector2(250f, 80f), 38f).Value =
            StringMetaRepository.Instance.Get(UpgradeString);
        // Added last, since Awake looks up the children by name and throws if the tree is not
        // there yet.
        root.AddComponent<ApocalypseView>();
        return root;
    }
}
