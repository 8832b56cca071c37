using Quillbrook.Game.Progression.Statistics;
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// The dialog that pays the Gold earned while the player was away: collected plainly, or doubled after a
/// rewarded ad. It closes for good (and play begins) once paid; with nothing earned it never shows.
/// </summary>
public sealed class OfflineRewardsView : Component
{
    public const string ViewName = "OfflineRewardsView";
    public const int AdRewardFactor = 2;
    private const int _getCaption = 512;
    public const int TitleString = 10090;
    public const int AwayString = 10091;
    /// <summary>The doubled button says what it costs: a sponsor break.</summary>
    public const int DoubleString = 10092;
    public const int CountedString = 23040;
    public const int CountedCapString = 23041;
    public const int KillsString = 23042;
    public const int ClockBackString = 23043;

    /// <summary>What the dialog told about the absence.</summary>
    public OfflineReport Report => _report;

    /// <summary>The counted time and kills, or the clock note, as shown.</summary>
    public string DetailText => _detailText?.Value ?? string.Empty;

    private static string FormatGold(long gold)
    {
        Span<char> buffer = stackalloc char[BigNumber.MaxLength];
        BigNumber.TryFormatFitting(gold, 12, buffer, out var n);
        return new string(buffer[..n]);
    }

    private Text? _rewardText;
    private Text? _awayText;
    private Text? _detailText;
    private OfflineReport _report;
    private Button? _get;
    private Button? _getAd;
    private Action? _close;
    private long _reward;
    private bool _closed;

    /// <summary>The Gold the dialog offers.</summary>
    public long Reward => _reward;

    /// <summary>The time-away line as shown.</summary>
    public string AwayText => _awayText?.Value ?? string.Empty;

    /// <summary>Shows the dialog with the reward for the time away; <paramref name="afterRewards"/> runs when it
    /// closes.</summary>
    public void Open(Action? afterRewards)
    {
        Bind();
        _closed = false;
        GameObject.SetActive(true);
        _close = () =>
        {
            Close();
            afterRewards?.Invoke();
        };

        var report = PlayDataRepository.Instance.GetOfflineReport(SessionState.UtcNow);
        _report = report;
        _reward = report.Gold;
        _rewardText!.Value = FormatGold(_reward);
        var strings = StringMetaRepository.Instance;
        _awayText!.Value = strings.Get(AwayString, GameTexts.NumberToTimeText(report.SecondsAway));
        _detailText!.Value = report.ClockWentBack
            ? strings.Get(ClockBackString)
            : strings.Get(report.CapHit ? CountedCapString : CountedString, GameTexts.NumberToTimeText(report.CountedSeconds))
              + "\n" + strings.Get(KillsString, report.Kills.ToString("N0", CultureInfo.CurrentCulture));

        _get!.OnClick.RemoveAllListeners();
        _get.OnClick.AddListener(() =>
        {
            if (!RunClose()) return;
            SetReward(_reward);
        });
        _getAd!.OnClick.RemoveAllListeners();
        _getAd.OnClick.AddListener(() => SetAdReward(_reward));

        // Nothing earned closes at once, unless the player must hear that the clock went back.
        if (_reward == 0 && !report.ClockWentBack) RunClose();
    }

    /// <summary>Adds the reward to Gold.</summary>
    public void SetReward(long reward)
    {
        using (PlayStatistics.From(GoldSource.Offline)) CurrencyDataRepository.Instance.AddGold(reward);
    }

    /// <summary>
    /// Asks for a rewarded ad; when it has paid, twice the reward goes to Gold and the dialog closes. An ad
    /// that cannot be shown leaves the dialog open.
    /// </summary>
    public void SetAdReward(long reward)
    {
        if (_closed) return;
        var ads = AdWatch.Watcher;
        if (ads is null)
        {
            Toasts.Show(AdWatch.NotReadyToast);
            return;
        }

        ads.WatchAd(AdType.Offline, () =>
        {
            // A dialog that closed meanwhile has paid already.
            if (_closed) return;
            SetReward(AdRewardFactor * reward);
            RunClose();
        });
    }

    /// <summary>Hides the dialog and destroys its scene object.</summary>
    public void Close()
    {
        _closed = true;
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// The dialog's element tree, hidden, stretched over its parent: the amount "TextRewards" under
    /// "Rewards", "ButtonGet" and "ButtonGetAD".
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Cover(parent, ViewName);
        var dim = root.AddComponent<Image>();
        dim.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", new Vector2(0f, 40f), new Vector2(900f, 720f));
        ViewTree.Skin(popup, "Popup");
        var strings = StringMetaRepository.Instance;
        var title = ViewTree.Label(root.Transform, "TextTitle", new Vector2(0f, 320f), new Vector2(820f, 90f), 56f);
        TextLanguageSet.Set(title, TitleString);
        title.Color = new Engine.Rendering.Color(1f, 0.86f, 0.4f);
        ViewTree.Label(root.Transform, "TextAway", new Vector2(0f, 240f), new Vector2(820f, 60f), 40f);
        var detail = ViewTree.Label(root.Transform, "TextDetail", new Vector2(0f, 160f), new Vector2(820f, 90f), 30f);
        detail.Color = new Engine.Rendering.Color(0.8f, 0.76f, 0.9f);

        var rewards = ViewTree.Node(root.Transform, "Rewards", new Vector2(0f, 30f), new Vector2(760f, 160f));
        // The coin and the amount side by side as one figure, the amount in gold.
        ViewTree.Icon(rewards.Transform, "ImageGold", new Vector2(-170f, 0f), new Vector2(120f, 120f),
            CurrencySprite(CurrencyDataRepository.GoldCode));
        var amount = ViewTree.Label(rewards.Transform, "TextRewards", new Vector2(180f, 0f), new Vector2(500f, 140f), 72f,
            TextAnchor.MiddleLeft);
        amount.Color = new Engine.Rendering.Color(1f, 0.86f, 0.4f);
        ShrinkToFit.On(amount);

        var get = ViewTree.Button(root.Transform, "ButtonGet", new Vector2(-215f, -170f), new Vector2(340f, 140f));
        ViewTree.Label(get.Transform, "TextGet", Vector2.Zero, new Vector2(310f, 110f), 44f).Value = strings.Get(_getCaption);
        var getAd = ViewTree.Button(root.Transform, "ButtonGetAD", new Vector2(175f, -170f), new Vector2(420f, 140f),
            "ButtonGreen");
        var doubled = ViewTree.Label(getAd.Transform, "TextGetAD", Vector2.Zero, new Vector2(390f, 124f), 36f);
        doubled.Wrap = true;
        doubled.Value = strings.Get(DoubleString, AdRewardFactor.ToString(CultureInfo.CurrentCulture));

        root.SetActive(false);
        root.AddComponent<OfflineRewardsView>();
        return root;
    }

    private static string CurrencySprite(int code) =>
        "Sprites/Currency/" + code.ToString(CultureInfo.InvariantCulture);

    // Runs the close action once; answers whether it ran now.
    private bool RunClose()
    {
        if (_closed) return false;
        _close?.Invoke();
        return true;
    }

    private void Bind()
    {
        if (_rewardText is not null) return;
        _rewardText = ViewTree.Require<Text>(this, "Rewards/TextRewards");
        _awayText = ViewTree.Require<Text>(this, "TextAway");
        _detailText = ViewTree.Require<Text>(this, "TextDetail");
        _get = ViewTree.Require<Button>(this, "ButtonGet");
        _getAd = ViewTree.Require<Button>(this, "ButtonGetAD");
    }
}
