namespace Quillbrook.Game.Battle;

/// <summary>One skill motion; the hero heals half of a skill hit.</summary>
public sealed class ActiveSkillJudgement : TargetedActiveSkill
{
    public ActiveSkillJudgement(int id) : base(id, 0) { }

    public override void Skill()
    {
        var hero = Hero.Instance;
        if (hero is null) return;
        hero.SkillAttack(1);
        hero.Heal(Progression.StatDataRepository.Instance.GetSkillDamage() * 0.5, DamageTextType.Heal);
    }
}
