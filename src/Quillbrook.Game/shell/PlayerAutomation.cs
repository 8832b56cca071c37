using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Progression.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The player's own automation in the game scene: the switches of <see cref="AutomationRules"/>, kept in the
/// preferences, act a few times per game second once the first rebirth has opened them. The simulated full
/// player runs the same rules itself, so this one stands aside while it plays.
/// </summary>
public sealed class PlayerAutomation : MonoSingleton<PlayerAutomation>
{
    private float _sinceDecision;
    private double _nextRateSample;
    private StatListView? _stats;
    private RebirthInfoView? _rebirth;

    private Action<Data.StatType>? _press;

    public static AutomationRules Rules => AutomationRules.Player;

    protected override void Awake()
    {
        base.Awake();
        // The player took the first rebirth by hand: the automation starts at the second.
        Rules.TakeFirstOffer = false;
    }

    protected override void Update()
    {
        _sinceDecision += Time.DeltaTime;
        if (_sinceDecision < FullPlayer.DecisionSeconds) return;
        _sinceDecision = 0f;
        if (AutoplayDriver.PlaysEverything || !AutomationRules.IsUnlocked()) return;
        if (GameMng.Instance is not { } game || game.IsSwitching || game.IsAwayFromIdleFight) return;
        Find(game);
        var now = Time.TimeSinceStart;
        if (now >= _nextRateSample)
        {
            _nextRateSample = now + FullPlayer.RateSampleSeconds;
            Rules.SampleRebirthRate(now);
        }

        if (_rebirth is not null && Rules.ShouldRebirth(now))
        {
            _rebirth.Rebirth();
            Rules.Reborn(now);
            return;
        }

        var reserve = FullPlayer.CrystalReserve();
        // A method, not a lambda over a local: the local's closure was made at every call of Update, 24 B a frame.
        if (_stats is not null && Rules.AnyAutoBuy()) Rules.BuyStats(_press ??= PressLevelUp, reserve);
        Rules.AutoSummonNow(reserve);
    }

    private void PressLevelUp(Data.StatType stat)
    {
        if (_stats is { } stats) FullPlayer.PressLevelUp(stats, stat);
    }

    private void Find(GameMng game)
    {
        if (_stats is { IsAlive: true } && _rebirth is { IsAlive: true }) return;
        foreach (var root in game.GameObject.Scene?.Roots ?? [])
        {
            _stats ??= root.GetComponentInChildren<StatListView>(includeInactive: true);
            _rebirth ??= root.GetComponentInChildren<RebirthInfoView>(includeInactive: true);
        }
    }
}
