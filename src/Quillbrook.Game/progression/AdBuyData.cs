using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Seconds left on the two ad buffs, counted down once a second while the game scene runs. Time away from
/// the game does not use them up.
/// </summary>
public sealed class AdBuyData
{
    private readonly Model<int> _moveSpeedBuffTime;
    private readonly Model<int> _doubleGoldBuffTime;
    private readonly Action _moveSpeedStep;
    private readonly Action _doubleGoldStep;
    private uint _moveSpeedTimer;
    private uint _doubleGoldTimer;

    // The pool the two timer ids belong to: ids of another scene's pool mean nothing to this one.
    private TimePool? _timerPool;

    public AdBuyData()
        : this(0, 0)
    {
    }

    /// <summary>The record from stored seconds; a negative stored value counts as none left.</summary>
    public AdBuyData(int moveSpeedBuffTime, int doubleGoldBuffTime)
    {
        _moveSpeedBuffTime = new Model<int>(Math.Max(0, moveSpeedBuffTime));
        _doubleGoldBuffTime = new Model<int>(Math.Max(0, doubleGoldBuffTime));
        _moveSpeedStep = () => _moveSpeedBuffTime.Set(_moveSpeedBuffTime.Get() - 1);
        _doubleGoldStep = () => _doubleGoldBuffTime.Set(_doubleGoldBuffTime.Get() - 1);
    }

    /// <summary>Seconds left: the double-reward buff for DoubleGold, the move-speed buff for every other type.</summary>
    public int GetBuffTime(AdType type) => type == AdType.DoubleGold ? _doubleGoldBuffTime.Get() : _moveSpeedBuffTime.Get();

    /// <summary>Adds time to a buff and restarts its countdown from the new total; other types are ignored.</summary>
    public void AddAdBuffTime(AdType type, int time)
    {
        switch (type)
        {
            case AdType.MoveSpeed:
                StopTimer(ref _moveSpeedTimer);
                _moveSpeedBuffTime.Set(_moveSpeedBuffTime.Get() + time);
                break;
            case AdType.DoubleGold:
                StopTimer(ref _doubleGoldTimer);
                _doubleGoldBuffTime.Set(_doubleGoldBuffTime.Get() + time);
                break;
            default:
                return;
        }

        SetTimer(type);
    }

    /// <summary>
    /// Starts the countdown of a buff with time left: one second off per second until none is left. Nothing
    /// for other types, for a buff with no time left, or while no scene runs the time pool (the next game
    /// scene's buff buttons start it).
    /// </summary>
    public void SetTimer(AdType type)
    {
        var pool = CurrentPool();
        if (pool is null) return;
        switch (type)
        {
            case AdType.MoveSpeed:
                StartTimer(pool, ref _moveSpeedTimer, _moveSpeedBuffTime.Get(), _moveSpeedStep);
                break;
            case AdType.DoubleGold:
                StartTimer(pool, ref _doubleGoldTimer, _doubleGoldBuffTime.Get(), _doubleGoldStep);
                break;
        }
    }

    public void AddTimeEvent(AdType type, EventHandler handler) => GetCell(type)?.AddEvent(handler);

    public void SubtractTimeEvent(AdType type, EventHandler handler) => GetCell(type)?.SubtractEvent(handler);

    private static void StartTimer(TimePool pool, ref uint timer, int left, Action step)
    {
        if (left <= 0) return;
        // One countdown per buff: a second start replaces the first instead of counting twice as fast.
        if (timer != 0) pool.StopRoutine(timer);
        timer = pool.WaitAndDoLooping(left, 1f, step);
    }

    private void StopTimer(ref uint timer)
    {
        var pool = CurrentPool();
        if (pool is not null && timer != 0) pool.StopRoutine(timer);
        timer = 0;
    }

    private TimePool? CurrentPool()
    {
        var pool = TimePool.Instance;
        if (!ReferenceEquals(pool, _timerPool))
        {
            _moveSpeedTimer = 0;
            _doubleGoldTimer = 0;
            _timerPool = pool;
        }

        return pool;
    }

    private Model<int>? GetCell(AdType type) => type switch
    {
        AdType.MoveSpeed => _moveSpeedBuffTime,
        AdType.DoubleGold => _doubleGoldBuffTime,
        _ => null,
    };
}
