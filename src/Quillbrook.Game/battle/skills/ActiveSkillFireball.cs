namespace Quillbrook.Game.Battle;

/// <summary>One skill motion, and every monster in range burns for three seconds.</summary>
public sealed class ActiveSkillFireball : TargetedActiveSkill
{
    private readonly DotOnMonsters _burns = new(false);

    public ActiveSkillFireball(int id) : base(id, 3) { }

    public int RunningBurns => _burns.Running;

    public override void Skill()
    {
        if (Hero.Instance is not { } hero) return;
        hero.SkillAttack(1);
        _burns.StartOnRange(hero);
    }

    public override void ResetSkill(object? sender, EventArgs e) => _burns.StopAll();
}
