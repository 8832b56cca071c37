using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>One achievement row: its text and progress, and a claim button showing what claiming would pay.</summary>
public sealed class AchievementView : BoundView
{
    public const string ViewName = "AchievementView";
    public const int TodayDoneString = 510;
    public const int TotalDoneString = 514;
    public const int MaxExactDigits = 9;

    private int _id;
    private int _goal;
    private bool _isConnected;
    private Text _nameText = null!;
    private Text _countText = null!;
    private Button _rewardButton = null!;
    private Image _rewardImage = null!;
    private Text _rewardText = null!;
    private Action<int>? _claim;
    private Action? _onClick;
    private EventHandler? _onChange;
    private Action<EventHandler>? _connectCount;
    private Action<EventHandler>? _disconnectCount;
    private Action<EventHandler>? _connectToday;
    private Action<EventHandler>? _disconnectToday;

    public int Id => _id;
    public string NameText => _nameText.Value;
    public string CountText => _countText.Value;
    public string RewardText => _rewardText.Value;
    public Button RewardButton => _rewardButton;

    protected override void Awake()
    {
        _nameText = ViewTree.Require<Text>(this, "Info/TextName");
        _countText = ViewTree.Require<Text>(this, "Info/TextCount");
        _rewardButton = ViewTree.Require<Button>(this, "ButtonReward");
        _rewardImage = ViewTree.Require<Image>(this, "ButtonReward/ImageReward");
        _rewardText = ViewTree.Require<Text>(this, "ButtonReward/TextReward");
        _onClick = () => _claim?.Invoke(_id);
        _rewardButton.OnClick.AddListener(_onClick);
        _onChange = (_, _) => Draw();
        // The repository of this scene's session, kept so releasing never looks it up again.
        var repository = QuestRepository.Instance;
        _connectCount = h => repository.ConnectAchievementCount(_id, h);
        _disconnectCount = h => repository.DisconnectAchievementCount(_id, h);
        _connectToday = h => repository.ConnectAchievementTodayRewardCount(_id, h);
        _disconnectToday = h => repository.DisconnectAchievementTodayRewardCount(_id, h);
    }

    /// <summary>Shows the row for an achievement; the claim button calls <paramref name="claim"/> with its id.</summary>
    public void Connect(int id, Action<int> claim)
    {
        GameObject.SetActive(false);
        _isConnected = true;
        _id = id;
        var meta = QuestRepository.Instance.GetAcheievement(id).GetMeta();
        _goal = meta.GoalCount;
        _nameText.Value = StringMetaRepository.Instance.Get(meta.Name);
        _rewardImage.Sprite = SpritePool.GetCurrency(meta.RewardsType);
        _claim = claim;
        GameObject.SetActive(true);
    }

    public void Draw()
    {
        // Kills count toward several rows, so a row redraws often: its numbers go into the labels' own buffers.
        var quest = QuestRepository.Instance;
        Span<char> buffer = stackalloc char[3 * BigNumber.MaxLength];
        BigNumber.TryFormatFitting(quest.GetAchievementReward(_id), MaxExactDigits, buffer, out var n);
        _rewardText.SetChars(buffer[..n]);
        _rewardButton.Interactable = quest.GetAcheievementRewardCount(_id) > 0;
        // The total limit wins: a finished achievement reads as finished even on a day already used up.
        if (!quest.IsAchievementPossibleTotal(_id)) _countText.Value = StringMetaRepository.Instance.Get(TotalDoneString);
        else if (!quest.IsAchievementPossibleToday(_id)) _countText.Value = StringMetaRepository.Instance.Get(TodayDoneString);
        else
        {
            // Counts read like the goal in the achievement's name: separators, or the player's notation when long.
            buffer[0] = '(';
            BigNumber.TryFormatFitting(quest.GetAcheievementCount(_id), MaxExactDigits, buffer[1..], out n);
            n++;
            buffer[n++] = '/';
            BigNumber.TryFormatFitting(_goal, MaxExactDigits, buffer[n..], out var m);
            n += m;
            buffer[n++] = ')';
            _countText.SetChars(buffer[..n]);
        }
    }

    protected override void OnBind()
    {
        if (!_isConnected) return;
        Bind(_connectCount!, _disconnectCount!, _onChange!, callNow: false);
        Bind(_connectToday!, _disconnectToday!, _onChange!);
    }

    /// <summary>A row: "Info" (name and count) and "ButtonReward" (currency icon and amount).</summary>
    public static GameObject Create(Transform? parent)
    {
        var root = GameObject.CreateUI(ViewName, parent);
        root.RectTransform!.SizeDelta = new Vector2(1000f, 120f);
        ViewTree.Skin(root, "Panel").RaycastTarget = false;
        var info = ViewTree.Node(root.Transform, "Info", new Vector2(-150f, 0f), new Vector2(660f, 110f));
        var name = ViewTree.Label(info.Transform, "TextName", new Vector2(0f, 22f), new Vector2(640f, 50f), 34f, TextAnchor.MiddleLeft);
        name.Color = new Color(1f, 0.93f, 0.75f);
        ShrinkToFit.On(name);
        ViewTree.Label(info.Transform, "TextCount", new Vector2(0f, -26f), new Vector2(640f, 44f), 30f, TextAnchor.MiddleLeft)
            .Color = new Color(0.55f, 0.85f, 1f);

        var button = ViewTree.Button(root.Transform, "ButtonReward", new Vector2(350f, 0f), new Vector2(260f, 96f), "ButtonGreen");
        ViewTree.Icon(button.Transform, "ImageReward", new Vector2(-80f, 0f), new Vector2(52f, 52f)).RaycastTarget = false;
        ShrinkToFit.On(ViewTree.Label(button.Transform, "TextReward", new Vector2(30f, 0f), new Vector2(150f, 70f), 36f));
        root.AddComponent<AchievementView>();
        return root;
    }
}
