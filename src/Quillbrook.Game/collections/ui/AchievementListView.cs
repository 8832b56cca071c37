/*
 * Builds the achievement page and keeps its header up to date. Start makes one row per achievement
 * known to QuestRepository, connects each to GetReward, lays the rows out once and then subscribes
 * the header to level and experience changes. From then on the repository drives the page: a level
 * change runs SetLevel, which also runs SetExp, while an experience change runs SetExp alone.
 * Claims go the other way, from a row's button through GetReward into the repository. Create must
 * set the template and the parent before Start runs.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The achievement page: the account-wide achievement level, its reward bonus and the progress toward the
/// next level over a scrolling list of every achievement.
/// </summary>
public sealed class AchievementListView : Component
{
    public const string ViewName = "AchievementListView";
    public const int LevelString = 511;
    public const int MaxString = 310;

    private readonly List<AchievementView> _rows = [];
    private readonly Subscriptions _subscriptions = new();
    private Text _levelText = null!;
    private Text _bonusText = null!;
    private Slider _slider = null!;
    private Text _progressText = null!;

    /// <summary>The row template and where the rows go, set by the scene.</summary>
    public Prefab? template;
    public Transform? parent;

    public IReadOnlyList<AchievementView> Rows => _rows;
    public string LevelText => _levelText.Value;
    public string BonusText => _bonusText.Value;
    public string ProgressText => _progressText.Value;
    public float SliderValue => _slider.Value;

    protected override void Awake()
    {
        _levelText = ViewTree.Require<Text>(this, "MainInfo/TextLevel");
        _bonusText = ViewTree.Require<Text>(this, "MainInfo/Bonus/TextBonus");
        _slider = ViewTree.Require<Slider>(this, "MainInfo/SliderProgress");
        _progressText = ViewTree.Require<Text>(this, "MainInfo/SliderProgress/TextProgress");
    }

    protected override void Start()
    {
        if (template is null || parent is null) throw new InvalidOperationException("The achievement page has no row template or list.");
        // One delegate is shared by all the rows; each row passes its own id when its button is
        // pressed.
        Action<int> claim = GetReward;
        foreach (var id in QuestRepository.Instance.GetAllAchievements().Keys)
        {
            var row = template.Instantiate(parent).GetComponent<AchievementView>()
                ?? throw new InvalidOperationException("The achievement template has no AchievementView.");
            row.Connect(id, claim);
            _rows.Add(row);
        }
        // Sizing and layout wait until the loop has made all the rows. The layout group is
        // switched off after this single pass, so a row added later would not be arranged unless
        // the group were enabled again.
        if (parent.GameObject.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Fit();
        if (parent.GameObject.GetComponent<LayoutGroup>() is { } layout)
        {
            layout.SetLayoutNow();
            layout.Enabled = false;
        }

        // The header listens for the life of the scene, as the list does.
        var quest = QuestRepository.Instance;
        _subscriptions.Bind(quest.ConnectAchievementLevel, quest.DisconnectAchievementLevel, (_, _) => SetLevel());
        // Skips the immediate call because the level binding above has already drawn the progress
        // through SetLevel.
        _subscriptions.Bind(quest.ConnectAchievementExp, quest.DisconnectAchievementExp, (_, _) => SetExp(), callNow: false);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    public void SetLevel()
    {
        var quest = QuestRepository.Instance;
        _levelText.Value = StringMetaRepository.Instance.Get(LevelString, quest.GetAchievementLevel().ToString("N0", CultureInfo.CurrentCulture));
        _bonusText.Value = quest.GetAchievementRewardBonus().ToString(CultureInfo.CurrentCulture) + "%";
        // The maximum check in SetExp depends on the level, so a new level must redraw the
        // progress too: reaching the last level replaces the fraction with the MaxString text.
        SetExp();
    }

    public void SetExp()
    {
        var quest = QuestRepository.Instance;
        var constants = BaseDataMetaRepository.Instance;
        if (quest.GetAchievementLevel() < constants.GetMaxAchievementLevel())
        {
            var exp = quest.GetAchievementExp();
            var need = constants.GetNeedExpForAchievementLevel();
            _progressText.Value = exp.ToString(CultureInfo.CurrentCulture) + "/" + need.ToString(CultureInfo.CurrentCulture);
            // A need of zero shows a full bar instead of dividing by zero. The cast comes before
            // the division, so 30 of 120 gives 0.25.
            _slider.Value = need == 0 ? 1f : (float)exp / need;
        }
        else
        {
            _progressText.Value = StringMetaRepository.Instance.Get(MaxString);
            _slider.Value = 1f;
        }
    }

    /// <summary>
    /// Makes no check of its own: the row keeps its button interactable only while the
    /// achievement's reward count is above zero.
    /// </summary>
    public static void GetReward(int id)
    {
        QuestRepository.Instance.SetAcheievementReward(id);
        Sounds.PlayEffect(EffectSound.GetRewards);
    }

    /// <summary>The page, hidden: "MainInfo" (level, "Bonus", "SliderProgress") over the scrolling rows.</summary>
    public static GameObject Create(Transform parent, Vector2 size)
    {
        var root = ViewTree.Node(parent, ViewName, Vector2.Zero, size);
        // Hidden before the component is added, so that Awake finds the finished child nodes and
        // Start finds both scene fields set.
        root.SetActive(false);
        var top = size.Y / 2f;
        var main = ViewTree.Node(root.Transform, "MainInfo", new Vector2(0f, top - 75f), new Vector2(1000f, 140f));
        ViewTree.Skin(main, "PanelInner").RaycastTarget = false;
        ViewTree.Label(main.Transform, "TextLevel", new Vector2(-240f, 32f), new Vector2(460f, 56f), 40f, TextAnchor.MiddleLeft)
            .Color = new Color(0.55f, 0.85f, 1f);
        var bonus = ViewTree.Node(main.Transform, "Bonus", new Vector2(300f, 32f), new Vector2(300f, 56f));
        ViewTree.Icon(bonus.Transform, "ImageBonus", new Vector2(-90f, 0f), new Vector2(44f, 44f), "Sprites/SubSkill/DoubleGold").RaycastTarget = false;
        ViewTree.Label(bonus.Transform, "TextBonus", new Vector2(30f, 0f), new Vector2(180f, 56f), 38f).Color = new Color(1f, 0.82f, 0.35f);
        ViewTree.ProgressSlider(main.Transform, "SliderProgress", new Vector2(0f, -34f), new Vector2(940f, 50f), 30f);

        // For a page 1000 high the header spans 355 to 495 and this viewport -495 to 335, which
        // leaves a gap of 20 between them and a margin of 5 at the top and bottom.
        var viewport = ViewTree.Node(root.Transform, "Scroll View", new Vector2(0f, -80f), new Vector2(1000f, size.Y - 170f));
        // Row panels turn their raycast target off, so this fully transparent image gives the list
        // a surface that a drag can start on.
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        var content = GameObject.CreateUI("Content", viewport.Transform);
        content.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000f, size.Y - 170f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        // With rows 120 high, ten rows need 10 * 120 + 9 * 8 = 1272 units.
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>();
        scroll.Content = content.RectTransform;

        var view = root.AddComponent<AchievementListView>();
        view.template = new Prefab(AchievementView.ViewName, static () => AchievementView.Create(null));
        view.parent = content.Transform;
        return root;
    }
}
