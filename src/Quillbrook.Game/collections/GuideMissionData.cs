using Quillbrook.Game.Core;

namespace Quillbrook.Game.Collections;

/// <summary>The current guide mission: its id (-1 once the chain is finished), the signals counted and whether
/// its reward can be claimed.</summary>
public sealed class GuideMissionData
{
    private readonly Model<int> _id;
    private readonly Model<int> _count;
    private readonly Model<bool> _canRewarded;

    public GuideMissionData(int id, int count, bool canRewarded)
    {
        _id = new Model<int>(id);
        _count = new Model<int>(count);
        _canRewarded = new Model<bool>(canRewarded);
    }

    public int GetId() => _id.Get();

    public int GetCount() => _count.Get();

    public bool GetCanRewarded() => _canRewarded.Get();

    /// <summary>One more signal counted; answers the new count.</summary>
    public int AddCount()
    {
        var count = _count.Get() + 1;
        _count.Set(count);
        return count;
    }

    /// <summary>The goal is reached: the reward can be claimed.</summary>
    public void SetCanRewarded() => _canRewarded.Set(true);

    /// <summary>Moves to a mission (or -1): count 0 and nothing to claim. The claim state is written last.</summary>
    public void SetId(int id)
    {
        _id.Set(id);
        _count.Set(0);
        _canRewarded.Set(false);
    }

    public void AddIdEvent(EventHandler handler) => _id.AddEvent(handler);

    public void SubtractIdEvent(EventHandler handler) => _id.SubtractEvent(handler);

    public void AddCountEvent(EventHandler handler) => _count.AddEvent(handler);

    public void SubtractCountEvent(EventHandler handler) => _count.SubtractEvent(handler);

    public void AddCanRewardedEvent(EventHandler handler) => _canRewarded.AddEvent(handler);

    public void SubtractCanRewardedEvent(EventHandler handler) => _canRewarded.SubtractEvent(handler);
}
