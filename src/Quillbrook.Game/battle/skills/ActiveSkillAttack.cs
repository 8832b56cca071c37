namespace Quillbrook.Game.Battle;

/// <summary>A burst of skill motions, each hitting every monster in range.</summary>
public sealed class ActiveSkillAttack : TargetedActiveSkill
{
    private readonly int _attackCount;

    public ActiveSkillAttack(int id, int attackCount) : base(id, 0) => _attackCount = attackCount;

    public int AttackCount => _attackCount;

    public override void Skill() => Hero.Instance?.SkillAttack(_attackCount);
}
