using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;
using Quillbrook.Game.Core;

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
    private const int _doubleGoldCaption = 705;

    private Text? _rewardText;
    private Button? _get;
    private Button? _getAd;
    private Action? _close;
    private long _reward;
    private bool _closed;

    /// <summary>The Gold the dialog offers.</summary>
    public long Reward => _reward;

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

        _reward = PlayDataRepository.Instance.AccessReward();
        _rewardText!.Value = _reward.ToString("N0", CultureInfo.CurrentCulture);

        _get!.OnClick.RemoveAllListeners();
        _get.OnClick.AddListener(() =>
        {
            if (!RunClose()) return;
            SetReward(_reward);
        });
        _getAd!.OnClick.RemoveAllListeners();
        _getAd.OnClick.AddListener(() => SetAdReward(_reward));

        if (_reward == 0) RunClose();
    }

    /// <summary>Adds the reward to Gold.</summary>
    public void SetReward(long reward) => CurrencyDataRepository.Instance.AddGold(reward);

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
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(880f, 620f));
        ViewTree.Skin(popup, "Popup");

        var rewards = ViewTree.Node(root.Transform, "Rewards", new Vector2(0f, 90f), new Vector2(760f, 160f));
        // The coin and the amount side by side as one figure, the amount in gold.
        ViewTree.Icon(rewards.Transform, "ImageGold", new Vector2(-170f, 0f), new Vector2(120f, 120f),
            CurrencySprite(CurrencyDataRepository.GoldCode));
        var amount = ViewTree.Label(rewards.Transform, "TextRewards", new Vector2(180f, 0f), new Vector2(500f, 140f), 72f,
            TextAnchor.MiddleLeft);
        amount.Color = new Engine.Rendering.Color(1f, 0.86f, 0.4f);
        ShrinkToFit.On(amount);

        var strings = StringMetaRepository.Instance;
        var get = ViewTree.Button(root.Transform, "ButtonGet", new Vector2(-200f, -170f), new Vector2(360f, 130f));
        ViewTree.Label(get.Transform, "TextGet", Vector2.Zero, new Vector2(330f, 110f), 40f).Value = strings.Get(_getCaption);
        var getAd = ViewTree.Button(root.Transform, "ButtonGetAD", new Vector2(200f, -170f), new Vector2(360f, 130f),
            "ButtonGreen");
        ViewTree.Label(getAd.Transform, "TextGetAD", Vector2.Zero, new Vector2(330f, 110f), 40f).Value =
            strings.Get(_doubleGoldCaption, AdRewardFactor.ToString(CultureInfo.CurrentCulture));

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
        _get = ViewTree.Require<Button>(this, "ButtonGet");
        _getAd = ViewTree.Require<Button>(this, "ButtonGetAD");
    }
}
