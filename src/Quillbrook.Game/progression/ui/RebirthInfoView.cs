/*
 * Runs the popup through which the player takes a rebirth. Create builds the hidden node tree, and
 * Parts later finds its nodes by path, wires the two rebirth buttons and makes the event handlers,
 * once per view. Open writes the experience and level texts as it shows the dialog, while the
 * reward and the state of the doubled button follow the repository events tied in OnBind. Both
 * buttons end in the private Rebirth, which lets PlayDataRepository decide and, on success, starts
 * the play mode's rebirth and closes the dialog. A node renamed in Create must be renamed in the
 * paths of Parts too.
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
/// The rebirth dialog: what a rebirth would pay now, the rebirth level and experience, and the plain and
/// the Crystal-doubled rebirth.
/// </summary>
public sealed class RebirthInfoView : BoundView
{
    public const string ViewName = "RebirthInfoView";
    public const int NotIdleFightToast = 10014;
    /// <summary>
    /// Takes the place of the whole experience line once the rebirth level has reached its maximum.
    /// </summary>
    public const int MaxString = 310;
    public const int NotEnoughCrystalToast = 10003;
    public const string LevelPrefix = "Lv. ";
    /// <summary>What this rebirth adds follows the experience, so the player sees the step before taking it.</summary>
    public const string GainPrefix = " (+";
    /// <summary>
    /// Used twice in Create, for the dialog's title and for the caption of the plain button, so
    /// changing it changes both.
    /// </summary>
    public const int TitleString = 16110;
    public const int DoubleString = 16111;
    public const int NoteString = 16112;
    public const int RewardLabelString = 16113;
    public const int ExpLabelString = 16116;

    private Text _expText = null!;
    private Text _levelText = null!;
    private Text _rewardText = null!;
    private Text _costText = null!;
    private Button _rebirthButton = null!;
    private Button _doubleButton = null!;
    /// <summary>
    /// Both handlers are kept in fields because connecting and disconnecting must be given the same
    /// delegate; a lambda written anew at each call would not match the one registered.
    /// </summary>
    private EventHandler? _onReward;
    private EventHandler? _onCrystal;
    /// <summary>
    /// Makes Parts run its body once. Without it each accessor call would add the click listeners
    /// again, and one press would ask for several rebirths.
    /// </summary>
    private bool _isBound;

    /// <summary>
    /// The accessors go through Parts, so they can be read on a dialog that has not been opened
    /// yet; the text fields are null until Parts has run.
    /// </summary>
    public string ExpText => Parts()._expText.Value;
    public string LevelText => Parts()._levelText.Value;
    public string RewardText => Parts()._rewardText.Value;
    public string CostText => Parts()._costText.Value;
    public Button RebirthButton => Parts()._rebirthButton;
    public Button DoubleButton => Parts()._doubleButton;

    protected override void Awake() => Parts();

    /// <summary>Shows the dialog, unless the game is away from the idle fight or on its way to another mode.</summary>
    public void Open()
    {
        // The view is created on a hidden root, so Awake may not have run before the first
        // opening. Calling Parts here fills the fields and handlers before the code below, or a
        // binding set off by showing the dialog, needs them.
        Parts();
        // A rebirth in the second a fade into a challenge runs would stop that fade, and the challenge with it.
        if (!GameObserver.Instance.IsIdleFight() || PlayModes.Current is { IsSwitching: true })
        {
            Toasts.Show(NotIdleFightToast);
            return;
        }

        // From here on the dialog is visible. The experience and level below are read once per
        // opening, as OnBind ties no handler to them.
        GameObject.SetActive(true);
        var play = PlayDataRepository.Instance;
        var level = play.GetRebirthLevel();
        // Below the maximum, a hero at level 3 with 40 experience, a cost of 100 for level 4 and a
        // gain of 25 reads "40/100 (+25)". At the maximum the cost is not looked up at all, since
        // level + 1 would then lie beyond the highest level.
        _expText.Value = level < BaseDataMetaRepository.Instance.GetMaxRebirthLevel()
            ? play.GetRebirthExp().ToString(CultureInfo.CurrentCulture) + "/" +
              RebirthLevelMetaRepository.Instance.GetCost(level + 1).ToString(CultureInfo.CurrentCulture) +
              GainPrefix + play.GetRebirthExpReward().ToString(CultureInfo.CurrentCulture) + ")"
            : StringMetaRepository.Instance.Get(MaxString);
        _levelText.Value = LevelPrefix + level.ToString(CultureInfo.CurrentCulture);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// Asks with false, the value the plain button also hands to the rebirth, so the text does not
    /// change when the doubled rebirth becomes affordable. "N0" groups the digits and drops
    /// decimals: 12500 gives "X 12,500" in an English culture.
    /// </summary>
    public void SetReward() =>
        _rewardText.Value = "X " + PlayDataRepository.Instance.GetRebirthReward(false).ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// A balance equal to the price is enough. This sets what the button looks like and accepts;
    /// the repository still has the last word when Rebirth asks it.
    /// </summary>
    public void SetDoubleInteractable() => _doubleButton.Interactable =
        (float)CurrencyDataRepository.Instance.GetCrystal() >= BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus();

    public void Rebirth() => Rebirth(false);

    public void RebirthByCrystal() => Rebirth(true);

    // The show starts only when the rebirth went through: a doubled one short of Crystal changes nothing.
    private void Rebirth(bool needCrystal)
    {
        // The repository carries out the rebirth and reports whether it went through. On false the
        // toast appears and the dialog stays open with its buttons, so the player can still choose
        // the other one.
        if (!PlayDataRepository.Instance.Rebirth(needCrystal))
        {
            Toasts.Show(NotEnoughCrystalToast);
            return;
        }

        // Comes after the repository has accepted, so the show never runs for a refused rebirth.
        // With no current play mode the show is skipped, yet the rebirth stands and the dialog
        // closes.
        PlayModes.Current?.StartRebirth();
        Close();
    }

    /// <summary>
    /// Level and chapter share the reward handler, so the chapter binding turns its immediate call
    /// off: one call is enough to fill the text. The handlers come from Parts, which must have run
    /// before this.
    /// </summary>
    protected override void OnBind()
    {
        var play = PlayDataRepository.Instance;
        var currency = CurrencyDataRepository.Instance;
        Bind(play.ConnectLevel, play.DisconnectLevel, _onReward!);
        Bind(play.ConnectChapter, play.DisconnectChapter, _onReward!, callNow: false);
        Bind(currency.ConnectCrystal, currency.DisconnectCrystal, _onCrystal!);
    }

    /// <summary>
    /// Returns the view itself so that an accessor can look up and read in one expression. It needs
    /// the finished tree from Create, because each Require names a node by its path below the root.
    /// </summary>
    private RebirthInfoView Parts()
    {
        if (_isBound) return this;
        _isBound = true;
        _expText = ViewTree.Require<Text>(this, "Popup/Content/RebirthInfo/TextRebirthEXPCount");
        _levelText = ViewTree.Require<Text>(this, "Popup/Content/RebirthInfo/TextRebirthLevel");
        _rewardText = ViewTree.Require<Text>(this, "Popup/Content/RewardInfo/Reward/TextReward");
        _rebirthButton = ViewTree.Require<Button>(this, "Popup/Content/ButtonRebirth");
        _doubleButton = ViewTree.Require<Button>(this, "Popup/Content/ButtonDoubleRewards");
        _costText = ViewTree.Require<Text>(this, "Popup/Content/ButtonDoubleRewards/Crystal/TextCost");
        // The price is written this one time and no event refreshes it, unlike the button's
        // interactable state.
        _costText.Value = ((double)BaseDataMetaRepository.Instance.GetNeedCrystalForRebirthBonus()).ToString("N0", CultureInfo.CurrentCulture);
        // Rebirth has two overloads; the listener takes no argument, so the parameterless one is
        // chosen, which passes false on.
        _rebirthButton.OnClick.AddListener(Rebirth);
        _doubleButton.OnClick.AddListener(RebirthByCrystal);
        _onReward = (_, _) => SetReward();
        _onCrystal = (_, _) => SetDoubleInteractable();
        return this;
    }

    /// <summary>The dialog, hidden, over a dim cover that closes it.</summary>
    public static RebirthInfoView Create(Transform parent)
    {
        var strings = StringMetaRepository.Instance;
        var root = ViewTree.Cover(parent, ViewName);
        // Hidden before the view component is added at the end, so the dialog does not show while
        // it is being put together.
        root.SetActive(false);
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var cover = root.AddComponent<Button>();
        // The cover is a button only to catch the click that closes the dialog; without a
        // transition its dim colour stays the same when hovered or pressed.
        cover.Transition = ButtonTransition.None;

        var popup = ViewTree.Node(root.Transform, "Popup", new Vector2(0f, 80f), new Vector2(900f, 980f));
        ViewTree.Skin(popup, "Popup").RaycastTarget = false;
        var content = ViewTree.Node(popup.Transform, "Content", Vector2.Zero, new Vector2(820f, 900f));
        var title = ViewTree.Label(content.Transform, "TextTitle", new Vector2(0f, 380f), new Vector2(600f, 80f), 60f);
        TextLanguageSet.Set(title, TitleString);
        title.Color = new Color(1f, 0.85f, 0.4f);
        var note = ViewTree.Label(content.Transform, "TextNote", new Vector2(0f, 270f), new Vector2(760f, 120f), 30f);
        TextLanguageSet.Set(note, NoteString);
        note.Color = new Color(0.8f, 0.76f, 0.9f);

        var info = ViewTree.Node(content.Transform, "RebirthInfo", new Vector2(0f, 130f), new Vector2(760f, 120f));
        ViewTree.Skin(info, "PanelInner").RaycastTarget = false;
        ViewTree.Label(info.Transform, "TextRebirthLevel", new Vector2(-230f, 0f), new Vector2(260f, 70f), 44f).Color = new Color(0.55f, 0.85f, 1f);
        TextLanguageSet.Set(ViewTree.Label(info.Transform, "TextExpLabel", new Vector2(130f, 22f), new Vector2(440f, 40f), 28f), ExpLabelString);
        // This line holds up to three numbers, experience, cost and gain, so it is shrunk to fit
        // where the level label beside it is not.
        ShrinkToFit.On(ViewTree.Label(info.Transform, "TextRebirthEXPCount", new Vector2(130f, -22f), new Vector2(440f, 50f), 36f));

        var rewardInfo = ViewTree.Node(content.Transform, "RewardInfo", new Vector2(0f, -40f), new Vector2(760f, 160f));
        ViewTree.Skin(rewardInfo, "PanelInner").RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(rewardInfo.Transform, "TextRewardLabel", new Vector2(0f, 50f), new Vector2(600f, 44f), 32f), RewardLabelString);
        var reward = ViewTree.Node(rewardInfo.Transform, "Reward", new Vector2(0f, -24f), new Vector2(600f, 90f));
        ViewTree.Icon(reward.Transform, "ImageRelic", new Vector2(-200f, 0f), new Vector2(80f, 80f), "Sprites/Currency/Relic").RaycastTarget = false;
        var rewardText = ViewTree.Label(reward.Transform, "TextReward", new Vector2(50f, 0f), new Vector2(400f, 80f), 56f);
        rewardText.Color = new Color(0.85f, 0.7f, 1f);
        ShrinkToFit.On(rewardText);

        var plain = ViewTree.Button(content.Transform, "ButtonRebirth", new Vector2(-200f, -250f), new Vector2(360f, 130f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(plain.Transform, "TextRebirth", Vector2.Zero, new Vector2(320f, 90f), 44f), TitleString);
        var doubled = ViewTree.Button(content.Transform, "ButtonDoubleRewards", new Vector2(200f, -250f), new Vector2(360f, 130f));
        TextLanguageSet.Set(ViewTree.Label(doubled.Transform, "TextDouble", new Vector2(0f, 25f), new Vector2(320f, 56f), 38f), DoubleString);
        var crystal = ViewTree.Node(doubled.Transform, "Crystal", new Vector2(0f, -30f), new Vector2(300f, 50f));
        ViewTree.Icon(crystal.Transform, "ImageCrystal", new Vector2(-60f, 0f), new Vector2(44f, 44f), "Sprites/Currency/2").RaycastTarget = false;
        // Left without text here; Parts finds it by the path through "Crystal" and writes the
        // price.
        ViewTree.Label(crystal.Transform, "TextCost", new Vector2(30f, 0f), new Vector2(160f, 50f), 34f);

        var close = ViewTree.Button(popup.Transform, "ButtonClose", new Vector2(380f, 430f), new Vector2(100f, 100f), "ButtonRed");
        ViewTree.Label(close.Transform, "TextX", Vector2.Zero, new Vector2(80f, 80f), 48f).Value = "X";

        // The close listeners are added here and not in Parts, because the cover and the X button
        // are at hand as locals and the view keeps no field for either.
        var view = root.AddComponent<RebirthInfoView>();
        cover.OnClick.AddListener(view.Close);
        close.OnClick.AddListener(view.Close);
        return view;
    }
}
