
/*
 * Keeps one observable cell for each signal, flag and counter of the game, so that senders and
 * listeners need not know each other. Senders use Trigger, SomeoneDied and the Set and Add
 * methods; listeners attach by ObserverType through ConnectEvent, and GetCell finds the cell. The
 * constructor takes starting counts from Links and hooks handlers to the loop and stat level
 * cells, whose changes then come out again as signals or a reset here. Links therefore has to be
 * assigned before the instance is built.
 */
namespace Quillbrook.Game.Core;

/// <summary>
/// The game-wide hub of signals. Toggles are bool cells inverted on every raise: the notification is the
/// signal, the value means nothing. Flags and counters hold real state.
/// </summary>
public sealed class GameObserver : Singleton<GameObserver>
{
    public const string WrongObserverMessage = "옵저버 잘못됨";

    private readonly Model<bool> _isHeroRunning;
    private readonly Model<bool> _haveMonster;
    private readonly Model<bool> _attackTrigger;
    private readonly Model<bool> _loopChanged;
    /// <summary>
    /// Kills since the last reset; the hero's death and a loop value of 0 both put it back to 0.
    /// </summary>
    private readonly Model<int> _diedMonsterCount;
    /// <summary>
    /// This and the next two are raised by the handlers given to ConnectStatLevels; Trigger refuses
    /// their types.
    /// </summary>
    private readonly Model<bool> _attackLevelUp;
    private readonly Model<bool> _defenceLevelUp;
    private readonly Model<bool> _hpLevelUp;
    /// <summary>
    /// Listened to as KillMonsters. Several cells are named differently from their ObserverType, so
    /// look the pairing up in GetCell.
    /// </summary>
    private readonly Model<bool> _monsterDied;
    private readonly Model<bool> _bossDied;
    private readonly Model<bool> _ad;
    private readonly Model<bool> _summon;
    private readonly Model<bool> _mainSlot;
    private readonly Model<bool> _subSlot;
    private readonly Model<bool> _dungeon;
    private readonly Model<bool> _raid;
    private readonly Model<bool> _characterUpgrade;
    private readonly Model<bool> _login;
    private readonly Model<bool> _playTimeAMiniute;
    private readonly Model<bool> _newCharacter;
    private readonly Model<bool> _maxLevelCharacter;
    private readonly Model<bool> _apocalypseLevelUpgrade;
    /// <summary>
    /// Whole seconds: SetBossTimeLimit gives the start and each Trigger of BossTimeLimit takes one
    /// off, so 30 reaches 0 after 30 triggers.
    /// </summary>
    private readonly Model<int> _bossTimeLimit;
    private readonly Model<bool> _isMoveSpeedBuff;
    private readonly Model<bool> _isRewardBuff;
    private readonly Model<GameMode> _gameMode;
    /// <summary>
    /// Raised by SomeoneDied alone; Trigger throws for HeroDIe.
    /// </summary>
    private readonly Model<bool> _heroDie;
    /// <summary>
    /// Starts from the links' count and afterwards moves only by the amounts given to
    /// AddCanUpgradeCount.
    /// </summary>
    private readonly Model<int> _canUpgradeCount;
    private readonly Model<int> _petCanUpgradeCount;
    /// <summary>
    /// Unlike the two counts above, this starts at 0 whatever the links say, so its whole value
    /// comes from AddCanAchieveCount.
    /// </summary>
    private readonly Model<int> _canAchiveCount;

    /// <summary>
    /// Where a new observer reads its starting counts and finds the cells it follows. Set once by the game
    /// before the game scene first uses the observer; an observer already built keeps the links it had.
    /// </summary>
    private static readonly SessionSlot<IGameObserverLinks> _links = new(static () => DetachedObserverLinks.Instance);

    public static IGameObserverLinks Links
    {
        get => _links.Value;
        set => _links.Value = value;
    }

    public GameObserver()
    {
        // Read once, so the starting counts and the hooks below come from the same links.
        var links = Links;

        _isHeroRunning = new Model<bool>(false);
        _haveMonster = new Model<bool>(false);
        _attackTrigger = new Model<bool>(false);
        _loopChanged = new Model<bool>(false);
        _diedMonsterCount = new Model<int>(0);
        _attackLevelUp = new Model<bool>(false);
        _defenceLevelUp = new Model<bool>(false);
        _hpLevelUp = new Model<bool>(false);
        _monsterDied = new Model<bool>(false);
        _bossDied = new Model<bool>(false);
        _ad = new Model<bool>(false);
        _summon = new Model<bool>(false);
        _mainSlot = new Model<bool>(false);
        _subSlot = new Model<bool>(false);
        _dungeon = new Model<bool>(false);
        _raid = new Model<bool>(false);
        _characterUpgrade = new Model<bool>(false);
        _login = new Model<bool>(false);
        _playTimeAMiniute = new Model<bool>(false);
        _newCharacter = new Model<bool>(false);
        _maxLevelCharacter = new Model<bool>(false);
        _apocalypseLevelUpgrade = new Model<bool>(false);
        _bossTimeLimit = new Model<int>(0);
        _isMoveSpeedBuff = new Model<bool>(false);
        _isRewardBuff = new Model<bool>(false);
        _gameMode = new Model<GameMode>(GameMode.IdleFight);
        _heroDie = new Model<bool>(false);
        _canUpgradeCount = new Model<int>(links.GetCanUpgradeCount());
        _petCanUpgradeCount = new Model<int>(links.GetPetCanUpgradeCount());
        _canAchiveCount = new Model<int>(0);

        // Connected after the cells are created, because the handlers write to them and would meet
        // null if a link called one at once.
        links.ConnectLoop(ResetDied);
        links.ConnectStatLevels(TriggerAttackLevelUp, TriggerDefenceLevelUp, TriggerHPLevelUp);
    }

    /// <summary>Raises a toggle signal, or counts the boss timer down by one second.</summary>
    /// <exception cref="InvalidOperationException">"옵저버 잘못됨" for a flag, a counter or an unknown value.</exception>
    public void Trigger(ObserverType observerType)
    {
        if (observerType == ObserverType.BossTimeLimit)
        {
            // There is no floor: a trigger at 0 stores -1, so whoever drives the timer decides
            // when to stop.
            _bossTimeLimit.Set(_bossTimeLimit.Get() - 1);
            return;
        }

        // Null also covers the level-up and hero death toggles, which are raised only from inside
        // this class.
        var toggle = GetToggle(observerType) ?? throw new InvalidOperationException(WrongObserverMessage);
        Invert(toggle);
    }

    public void SetHeroRunning(bool isRunning)
    {
        // Skips an unchanged value, so listeners hear a real start or stop even if the caller
        // reports its state repeatedly.
        if (_isHeroRunning.Get() != isRunning) _isHeroRunning.Set(isRunning);
    }

    public bool GetIsHeroRunning() => _isHeroRunning.Get();

    public void SetHaveMonster(bool have)
    {
        // Same guard as in SetHeroRunning: repeating the current state does not touch the cell.
        if (_haveMonster.Get() != have) _haveMonster.Set(have);
    }

    public bool GetHaveMonster() => _haveMonster.Get();

    /// <summary>
    /// Writes without comparing first, so setting the current mode again still reaches the cell.
    /// </summary>
    public void SetGameMode(GameMode gameMode) => _gameMode.Set(gameMode);

    public GameMode GetGameMode() => _gameMode.Get();

    public bool IsIdleFight() => _gameMode.Get() == GameMode.IdleFight;

    /// <summary>
    /// Takes a difference, not a new total: at 3, adding -1 gives 2. Nothing here recounts, so
    /// callers must match every gain with its later loss or the count drifts.
    /// </summary>
    public void AddCanUpgradeCount(int add) => _canUpgradeCount.Set(_canUpgradeCount.Get() + add);

    public int GetCanUpgradeCount() => _canUpgradeCount.Get();

    /// <summary>
    /// Works by differences like AddCanUpgradeCount, on a separate count for pets.
    /// </summary>
    public void AddPetCanUpgradeCount(int add) => _petCanUpgradeCount.Set(_petCanUpgradeCount.Get() + add);

    public int GetPetCanUpgradeCount() => _petCanUpgradeCount.Get();

    /// <summary>
    /// A difference as well; negative amounts lower the count, and no limit is applied.
    /// </summary>
    public void AddCanAchieveCount(int add) => _canAchiveCount.Set(_canAchiveCount.Get() + add);

    public int GetCanAchieveCount() => _canAchiveCount.Get();

    public void SetBossTimeLimit(int time) => _bossTimeLimit.Set(time);

    public int GetBossTimeLimit() => _bossTimeLimit.Get();

    /// <summary>
    /// Stores the state as given. No timer here ends the buff, so the caller must also pass false
    /// when it is over.
    /// </summary>
    public void SetMoveSpeedBuff(bool isBuff) => _isMoveSpeedBuff.Set(isBuff);

    public bool GetMoveSpeedBuff() => _isMoveSpeedBuff.Get();

    /// <summary>
    /// Listeners find this flag under ObserverType.RewardBuff; like the speed buff, it stays on
    /// until the caller clears it.
    /// </summary>
    public void SetDoubleRewardBuff(bool isBuff) => _isRewardBuff.Set(isBuff);

    public bool GetRewardBuff() => _isRewardBuff.Get();

    public int GetDiedMonsterCount() => _diedMonsterCount.Get();

    /// <summary>A monster died (counts the kill and raises the boss or monster signal) or the hero died.</summary>
    public void SomeoneDied(bool isMonsterDied)
    {
        if (isMonsterDied)
        {
            // Counted before the signal, so a listener to the third kill already reads 3.
            _diedMonsterCount.Set(_diedMonsterCount.Get() + 1);
            // Asks the links in place at this moment, whereas the counts and hooks were taken when
            // the observer was built. A kill raises one of the two signals, not both.
            Invert(Links.IsBossStage() ? _bossDied : _monsterDied);
        }
        else
        {
            // Cleared before the signal, so listeners to the hero's death read 0.
            _diedMonsterCount.Set(0);
            Invert(_heroDie);
        }
    }

    /// <exception cref="InvalidOperationException">"옵저버 잘못됨" for a value outside 0..29.</exception>
    public void ConnectEvent(ObserverType observerType, EventHandler handler) =>
        GetCell(observerType).AddEvent(handler);

    /// <exception cref="InvalidOperationException">"옵저버 잘못됨" for a value outside 0..29.</exception>
    public void DisconnectEvent(ObserverType observerType, EventHandler handler) =>
        GetCell(observerType).SubtractEvent(handler);

    /// <summary>
    /// Needs the loop cell itself as sender, because the value is read from it. A change from 5 to
    /// 0 clears the kills, one from 4 to 5 keeps them, and any other sender is ignored.
    /// </summary>
    private void ResetDied(object? sender, EventArgs args)
    {
        if (sender is Model<int> loop && loop.Get() == 0) _diedMonsterCount.Set(0);
    }

    /// <summary>
    /// Sender and arguments are unused here and in the next two: a change of the level cell is
    /// passed on as a bare signal, and listeners fetch the level themselves.
    /// </summary>
    private void TriggerAttackLevelUp(object? sender, EventArgs args) => Invert(_attackLevelUp);

    private void TriggerDefenceLevelUp(object? sender, EventArgs args) => Invert(_defenceLevelUp);

    private void TriggerHPLevelUp(object? sender, EventArgs args) => Invert(_hpLevelUp);

    /// <summary>
    /// Each raise stores a value different from the last, such as true, false, true for three
    /// raises, so even a cell that ignored equal values would notice it.
    /// </summary>
    private static void Invert(Model<bool> toggle) => toggle.Set(!toggle.Get());

    /// <summary>The sixteen toggles that <see cref="Trigger"/> may raise; null for anything else.</summary>
    private Model<bool>? GetToggle(ObserverType type) => type switch
    {
        ObserverType.AttackTrigger => _attackTrigger,
        ObserverType.LoopChanged => _loopChanged,
        ObserverType.KillMonsters => _monsterDied,
        ObserverType.KillBosses => _bossDied,
        ObserverType.Ad => _ad,
        ObserverType.Summon => _summon,
        ObserverType.MainSlot => _mainSlot,
        ObserverType.SubSlot => _subSlot,
        ObserverType.ChallengeDungeon => _dungeon,
        ObserverType.ChallengeRaid => _raid,
        ObserverType.CharacterUpgrade => _characterUpgrade,
        ObserverType.LoginDay => _login,
        ObserverType.LoginTimeMin => _playTimeAMiniute,
        ObserverType.CollectCharacter => _newCharacter,
        ObserverType.MaxCharacterLevel => _maxLevelCharacter,
        ObserverType.ApocalypseLevelAttainment => _apocalypseLevelUpgrade,
        _ => null,
    };

    /// <summary>
    /// Returns the common IModel, so bool, int and GameMode cells share one way to attach and
    /// detach. A new ObserverType needs an arm here, and another in GetToggle if Trigger may raise
    /// it; without the first, connecting to it throws.
    /// </summary>
    private IModel GetCell(ObserverType type) => type switch
    {
        ObserverType.HaveMonster => _haveMonster,
        ObserverType.AttackTrigger => _attackTrigger,
        ObserverType.LoopChanged => _loopChanged,
        ObserverType.DiedMonsterCount => _diedMonsterCount,
        ObserverType.AttackLevelUp => _attackLevelUp,
        ObserverType.DefenceLevelUp => _defenceLevelUp,
        ObserverType.HPLevelUp => _hpLevelUp,
        ObserverType.KillMonsters => _monsterDied,
        ObserverType.KillBosses => _bossDied,
        ObserverType.Ad => _ad,
        ObserverType.Summon => _summon,
        ObserverType.MainSlot => _mainSlot,
        ObserverType.SubSlot => _subSlot,
        ObserverType.ChallengeDungeon => _dungeon,
        ObserverType.ChallengeRaid => _raid,
        ObserverType.CharacterUpgrade => _characterUpgrade,
        ObserverType.LoginDay => _login,
        ObserverType.LoginTimeMin => _playTimeAMiniute,
        ObserverType.CollectCharacter => _newCharacter,
        ObserverType.MaxCharacterLevel => _maxLevelCharacter,
        ObserverType.ApocalypseLevelAttainment => _apocalypseLevelUpgrade,
        ObserverType.BossTimeLimit => _bossTimeLimit,
        ObserverType.MoveSpeedBuff => _isMoveSpeedBuff,
        ObserverType.RewardBuff => _isRewardBuff,
        ObserverType.HeroDIe => _heroDie,
        ObserverType.GameMode => _gameMode,
        ObserverType.CanUpgradeCount => _canUpgradeCount,
        ObserverType.PetCanUpgradeCount => _petCanUpgradeCount,
        ObserverType.CanAchieve => _canAchiveCount,
        ObserverType.IsHeroRunning => _isHeroRunning,
        _ => throw new InvalidOperationException(WrongObserverMessage),
    };
}
