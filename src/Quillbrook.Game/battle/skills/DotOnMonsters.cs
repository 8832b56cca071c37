using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Damage over time on every monster in range: a thirtieth of a skill hit (fixed when it starts) every tenth of
/// a second, thirty times. Keeps the routines it started so they can all be stopped.
/// </summary>
internal sealed class DotOnMonsters
{
    public const int Ticks = 30;
    public const float TickSeconds = 0.1f;

    private readonly List<uint> _routines = new(4);
    private readonly Action<Monster> _start;
    private readonly bool _showHit;

    /// <param name="showHit">Show the skill's hit on each monster (a kind with no motion of its own).</param>
    public DotOnMonsters(bool showHit)
    {
        _start = Start;
        _showHit = showHit;
    }

    public int Running
    {
        get
        {
            var pool = TimePool.Instance;
            var n = 0;
            foreach (var id in _routines)
                if (pool is not null && pool.IsRunning(id)) n++;
            return n;
        }
    }

    public void StartOnRange(Hero hero) => hero.ActionToMonster(_start);

    private void Start(Monster monster)
    {
        var pool = TimePool.Instance;
        if (pool is null) return;
        if (_showHit) monster.SetSkillEffect();
        var damage = StatDataRepository.Instance.GetSkillDamage() / Ticks;
        _routines.RemoveAll(id => !pool.IsRunning(id));
        _routines.Add(pool.WaitAndDoLooping(Ticks, TickSeconds, () => monster.Damaged(DamageTextType.Dot, damage, true)));
    }

    public void StopAll()
    {
        var pool = TimePool.Instance;
        foreach (var id in _routines) pool?.StopRoutine(id);
        _routines.Clear();
    }
}
