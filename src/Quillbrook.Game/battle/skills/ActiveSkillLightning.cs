/*
 * Plays one attack motion, then runs Faint on the monsters the hero passes to it. Each faint
 * stores the id of its timed revive, which ResetSkill uses to stop those still pending.
 */
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>One skill motion; every monster in range faints and gets up two seconds later.</summary>
public sealed class ActiveSkillLightning : TargetedActiveSkill
{
    public const float FaintSeconds = 2f;

    private readonly List<uint> _getUps = new(4);
    private readonly Action<Monster> _faint;

    public ActiveSkillLightning(int id) : base(id, 0) => _faint = Faint;

    public override void Skill()
    {
        if (Hero.Instance is not { } hero) return;
        hero.SkillAttack(1);
        hero.ActionToMonster(_faint);
    }

    private void Faint(Monster monster)
    {
        var pool = TimePool.Instance;
        // Without a pool nothing could time the revive, so the monster is not made to faint.
        if (pool is null) return;
        monster.Faint();
        // Drops finished revives, so the list does not grow with every use.
        _getUps.RemoveAll(id => !pool.IsRunning(id));
        _getUps.Add(pool.WaitAndDo(FaintSeconds, monster.Revive));
    }

    public override void ResetSkill(object? sender, EventArgs e)
    {
        var pool = TimePool.Instance;
        foreach (var id in _getUps) pool?.StopRoutine(id);
        _getUps.Clear();
    }
}
