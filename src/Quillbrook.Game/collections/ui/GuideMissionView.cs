/*
 * Runs the guide panel from the state held by QuestRepository. Start draws the mission, its count
 * and the claim state once, in that order, and then subscribes to changes of each, so later
 * redraws come from the handlers. The progress block and the claim button share one place and swap
 * as the reward becomes claimable. Once no mission is left, DrawId drops the subscriptions and
 * hides the panel.
 */
using Quillbrook.Game.Core;
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// The guide panel: the current mission's text, its progress "(count/goal)" and reward, and the claim button
/// once the goal is reached. It hides itself for good when the chain is finished.
/// </summary>
public sealed class GuideMissionView : Component, IRelabel
{
    public const string ViewName = "GuideMissionView";
    public const string CurrencySpritePath = "Sprites/Currency/";
    private const int _claimCaption = 512;

    private Image? _rewardImage;
    private Text? _rewardCountText;
    private GameObject? _progress;
    private Text? _nameText;
    private Text? _goalCountText;
    private Button? _cleared;
    private MissionClearView? _missionClear;
    private EventHandler? _onId;
    private EventHandler? _onCount;
    private EventHandler? _onCanRewarded;
    private Action? _claim;
    // Bound from the start to the end of the panel, shown or not.
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// Cached by DrawId and read by DrawCount, so DrawId has to run first.
    /// </summary>
    private int _goal;

    protected override void Awake()
    {
        _rewardImage = ViewTree.Require<Image>(this, "ImageReward");
        _rewardCountText = ViewTree.Require<Text>(this, "TextRewardCount");
        _progress = ViewTree.Require(this, "Progress");
        _nameText = ViewTree.Require<Text>(this, "Progress/TextName");
        _goalCountText = ViewTree.Require<Text>(this, "Progress/TextGoalCount");
        _cleared = ViewTree.Require<Button>(this, "Cleared");
        // The flourish is built inactive, so the search must include inactive children. A missing
        // one is tolerated: DrawCanRewarded then skips it, whereas the parts above are used
        // without a null check.
        _missionClear = GameObject.GetComponentInChildren<MissionClearView>(includeInactive: true);
        _onId = (_, _) => DrawId();
        _onCount = (_, _) => DrawCount();
        _onCanRewarded = (_, _) => DrawCanRewarded(true);
        _claim = Claim;
    }

    protected override void Start()
    {
        _cleared!.OnClick.AddListener(_claim!);
        // With the chain already finished there is no goal to draw, and returning here also keeps
        // the hidden panel from subscribing.
        if (!DrawId()) return;
        DrawCount();
        // False marks this as the first drawing: a reward that was already waiting shows its claim
        // button without playing the flourish.
        DrawCanRewarded(false);

        var quest = QuestRepository.Instance;
        // The state has just been drawn, so no handler is called on binding. An immediate call of
        // the claim handler would pass true and play the flourish for a reward earned earlier.
        _subscriptions.Bind(quest.ConnectGuideMissionId, quest.DisconnectGuideMissionId, _onId!, callNow: false);
        _subscriptions.Bind(quest.ConnectGuideMissionCount, quest.DisconnectGuideMissionCount, _onCount!, callNow: false);
        _subscriptions.Bind(quest.ConnectGuideCanRewarded, quest.DisconnectGuideCanRewarded, _onCanRewarded!, callNow: false);
    }

    protected override void OnDestroy() => _subscriptions.Clear();

    /// <summary>The panel's element tree: reward icon and amount, the mission text and progress, the claim button
    /// and the cleared flourish over it.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Node(parent, ViewName, Vector2.Zero, new Vector2(1000f, 150f));
        ViewTree.Skin(root, "Panel");
        ViewTree.Icon(root.Transform, "ImageReward", new Vector2(-420f, 10f), new Vector2(80f, 80f));
        ViewTree.Label(root.Transform, "TextRewardCount", new Vector2(-420f, -50f), new Vector2(140f, 40f), 28f);

        var progress = ViewTree.Node(root.Transform, "Progress", new Vector2(80f, 0f), new Vector2(800f, 130f));
        ViewTree.Label(progress.Transform, "TextName", new Vector2(0f, 22f), new Vector2(780f, 60f), 34f,
            TextAnchor.MiddleLeft);
        ViewTree.Label(progress.Transform, "TextGoalCount", new Vector2(0f, -32f), new Vector2(780f, 44f), 30f,
            TextAnchor.MiddleLeft);

        var cleared = ViewTree.Button(root.Transform, "Cleared", new Vector2(80f, 0f), new Vector2(800f, 120f),
            "ButtonGreen");
        var caption = ViewTree.Label(cleared.Transform, "TextClaim", Vector2.Zero, new Vector2(760f, 100f), 40f);
        caption.Value = StringMetaRepository.Instance.Get(_claimCaption);
        cleared.GameObject.SetActive(false);

        MissionClearView.Create(root.Transform);
        // Added after the whole tree is built, because Awake looks the parts up by name.
        root.AddComponent<GuideMissionView>();
        return root;
    }

    /// <summary>Draws the current mission; with the chain finished, hides the panel and stops listening.</summary>
    public void Relabel()
    {
        // The name is null until Awake has run, and a panel hidden by a finished chain has no text
        // left to translate.
        if (_nameText is not null && GameObject.ActiveSelf) DrawId();
    }

    private bool DrawId()
    {
        var meta = QuestRepository.Instance.GetGuideMeta();
        if (meta is null)
        {
            // When the last mission ends, this runs from inside the id handler. Without
            // subscriptions, no later change in the repository can redraw the hidden panel.
            _subscriptions.Clear();
            GameObject.SetActive(false);
            return false;
        }

        _rewardImage!.Sprite = Resources.Load<Sprite>(CurrencySpritePath + meta.RewardType.ToString(CultureInfo.InvariantCulture));
        _rewardCountText!.Value = meta.RewardCount.ToString(CultureInfo.CurrentCulture);
        _goal = meta.GoalCount;
        _nameText!.Value = StringMetaRepository.Instance.Get(meta.Name);
        return true;
    }

    /// <summary>
    /// With a goal of 10 and a count of 3 the label reads "(3/10)". The count is read fresh, the
    /// goal comes from the last DrawId.
    /// </summary>
    private void DrawCount() =>
        _goalCountText!.Value = "(" + QuestRepository.Instance.GetGuideMissionCount().ToString(CultureInfo.CurrentCulture)
            + "/" + _goal.ToString(CultureInfo.CurrentCulture) + ")";

    /// <summary>
    /// Shows either the progress or the claim button, never both. The flourish needs a claimable
    /// reward and a change, so a drop back to not claimable stays quiet.
    /// </summary>
    private void DrawCanRewarded(bool isChange)
    {
        var canRewarded = QuestRepository.Instance.GetGuideCanRewarded();
        _progress!.SetActive(!canRewarded);
        _cleared!.GameObject.SetActive(canRewarded);
        if (canRewarded && isChange) _missionClear?.Show();
    }

    /// <summary>
    /// Draws nothing itself: the panel moves on only when the repository's events reach the
    /// handlers.
    /// </summary>
    private void Claim()
    {
        QuestRepository.Instance.GetGuideReward();
        Sounds.PlayEffect(EffectSound.GetRewards);
    }
}
