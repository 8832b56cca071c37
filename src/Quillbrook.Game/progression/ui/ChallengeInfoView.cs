/*
 * Runs the dialog in which a player picks a level of one challenge and enters it. Set chooses the
 * challenge, fills the boss, reward and level, and switches the dialog on; OnBind then follows
 * that challenge's counters and the Crystal balance. Those events lead to RefreshButtons, which
 * shows the entry kind the play data allows. A free or Crystal press goes through StartChallenge
 * to Enter, which hides the dialog and starts the fight, while WatchAd adds entries and leaves the
 * dialog open. Find must come before any use of the parts, so the methods that draw call it first.
 */
using System.Globalization;
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Progression.UI;

/// <summary>
/// The start dialog of one challenge: its boss and reward, a level picker over every level, and the entry that
/// today's counters allow — a free entry, the ad that grants more, a Crystal entry, or none. Nothing is charged
/// here: a win pays for its entry.
/// </summary>
public sealed class ChallengeInfoView : BoundView
{
    public const string ViewName = "ChallengeInfoView";
    public const int LevelString = 211;
    public const int AdString = 712;
    /// <summary>
    /// The enum's number is added to this to get the challenge's name: a type numbered 1 uses
    /// string 404.
    /// </summary>
    public const int NameStringBase = 403;
    public const int StartString = 16403;
    public const int DungeonTabString = 16109;

    private Image? _characterImg;
    private Image? _rewardImg;
    private Text? _nameText;
    private Text? _levelText;
    private Text? _rewardText;
    private Button? _left;
    private Button? _right;
    private Button? _challenge;
    private Text? _countText;
    private Button? _ad;
    private Text? _adText;
    private Button? _crystal;
    private Text? _crystalText;
    private ChallengeType _challengeType;
    /// <summary>
    /// From 1 to the maximum level. Only SetLevel changes it, and Enter passes it to the fight.
    /// </summary>
    private int _selectedLevel = 1;
    private EventHandler? _onEntry;
    private EventHandler? _onBalance;

    public ChallengeType Type => _challengeType;
    public int SelectedLevel => _selectedLevel;
    public bool IsOpen => GameObject.ActiveSelf;
    /// <summary>
    /// The button properties throw until Find has run, whereas the text properties below give an
    /// empty string.
    /// </summary>
    public Button ChallengeButton => Part(_challenge);
    public Button AdButton => Part(_ad);
    public Button CrystalButton => Part(_crystal);
    public Button LeftButton => Part(_left);
    public Button RightButton => Part(_right);
    public string CountText => _countText?.Value ?? string.Empty;
    public string CrystalText => _crystalText?.Value ?? string.Empty;
    public string AdText => _adText?.Value ?? string.Empty;
    public string LevelText => _levelText?.Value ?? string.Empty;
    public string RewardText => _rewardText?.Value ?? string.Empty;

    /// <summary>Shows the dialog for a challenge at its stored level.</summary>
    public void Set(ChallengeType challengeType)
    {
        Find();
        var play = PlayDataRepository.Instance;
        // Opening an entry needs a boss: a wrong number fails here with the game's own message.
        var bossId = ChallengeMetaRepository.ChallengeTypeToMonsterId(challengeType);
        // Stored only after the boss lookup has accepted the type, so a wrong number leaves the
        // former challenge in place. It must be set before SetLevel and OnBind, which both read
        // it.
        _challengeType = challengeType;
        var boss = CharacterMetaRepository.Instance.Get(bossId);
        _characterImg!.Sprite = boss is null ? null : SpritePool.GetCharacterSprite(boss.Resource);
        _rewardImg!.Sprite = SpritePool.GetChallenge(challengeType);
        _nameText!.Value = StringMetaRepository.Instance.Get(NameStringBase + (int)challengeType);
        // Goes through SetLevel so that a stored level beyond the table is brought into range and
        // the arrows and reward match it.
        SetLevel(play.GetChallengeLevel(challengeType));
        if (GameObject.ActiveSelf)
        {
            // Shown already for another challenge: listen to this one's counters instead.
            Unbind();
            OnBind();
        }
        else
        {
            // Switching the dialog on brings the binding with it, so OnBind is not called by hand
            // here.
            GameObject.SetActive(true);
        }
    }

    /// <summary>Selects a level from 1 to the maximum and shows its reward.</summary>
    public void SetLevel(int level)
    {
        Find();
        var max = ChallengeMetaRepository.GetMaxLevel();
        // The inner Max keeps the upper bound at 1 or more, because Math.Clamp throws when the
        // bounds cross. With a maximum of 50, level 51 becomes 50 and level 0 becomes 1; with a
        // maximum of 0 the result is 1.
        _selectedLevel = Math.Clamp(level, 1, Math.Max(1, max));
        _levelText!.Value = StringMetaRepository.Instance.Get(LevelString, _selectedLevel.ToString(CultureInfo.CurrentCulture));
        var row = ChallengeMetaRepository.Instance.Get(_challengeType, _selectedLevel);
        // A level with no row in the challenge data shows an empty reward rather than failing.
        _rewardText!.Value = row is null ? string.Empty : "X " + row.RewardCounts.ToString("N0", CultureInfo.CurrentCulture);
        // An arrow is hidden when there is no level on its side, so with a maximum of 1 both are
        // gone.
        _left!.GameObject.SetActive(_selectedLevel > 1);
        _right!.GameObject.SetActive(_selectedLevel < max);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnBind()
    {
        Find();
        var play = PlayDataRepository.Instance;
        // Copied so that the disconnect lambdas keep naming the challenge that was connected. Set
        // changes _challengeType before it unbinds, and lambdas reading the field would then
        // disconnect from the new challenge and leave the old handlers attached.
        var type = _challengeType;
        Bind(h => play.ConnectChallengeCount(type, h), h => play.DisconnectChallengeCount(type, h), _onEntry!);
        // Shares the handler of the free count, because either counter can change which entry is
        // offered, and this one also sets the price.
        Bind(h => play.ConnectChallengeCrystal(type, h), h => play.DisconnectChallengeCrystal(type, h), _onEntry!);
        var currency = CurrencyDataRepository.Instance;
        // The balance does not affect which button is shown, only whether the Crystal button can
        // be pressed, so it has a lighter handler.
        Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _onBalance!);
    }

    /// <summary>The entry buttons for today's counters of the challenge.</summary>
    public void RefreshButtons()
    {
        Find();
        var data = PlayDataRepository.Instance.GetChallenge();
        var entry = data.GetEntry(_challengeType);
        // This button serves two cases: pressable for a free entry, and shown but disabled when no
        // entry is left. The ad and Crystal buttons each stand for one case, so one entry kind
        // never shows two buttons.
        _challenge!.GameObject.SetActive(entry is ChallengeEntry.Free or ChallengeEntry.None);
        _challenge.Interactable = entry == ChallengeEntry.Free;
        _ad!.GameObject.SetActive(entry == ChallengeEntry.Ad);
        _crystal!.GameObject.SetActive(entry == ChallengeEntry.Crystal);

        // Entry kinds other than Free show 0, so the disabled button reads as 0 out of the daily
        // number.
        var count = entry == ChallengeEntry.Free ? data.GetChallengeCount(_challengeType) : 0;
        _countText!.Value = "(" + count.ToString(CultureInfo.CurrentCulture) + "/" +
            ChallengeData.DailyFreeCount.ToString(CultureInfo.CurrentCulture) + ")";
        _adText!.Value = StringMetaRepository.Instance.Get(AdString,
            BaseDataMetaRepository.Instance.GetChallengeAdCount().ToString(CultureInfo.CurrentCulture));
        _crystalText!.Value = CrystalPrice().ToString("N0", CultureInfo.CurrentCulture);
        RefreshCrystalEnabled();
    }

    /// <summary>
    /// A balance equal to the price is enough: 500 Crystals pay for an entry that costs 500.
    /// </summary>
    private void RefreshCrystalEnabled() =>
        _crystal!.Interactable = CurrencyDataRepository.Instance.GetCrystal() >= CrystalPrice();

    /// <summary>
    /// The price is looked up by the challenge's own Crystal counter. It is worked out anew on each
    /// call, so the caption, the button state and the check on a press all follow the counter.
    /// </summary>
    private long CrystalPrice() =>
        BaseDataMetaRepository.Instance.GetChallengeCrystal(PlayDataRepository.Instance.GetChallengeCrystal(_challengeType));

    /// <summary>The free or Crystal entry: the fight starts behind a fade and the dialog goes.</summary>
    public void StartChallenge()
    {
        // Both the free and the Crystal button lead here, so the kind is read again at the press
        // instead of being taken from the button. If the counters have moved on to Ad or None,
        // nothing happens.
        var entry = PlayDataRepository.Instance.GetChallenge().GetEntry(_challengeType);
        if (entry == ChallengeEntry.Free) Enter();
        else if (entry == ChallengeEntry.Crystal && CurrencyDataRepository.Instance.GetCrystal() >= CrystalPrice()) Enter();
    }

    private void Enter()
    {
        var game = PlayModes.Current;
        // With no game running, or one that has already left the idle fight, the press does
        // nothing and the dialog stays open.
        if (game is null || game.IsAwayFromIdleFight) return;
        Hide();
        // Hiding does not clear the chosen level and type, so they can still be passed on here.
        game.IdleFightToChallenge(_selectedLevel, _challengeType);
    }

    /// <summary>The ad entry: a watched sponsor break adds the ad's free entries to this challenge.</summary>
    public void WatchAd()
    {
        // Held for the callback, which may run after the dialog has been set to another challenge;
        // the reward must go to the one the ad was started for.
        var type = _challengeType;
        // Stops before any ad is shown when this challenge has no ad entries left.
        if (PlayDataRepository.Instance.GetChallengeAd(type) <= 0) return;
        var ads = AdWatch.Watcher;
        if (ads is null)
        {
            // Without a watcher the player gets a message and no counter changes.
            Toasts.Show(AdWatch.NotReadyToast);
            return;
        }
        ads.WatchAd(AdType.Challenge, () =>
        {
            // Paid once, also if the day changed while the break ran and the ad came back.
            if (PlayDataRepository.Instance.GetChallengeAd(type) > 0) PlayDataRepository.Instance.AdRewardForChallenge(type);
        });
    }

    private static Button Part(Button? button) => button ?? throw new InvalidOperationException("The start dialog is not bound yet.");

    private void Find()
    {
        // Several methods call Find, so this check keeps the listeners below from being added
        // twice, which would make one arrow press move two levels.
        if (_challenge is not null) return;
        // Made once and reused, so that the delegate given to disconnect is the one that was
        // connected.
        _onEntry = (_, _) => RefreshButtons();
        _onBalance = (_, _) => RefreshCrystalEnabled();
        // The paths below repeat the node names in Create; a node renamed or moved there must be
        // changed here too.
        const string popup = "ChallengeStartPopup/";
        _nameText = ViewTree.Require<Text>(this, popup + "TextName");
        _characterImg = ViewTree.Require<Image>(this, popup + "Character/ImageCharacter");
        _levelText = ViewTree.Require<Text>(this, popup + "Character/TextLevel");
        _rewardImg = ViewTree.Require<Image>(this, popup + "RewardInfo/Reward/ImageBg/ImageReward");
        _rewardText = ViewTree.Require<Text>(this, popup + "RewardInfo/Reward/TextReward");
        _left = ViewTree.Require<Button>(this, popup + "ButtonLeft");
        _right = ViewTree.Require<Button>(this, popup + "ButtonRight");
        _challenge = ViewTree.Require<Button>(this, popup + "ButtonChallenge");
        _countText = ViewTree.Require<Text>(this, popup + "ButtonChallenge/TextCount");
        _ad = ViewTree.Require<Button>(this, popup + "ButtonAD");
        _adText = ViewTree.Require<Text>(this, popup + "ButtonAD/TextAD");
        _crystal = ViewTree.Require<Button>(this, popup + "ButtonCrystal");
        _crystalText = ViewTree.Require<Text>(this, popup + "ButtonCrystal/TextCrystal");
        // The arrows need no range check of their own, since SetLevel clamps the result.
        _left.OnClick.AddListener(() => SetLevel(_selectedLevel - 1));
        _right.OnClick.AddListener(() => SetLevel(_selectedLevel + 1));
        _challenge.OnClick.AddListener(StartChallenge);
        _crystal.OnClick.AddListener(StartChallenge);
        _ad.OnClick.AddListener(WatchAd);
        ViewTree.Require<Button>(this, popup + "ButtonClose").OnClick.AddListener(Hide);
    }

    /// <summary>
    /// The dialog's element tree, hidden, over its parent: under "ChallengeStartPopup" the name, "Character"
    /// (the boss and the level), the picker arrows, "RewardInfo/Reward" (picture and amount) and the entry buttons.
    /// </summary>
    public static GameObject Create(Transform parent)
    {
        var root = ViewTree.Dim(parent, ViewName, 0.6f);
        var popup = ViewTree.Node(root.Transform, "ChallengeStartPopup", Vector2.Zero, new Vector2(960f, 760f));
        ViewTree.Skin(popup, "Popup");
        var p = popup.Transform;
        var name = ViewTree.Label(p, "TextName", new Vector2(0f, 320f), new Vector2(760f, 90f), 60f);
        name.Color = new Color(1f, 0.86f, 0.4f);
        var close = ViewTree.Button(p, "ButtonClose", new Vector2(400f, 320f), new Vector2(100f, 100f), "ButtonRed");
        ViewTree.Label(close.Transform, "TextClose", Vector2.Zero, new Vector2(90f, 90f), 56f).Value = "X";

        // Spans 220 to either side of the middle. The arrows, at the same height, begin at 260,
        // which leaves 40 between them and the frame.
        var character = ViewTree.Node(p, "Character", new Vector2(0f, 120f), new Vector2(440f, 300f));
        ViewTree.Skin(character, "Slot").RaycastTarget = false;
        ViewTree.Icon(character.Transform, "ImageCharacter", new Vector2(0f, 25f), new Vector2(220f, 220f)).RaycastTarget = false;
        ViewTree.Label(character.Transform, "TextLevel", new Vector2(0f, -115f), new Vector2(420f, 56f), 48f);
        var left = ViewTree.Button(p, "ButtonLeft", new Vector2(-320f, 120f), new Vector2(120f, 140f));
        ViewTree.Label(left.Transform, "TextLeft", Vector2.Zero, new Vector2(100f, 120f), 72f).Value = "<";
        var right = ViewTree.Button(p, "ButtonRight", new Vector2(320f, 120f), new Vector2(120f, 140f));
        ViewTree.Label(right.Transform, "TextRight", Vector2.Zero, new Vector2(100f, 120f), 72f).Value = ">";

        var rewardInfo = ViewTree.Node(p, "RewardInfo", new Vector2(0f, -115f), new Vector2(760f, 150f));
        ViewTree.Skin(rewardInfo, "PanelInner").RaycastTarget = false;
        var reward = ViewTree.Node(rewardInfo.Transform, "Reward", Vector2.Zero, new Vector2(740f, 140f));
        var bg = ViewTree.Node(reward.Transform, "ImageBg", new Vector2(-230f, 0f), new Vector2(124f, 124f));
        ViewTree.Skin(bg, "Slot").RaycastTarget = false;
        ViewTree.Icon(bg.Transform, "ImageReward", Vector2.Zero, new Vector2(108f, 108f)).RaycastTarget = false;
        var amount = ViewTree.Label(reward.Transform, "TextReward", new Vector2(90f, 0f), new Vector2(440f, 120f), 60f, TextAnchor.MiddleLeft);
        amount.Color = new Color(1f, 0.86f, 0.4f);
        ShrinkToFit.On(amount);

        var strings = StringMetaRepository.Instance;
        // The three entry buttons lie on the same spot, which works because RefreshButtons shows
        // one of them at a time.
        var start = ViewTree.Button(p, "ButtonChallenge", new Vector2(0f, -280f), new Vector2(520f, 130f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(start.Transform, "TextStart", new Vector2(0f, 22f), new Vector2(480f, 70f), 48f), StartString);
        ViewTree.Label(start.Transform, "TextCount", new Vector2(0f, -36f), new Vector2(480f, 50f), 36f);
        var ad = ViewTree.Button(p, "ButtonAD", new Vector2(0f, -280f), new Vector2(620f, 130f));
        ShrinkToFit.On(ViewTree.Label(ad.Transform, "TextAD", Vector2.Zero, new Vector2(580f, 120f), 44f));
        var crystal = ViewTree.Button(p, "ButtonCrystal", new Vector2(0f, -280f), new Vector2(520f, 130f));
        TextLanguageSet.Set(ViewTree.Label(crystal.Transform, "TextStart", new Vector2(0f, 22f), new Vector2(480f, 70f), 48f), StartString);
        // The sprite's name ends in the currency code, written in the invariant culture so that
        // the lookup does not vary with the player's language.
        ViewTree.Icon(crystal.Transform, "ImageCrystal", new Vector2(-70f, -36f), new Vector2(48f, 48f),
            SpritePool.currencySpriteName + CurrencyDataRepository.CrystalCode.ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;
        ViewTree.Label(crystal.Transform, "TextCrystal", new Vector2(40f, -36f), new Vector2(300f, 50f), 36f, TextAnchor.MiddleLeft);
        // Only the plain start button is left on to begin with; RefreshButtons puts the right one
        // in place once the dialog is bound.
        ad.GameObject.SetActive(false);
        crystal.GameObject.SetActive(false);

        // Hidden before the component is added, so nothing is bound until Set has chosen a
        // challenge and switches the dialog on.
        root.SetActive(false);
        root.AddComponent<ChallengeInfoView>();
        return root;
    }
}
