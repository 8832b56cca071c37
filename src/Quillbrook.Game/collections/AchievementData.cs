using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Collections;

/// <summary>
/// One achievement's progress: signals counted toward the next rewards, rewards claimable now, and rewards
/// claimed today and in total. Every full goal of counted signals is one claimable reward.
/// </summary>
public sealed class AchievementData
{
    private readonly Model<int> _id;
    private readonly Model<int> _level;
    private readonly Model<int> _count;
    private readonly Model<int> _todayRewardCount;
    private readonly Model<int> _totalRewardCount;
    private readonly Model<int> _canRewardCount;
    private readonly AchievementMeta _meta;
    private readonly EventHandler _addCount;

    /// <summary>A stored achievement; the claimable rewards are rebuilt from the count.</summary>
    /// <exception cref="KeyNotFoundException">The id is not an achievement of the table.</exception>
    public AchievementData(int id, int level, int count, int todayRewardCount, int totalRewardCount)
    {
        _meta = AchievementMetaRepository.Instance.GetRow(id);
        _id = new Model<int>(id);
        _level = new Model<int>(level);
        _count = new Model<int>(count);
        _todayRewardCount = new Model<int>(todayRewardCount);
        _totalRewardCount = new Model<int>(totalRewardCount);
        _canRewardCount = new Model<int>(count == 0 ? 0 : count / _meta.GoalCount);
        _addCount = AddCount;
    }

    /// <summary>
    /// Play starts: counts toward the observer's can-achieve badge when the goal is already reached, and
    /// connects counting when the limits allow. One that cannot count now stays unconnected until the next start.
    /// </summary>
    public void GameStart()
    {
        UpdateCanAchieve(0);
        if (CanCountMore()) ConnectWithGameObserver();
    }

    /// <summary>Counts one step per notification of the achievement's signal.</summary>
    public void ConnectWithGameObserver() => GameObserver.Instance.ConnectEvent(_meta.Type, _addCount);

    /// <summary>The day change: nothing claimed today.</summary>
    public void ResetCount() => _todayRewardCount.Set(0);

    public int GetId() => _id.Get();

    public int GetCount() => _count.Get();

    /// <summary>Rewards claimable now.</summary>
    public int GetRewardCount() => _canRewardCount.Get();

    /// <summary>Rewards claimed so far.</summary>
    public int GetLevel() => _level.Get();

    public int GetTodayRewardCount() => _todayRewardCount.Get();

    public int GetTotalRewardCount() => _totalRewardCount.Get();

    public AchievementMeta GetMeta() => _meta;

    /// <summary>The signal handler: one more step unless a limit stops counting.</summary>
    public void AddCount(object? sender, EventArgs e)
    {
        if (!CanCountMore()) return;
        var prev = _count.Get();
        var newClaimable = (prev + 1) / _meta.GoalCount;
        if (newClaimable != _canRewardCount.Get()) _canRewardCount.Set(newClaimable);
        _count.Set(prev + 1);
        UpdateCanAchieve(prev);
    }

    /// <summary>Turns every claimable reward into a claimed one: the count drops by the goals paid.</summary>
    public void SetReward()
    {
        var prev = _count.Get();
        var n = _canRewardCount.Get();
        _todayRewardCount.Set(_todayRewardCount.Get() + n);
        _totalRewardCount.Set(_totalRewardCount.Get() + n);
        _canRewardCount.Set(0);
        _count.Set(prev - _meta.GoalCount * n);
        _level.Set(_level.Get() + n);
        UpdateCanAchieve(prev);
    }

    /// <summary>
    /// Whether another signal may count: claimed plus claimable rewards must stay under the daily limit (when
    /// there is one) and under the total limit.
    /// </summary>
    public bool CanCountMore()
    {
        var daily = _meta.DailyMaxCount;
        var claimable = _canRewardCount.Get();
        if (daily != 0 && _todayRewardCount.Get() + claimable >= daily) return false;
        return _totalRewardCount.Get() + claimable < _meta.MaxCount;
    }

    public bool CanDailyRewardMore() => _meta.DailyMaxCount == 0 || _todayRewardCount.Get() < _meta.DailyMaxCount;

    public bool CanTotalRewardMore() => _totalRewardCount.Get() < _meta.MaxCount;

    public void AddCountEvent(EventHandler handler) => _count.AddEvent(handler);

    public void SubtractCountEvent(EventHandler handler) => _count.SubtractEvent(handler);

    public void AddTodayRewardEvent(EventHandler handler) => _todayRewardCount.AddEvent(handler);

    public void SubtractTodayRewardEvent(EventHandler handler) => _todayRewardCount.SubtractEvent(handler);

    /// <summary>The badge counts achievements whose count has reached the goal.</summary>
    private void UpdateCanAchieve(int prev)
    {
        var goal = _meta.GoalCount;
        var count = _count.Get();
        if (prev < goal && goal <= count) GameObserver.Instance.AddCanAchieveCount(1);
        else if (count < goal && goal <= prev) GameObserver.Instance.AddCanAchieveCount(-1);
    }
}
