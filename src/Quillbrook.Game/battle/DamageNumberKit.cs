using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Our damage-number kit: spawns a number from a template at a world position, reusing the numbers that have
/// finished. The numbers live under the kit's object.
/// </summary>
public sealed class DamageNumberKit : Component
{
    private readonly List<DamageNumber> _numbers = new(32);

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
        DamageNumber? free = null;
        for (var i = 0; i < _numbers.Count; i++)
        {
            if (_numbers[i].GameObject.ActiveSelf) continue;
            free = _numbers[i];
            break;
        }
        if (free is null)
        {
            free = DamageNumber.Create(Transform);
            _numbers.Add(free);
        }
        free.Show(template, value, position);
        return free;
    }
}
