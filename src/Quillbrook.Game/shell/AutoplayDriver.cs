using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// Plays the game's opening moves the way a player would, for the simulator, screenshots and tests: the story
/// counts as seen, the player signs in as a guest, presses the start button whenever the intro screen waits
/// for it (also after a rebirth) and takes the offline reward. With <see cref="BuyStats"/> it also buys the
/// cheapest stat level it can afford, whenever it can afford one, and takes the guide's reward when the guide
/// offers it (the crystals of the first missions pay the crystal levels of the stats).
/// </summary>
public sealed class AutoplayDriver : Component
{
    public const string ObjectName = "AutoplayDriver";

    private GameMng? _game;
    private bool _startPressed;
    private OfflineRewardsView? _offline;
    private StatListView? _statList;
    private GuideMissionView? _guide;
    private GameObject? _guideClaim;
    private RebirthInfoView? _rebirth;
    private ChallengeRewardView? _challengeReward;
    private AutoplayPolicy _policy;
    private long _checkedGold = -1;
    private long _checkedCrystal = -1;

    /// <summary>Buy the cheapest affordable stat level whenever there is one (the stats policy).</summary>
    public bool BuyStats
    {
        get => _policy != AutoplayPolicy.None;
        set => Policy = value ? AutoplayPolicy.Stats : AutoplayPolicy.None;
    }

    /// <summary>How much of the game the driver plays; the full player comes with <see cref="AutoplayPolicy.Full"/>.</summary>
    public AutoplayPolicy Policy
    {
        get => _policy;
        set
        {
            _policy = value;
            if (value != AutoplayPolicy.Full) return;
            Player ??= new FullPlayer(AutomationRules.Everything(FullSummonReserve));
            _full.Value = this;
        }
    }

    /// <summary>Crystal the full player keeps when it summons, for the stats' Crystal milestones.</summary>
    public const long FullSummonReserve = 100;

    // The full player of this running game (engine context), if one plays.
    private static readonly EngineLocal<AutoplayDriver?> _full = new();

    /// <summary>Whether a full player is playing, so the player's own automation stands aside.</summary>
    public static bool PlaysEverything => _full.Value is { IsAlive: true } full && full._policy == AutoplayPolicy.Full;

    /// <summary>The full player, with <see cref="AutoplayPolicy.Full"/>.</summary>
    public FullPlayer? Player { get; private set; }

    /// <summary>How many times the start button was pressed.</summary>
    public int StartPresses { get; private set; }

    /// <summary>How many offline dialogs were answered.</summary>
    public int OfflineDialogsClosed { get; private set; }

    /// <summary>How many guide rewards were taken.</summary>
    public int GuideRewardsTaken { get; private set; }

    /// <summary>Crystal the guide's rewards paid.</summary>
    public long GuideCrystal { get; private set; }

    /// <summary>How many stat levels were bought.</summary>
    public int StatLevelsBought { get; private set; }

    /// <summary>
    /// Sets the preferences of a player who has seen the story and chose to play as a guest, and adds the
    /// driver on an object that lives through scene loads. Call before the first scene loads.
    /// </summary>
    public static AutoplayDriver Install(bool buyStats = false) =>
        Install(buyStats ? AutoplayPolicy.Stats : AutoplayPolicy.None);

    /// <inheritdoc cref="Install(bool)"/>
    public static AutoplayDriver Install(AutoplayPolicy policy)
    {
        Preferences.SetInt(StringMaker.IntroKey, 1);
        Preferences.SetInt(SaveDataRepository.LoginKey, SaveDataRepository.GuestLogin);
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        var driver = go.AddComponent<AutoplayDriver>();
        driver.Policy = policy;
        return driver;
    }

    protected override void Update()
    {
        var game = GameMng.Instance;
        if (game is null) return;
        if (!ReferenceEquals(game, _game)) Attach(game);

        PressStartWhenWaiting(game);
        CloseOfflineDialog();
        if (_policy == AutoplayPolicy.None) return;
        TakeGuideReward();
        if (Player is null || _policy != AutoplayPolicy.Full)
        {
            BuyCheapestStat();
            return;
        }

        CloseChallengeReward();
        Player.Tick(game, _statList, _rebirth);
    }

    private void Attach(GameMng game)
    {
        _game = game;
        _startPressed = false;
        _offline = null;
        _statList = null;
        _guide = null;
        _guideClaim = null;
        _rebirth = null;
        _challengeReward = null;
        // The interface lives under the scene's canvases, which are roots of their own.
        foreach (var sceneRoot in game.GameObject.Scene?.Roots ?? [])
        {
            _offline ??= sceneRoot.GetComponentInChildren<OfflineRewardsView>(includeInactive: true);
            _statList ??= sceneRoot.GetComponentInChildren<StatListView>(includeInactive: true);
            _guide ??= sceneRoot.GetComponentInChildren<GuideMissionView>(includeInactive: true);
            _rebirth ??= sceneRoot.GetComponentInChildren<RebirthInfoView>(includeInactive: true);
            _challengeReward ??= sceneRoot.GetComponentInChildren<ChallengeRewardView>(includeInactive: true);
        }
    }

    private void PressStartWhenWaiting(GameMng game)
    {
        var button = game.GameStartButton;
        var waiting = button.GameObject.ActiveInHierarchy && button.IsInteractable() && game.Intro.LocalPosition.Y == 0f;
        if (!waiting)
        {
            _startPressed = false;
            return;
        }

        // Once per showing of the intro screen: it stays up while it slides away.
        if (_startPressed) return;
        _startPressed = true;
        StartPresses++;
        button.OnClick.Invoke();
    }

    private void CloseOfflineDialog()
    {
        if (_offline is not { IsAlive: true } offline || !offline.GameObject.ActiveInHierarchy) return;
        var get = offline.GameObject.Find("ButtonGet")?.GetComponent<Button>();
        if (get is null) return;
        OfflineDialogsClosed++;
        get.OnClick.Invoke();
    }

    private void TakeGuideReward()
    {
        if (_guide is not { IsAlive: true } guide || !guide.GameObject.ActiveInHierarchy) return;
        // Looked up once: the walk over the guide's children by name is most of what a frame of this costs.
        if (_guideClaim is not { IsDestroyed: false }) _guideClaim = guide.GameObject.Find("Cleared");
        var claim = _guideClaim;
        if (claim is null || !claim.ActiveInHierarchy) return;
        GuideRewardsTaken++;
        var crystal = CurrencyDataRepository.Instance.GetCrystal();
        claim.GetComponent<Button>()?.OnClick.Invoke();
        GuideCrystal += Math.Max(0, CurrencyDataRepository.Instance.GetCrystal() - crystal);
        if (Player is not null && Player.FirstUse[(int)PlayerSystem.Guide] < 0) Player.FirstUse[(int)PlayerSystem.Guide] = Time.TimeSinceStart;
    }

    // The reward of a won challenge waits to be closed; its close button does nothing until it may.
    private void CloseChallengeReward()
    {
        if (_challengeReward is { IsAlive: true } view && view.GameObject.ActiveSelf) view.Close();
    }

    private void BuyCheapestStat()
    {
        if (_statList is null || !GameObserver.Instance.IsIdleFight()) return;
        var currency = CurrencyDataRepository.Instance;
        // Prices only fall when a level is bought, so with the same balances nothing new became affordable.
        var gold = currency.GetGold();
        var crystal = currency.GetCrystal();
        if (gold == _checkedGold && crystal == _checkedCrystal) return;
        _checkedGold = gold;
        _checkedCrystal = crystal;
        var stats = _statList.Stats;
        StatView? cheapest = null;
        long cheapestPrice = long.MaxValue;
        var levels = StatDataRepository.Instance;
        var size = BulkBuy.Size.Get();
        for (var i = 0; i < stats.Count; i++)
        {
            var stat = stats[i].Stat;
            // A press buys the chosen bulk size whole or not at all: one it cannot pay for would only be refused.
            var plan = levels.PlanLevelUp(stat, size);
            if (plan.Levels == 0 || !plan.Affordable) continue;
            var price = plan.Price;
            if (price >= cheapestPrice) continue;
            cheapestPrice = price;
            cheapest = stats[i];
        }

        if (cheapest is null) return;
        // A tap on the entry's button, pressed and let go in the same frame.
        var button = cheapest.LevelUpButton;
        var before = levels.GetLevel(cheapest.Stat);
        cheapest.SetCanUpgrade();
        button.PointerDown();
        button.PointerUp();
        StatLevelsBought += levels.GetLevel(cheapest.Stat) - before;
        // Look again next frame: what is left may buy another level.
        _checkedGold = -1;
    }
}
