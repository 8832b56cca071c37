using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Data.Repositories;
using Time = Quillbrook.Engine.Timing.Time;
using Quillbrook.Game.Data;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// The dialog a won challenge opens: the currency and amount it paid, or the characters it drew, each listed
/// once with how many came. It can be closed 1.5 s after it opens and closes itself at 5 s.
/// </summary>
public sealed class ChallengeRewardView : Component
{
    public const string ViewName = "ChallengeRewardView";
    public const float ClosableSeconds = 1.5f;
    public const float AutoCloseSeconds = 5f;
    public const int TitleString = 16401;
    public const int CloseString = 16402;

    private const float _entryWidth = 190f;
    private const float _entryHeight = 230f;
    private const int _entriesPerRow = 4;

    private readonly List<ChallengeCharacterReward> _characters = [];
    // Distinct ids in the order they first came, and their counts; reused for every reward.
    private readonly List<int> _ids = [];
    private readonly List<int> _counts = [];
    private Transform? _rewards;
    private GameObject? _currency;
    private GameObject? _currencyLayout;
    private Image? _currencyImg;
    private Text? _amountText;
    private Button? _close;
    private bool _canClose;
    // Seconds since this opening; every opening starts its own count, so a reopened dialog never inherits
    // the timers of the one before.
    private float _openSeconds;

    public bool CanClose => _canClose;
    public bool IsOpen => GameObject.ActiveSelf;
    public string AmountText => _amountText?.Value ?? string.Empty;
    public bool IsCurrencyShown => _currency?.ActiveSelf ?? false;

    /// <summary>The character entries that show the current reward, in order.</summary>
    public IReadOnlyList<ChallengeCharacterReward> ShownCharacters
    {
        get
        {
            var shown = new List<ChallengeCharacterReward>();
            foreach (var entry in _characters) if (entry.GameObject.ActiveSelf) shown.Add(entry);
            return shown;
        }
    }

    /// <summary>Shows a currency reward: its icon and the amount.</summary>
    public void Set(int rewardType, long rewardAmount)
    {
        Find();
        _currency!.SetActive(true);
        _currencyLayout!.SetActive(true);
        _currencyImg!.Sprite = SpritePool.GetCurrency(rewardType);
        _amountText!.Value = rewardAmount.ToString("N0", CultureInfo.CurrentCulture);
        foreach (var entry in _characters) entry.GameObject.SetActive(false);
        Open();
    }

    /// <summary>Shows a character reward: each character once, in the order it was first drawn, with its count.</summary>
    public void Set(int[] summons)
    {
        ArgumentNullException.ThrowIfNull(summons);
        Find();
        _currency!.SetActive(false);
        _currencyLayout!.SetActive(false);
        _ids.Clear();
        _counts.Clear();
        foreach (var id in summons)
        {
            var at = _ids.IndexOf(id);
            if (at >= 0)
            {
                _counts[at]++;
                continue;
            }
            _ids.Add(id);
            _counts.Add(1);
        }

        while (_characters.Count < _ids.Count)
            _characters.Add(ChallengeCharacterReward.Create(_rewards!, Vector2.Zero));
        for (var i = 0; i < _characters.Count; i++)
        {
            if (i >= _ids.Count)
            {
                _characters[i].GameObject.SetActive(false);
                continue;
            }
            _characters[i].GameObject.RectTransform!.AnchoredPosition = EntryPosition(i, _ids.Count);
            _characters[i].Set(_ids[i], _counts[i]);
        }
        Open();
    }

    /// <summary>The close button: closes only once the dialog has become closable.</summary>
    public void Close()
    {
        if (!_canClose) return;
        _canClose = false;
        GameObject.SetActive(false);
    }

    private void Open()
    {
        _canClose = false;
        _openSeconds = 0f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _openSeconds += Time.DeltaTime;
        if (!_canClose && _openSeconds >= ClosableSeconds) _canClose = true;
        if (_openSeconds >= AutoCloseSeconds) Close();
    }

    // Rows of four, each row and the block of rows centred.
    private static Vector2 EntryPosition(int index, int count)
    {
        var rows = (count + _entriesPerRow - 1) / _entriesPerRow;
        var row = index / _entriesPerRow;
        var inRow = Math.Min(_entriesPerRow, count - row * _entriesPerRow);
        var column = index % _entriesPerRow;
        return new Vector2((column - (inRow - 1) * 0.5f) * _entryWidth, ((rows - 1) * 0.5f - row) * _entryHeight);
    }

    private void Find()
    {
        if (_rewards is not null) return;
        _rewards = ViewTree.Require(this, "Rewards").Transform;
        _currency = ViewTree.Require(this, "Rewards/Currency");
        _currencyLayout = ViewTree.Require(this, "Rewards/CurrencyLayout");
        _currencyImg = ViewTree.Require<Image>(this, "Rewards/Currency");
        _amountText = ViewTree.Require<Text>(this, "Rewards/CurrencyLayout/TextAmount");
        _close = ViewTree.Require<Button>(this, "ButtonClose");
        _close.OnClick.AddListener(Close);
        foreach (var child in _rewards.Children)
            if (child.GameObject.GetComponent<ChallengeCharacterReward>() is { } entry) _characters.Add(entry);
    }

    /// <summary>
    /// The dialog's element tree, hidden: a title, "Rewards" with the currency icon "Currency" and its amount
    /// in "CurrencyLayout", room for the character entries, and "ButtonClose".
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.6f);
        var popup = ViewTree.Node(root.Transform, "Popup", Vector2.Zero, new Vector2(900f, 760f));
        ViewTree.Skin(popup, "Popup");
        var strings = StringMetaRepository.Instance;
        var title = ViewTree.Label(root.Transform, "TextTitle", new Vector2(0f, 290f), new Vector2(800f, 90f), 60f);
        title.Color = new Color(1f, 0.86f, 0.4f);
        TextLanguageSet.Set(title, TitleString);

        var rewards = ViewTree.Node(root.Transform, "Rewards", new Vector2(0f, 20f), new Vector2(800f, 440f));
        ViewTree.Icon(rewards.Transform, "Currency", new Vector2(-200f, 0f), new Vector2(150f, 150f)).RaycastTarget = false;
        var layout = ViewTree.Node(rewards.Transform, "CurrencyLayout", new Vector2(110f, 0f), new Vector2(460f, 150f));
        var amount = ViewTree.Label(layout.Transform, "TextAmount", Vector2.Zero, new Vector2(460f, 140f), 80f, TextAnchor.MiddleLeft);
        amount.Color = new Color(1f, 0.86f, 0.4f);
        ShrinkToFit.On(amount);

        var close = ViewTree.Button(root.Transform, "ButtonClose", new Vector2(0f, -290f), new Vector2(360f, 120f));
        TextLanguageSet.Set(ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(330f, 100f), 44f), CloseString);

        root.SetActive(false);
        root.AddComponent<ChallengeRewardView>();
        return root;
    }
}
