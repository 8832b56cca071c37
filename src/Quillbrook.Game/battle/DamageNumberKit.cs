using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Our damage-number kit: spawns a number from a template at a world position, reusing the numbers that have
/// finished from a free list. At most <see cref="MaxLive"/> show at once: past that the oldest showing number is
/// taken for the new one, so a burst of hits costs a bounded number of sprites. The numbers live under the kit's
/// object.
/// </summary>
public sealed class DamageNumberKit : Component
{
    /// <summary>Numbers shown at once at most.</summary>
    public const int MaxLive = 48;

    private readonly List<DamageNumber> _numbers = new(32);
    private readonly Stack<DamageNumber> _free = new(32);
    // Numbers in the order they were shown, each with the serial it was shown under; an entry whose number has
    // since finished (or been shown again) is stale and dropped when it reaches the front.
    private readonly Queue<(DamageNumber Number, int Serial)> _shown = new(64);
    private readonly Action<DamageNumber> _onFinished;
    private int _live;

    public DamageNumberKit() => _onFinished = Finished;

    public IReadOnlyList<DamageNumber> Numbers => _numbers;

    public int ShowingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _numbers.Count; i++)
                if (_numbers[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public DamageNumber Spawn(DamageNumberTemplate template, ulong value, Vector3 position)
    {
        DropStale();
        DamageNumber number;
        if (_live >= MaxLive && _shown.TryDequeue(out var oldest))
        {
            number = oldest.Number; // still showing: it is shown again as the new one
        }
        else if (_free.TryPop(out var free))
        {
            number = free;
            _live++;
        }
        else
        {
            number = DamageNumber.Create(Transform);
            number.Finished = _onFinished;
            _numbers.Add(number);
            _live++;
        }
        number.Show(template, value, position);
        _shown.Enqueue((number, number.Serial));
        return number;
    }

    private void Finished(DamageNumber number)
    {
        _live--;
        _free.Push(number);
    }

    private void DropStale()
    {
        while (_shown.TryPeek(out var front) && (front.Serial != front.Number.Serial || !front.Number.IsShowing))
            _shown.Dequeue();
    }
}
