using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>A skill strike that also heals the hero by half its damage, once per cooldown even when retried.</summary>
public sealed class AutoSkillAttackHeal : AutoSkillAttack
{
    private bool _isRetry;

    public AutoSkillAttackHeal(int skillId) : base(skillId) { }

    public override void CoolTimeDone()
    {
        _isRetry = false;
        base.CoolTimeDone();
    }

    public override void TrySkill()
    {
        if (!IsReady) return;
        WaitCoolTime();
        Pet.Instance?.SkillAttack(1);
        if (_isRetry) return;
        _isRetry = true;
        Hero.Instance?.Heal((long)(StatDataRepository.Instance.GetPetSkillDamage() * 0.5), DamageTextType.Heal);
    }

    // The cooldown already runs from the strike.
    public override void SkillTrySuccess() { }
}
